using Engine.Painting;
using Engine.Rendering;

namespace Engine.Tests.Painting;

/// <summary>
/// A monitor that counts as the game's coverage monitor does: halve the texture a number of times, count red texels
/// in the mask, and scale both counts by 2 to the power of the halvings.
/// </summary>
internal sealed class CoverageProbe : MaskedPaintMonitor
{
    public int Steps { get; set; }

    public float Threshold { get; set; } = 0.5f;

    public int Solid { get; private set; }

    public int Measurements { get; private set; }

    /// <summary>The size counted at the last measurement.</summary>
    public (int Width, int Height) Counted { get; private set; }

    public float Ratio => MaskTotal > 0 ? (float)Solid / MaskTotal : 0f;

    protected override void UpdateMonitor(PaintableTexture paintableTexture)
    {
        Measurements++;
        var current = paintableTexture.Texture!;
        if (Downsample(current, Steps, out var temporary))
        {
            Count(temporary, 1 << Steps);
            ReleaseTemporary(temporary);
        }
        else
        {
            Count(current, 1);
        }
    }

    private void Count(Texture2D texture, int scale)
    {
        Counted = (texture.Width, texture.Height);
        UpdateMaskTotal(texture.Width, texture.Height, scale);
        Solid = CountPainted(texture, Threshold) * scale;
    }
}
