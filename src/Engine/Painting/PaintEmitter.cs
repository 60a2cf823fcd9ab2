using System.Numerics;
using Engine.Scene;

namespace Engine.Painting;

/// <summary>
/// What a dab of paint is like: colour, size, edge, opacity, blend, and which textures it goes into. Painters on
/// the same object decide where the dabs land; a disabled emitter paints nothing.
/// </summary>
public abstract class PaintEmitter : Component
{
    private const float DefaultRadius = 0.1f;

    /// <summary>The paint, four channels 0..1.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>The size of a dab in world units.</summary>
    public float Radius { get; set; } = DefaultRadius;

    /// <summary>The share of the radius painted at full strength (1, a hard edge); beyond it the paint fades out.</summary>
    public float Hardness { get; set; } = 1f;

    public float Opacity { get; set; } = 1f;

    public BlendMode Blend { get; set; } = BlendMode.AlphaBlend;

    /// <summary>The slot names of the textures painted; empty paints every paintable texture of the model.</summary>
    public string[] Slots { get; set; } = [];

    /// <summary>One dab centred on a world point, projected along a direction where the emitter's shape needs one.</summary>
    public void PaintAt(PaintableModel model, Vector3 worldPoint, Vector3 worldDirection, bool preview = false)
    {
        if (IsActiveAndEnabled && Radius > 0f)
        {
            model.Paint(this, worldPoint, worldDirection, preview);
        }
    }

    internal bool Paints(PaintableTexture texture) => Slots.Length == 0 || Array.IndexOf(Slots, texture.SlotName) >= 0;

    internal abstract void Paint(PaintableTexture texture, TexelMap map, in PaintSpace space, Vector3 worldPoint, Vector3 worldDirection, bool preview);

    private protected PaintStyle Style => new(Blend, PaintStyle.ToVector(Color), Math.Clamp(Opacity, 0f, 1f), 0f);
}
