using System.Numerics;

namespace Engine.Painting;

/// <summary>Paints every texel of a model inside a ball around the dab's centre, measured in world units.</summary>
public sealed class SphereEmitter : PaintEmitter
{
    internal override void Paint(PaintableTexture texture, TexelMap map, in PaintSpace space, Vector3 worldPoint, Vector3 worldDirection, bool preview)
    {
        var brush = new SphereBrush(space, worldPoint, Radius, Hardness);
        texture.Paint(map, brush, Style, preview);
    }
}
