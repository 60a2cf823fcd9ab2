using System.Numerics;
using System.Runtime.CompilerServices;
using Engine.Rendering;

namespace Engine.Painting;

/// <summary>Bilinear reads of a texture at a texture coordinate, clamped at the edges, channels 0..1.</summary>
internal static class TextureSampler
{
    private const float ToUnit = 1f / 255f;

    // Inlined into the fill loops, which are compiled optimised at their first call: called apart, their first fill
    // (a station's first frame) ran these as quickly compiled code for 65,000 texels, four times as long as later ones.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector4 Bilinear(Texture2D texture, float u, float v)
    {
        var x = u * texture.Width - 0.5f;
        var y = v * texture.Height - 0.5f;
        var x0 = (int)MathF.Floor(x);
        var y0 = (int)MathF.Floor(y);
        var fx = x - x0;
        var fy = y - y0;
        var bottom = Vector4.Lerp(Texel(texture, x0, y0), Texel(texture, x0 + 1, y0), fx);
        var top = Vector4.Lerp(Texel(texture, x0, y0 + 1), Texel(texture, x0 + 1, y0 + 1), fx);
        return Vector4.Lerp(bottom, top, fy);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector4 Texel(Texture2D texture, int x, int y)
    {
        x = Math.Clamp(x, 0, texture.Width - 1);
        y = Math.Clamp(y, 0, texture.Height - 1);
        var i = (y * texture.Width + x) * 4;
        var p = texture.Pixels;
        return new Vector4(p[i], p[i + 1], p[i + 2], p[i + 3]) * ToUnit;
    }
}
