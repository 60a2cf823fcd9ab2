using System.Numerics;
using Engine.Rendering;

namespace Engine.Painting;

/// <summary>
/// Projects a round dab (or the alpha of <see cref="Shape"/> in a square) along the dab's direction onto the
/// surfaces within <see cref="Depth"/> of its centre, upright along the emitter's own up direction. Surfaces turned
/// away from the projection are left alone unless <see cref="BackFaces"/> is set.
/// </summary>
public sealed class DecalEmitter : PaintEmitter
{
    private const float DefaultDepth = 0.1f;

    /// <summary>How far in front of and behind the dab's centre the projection reaches, in world units.</summary>
    public float Depth { get; set; } = DefaultDepth;

    /// <summary>A picture whose alpha shapes the dab across its square, or null for a round dab.</summary>
    public Texture2D? Shape { get; set; }

    public bool BackFaces { get; set; }

    internal override void Paint(PaintableTexture texture, TexelMap map, in PaintSpace space, Vector3 worldPoint, Vector3 worldDirection, bool preview)
    {
        var brush = new DecalBrush(space, worldPoint, worldDirection, Transform.Up, this);
        texture.Paint(map, brush, Style, preview);
    }
}
