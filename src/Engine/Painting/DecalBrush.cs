using System.Numerics;
using Engine.Rendering;

namespace Engine.Painting;

/// <summary>
/// A circle (or a shape's alpha in a square) projected along a direction, reaching a depth in front of and behind
/// the centre; surfaces turned away from the projection are skipped unless back faces are painted too.
/// </summary>
internal readonly struct DecalBrush : ITexelBrush
{
    private readonly Vector3 localCentre;
    private readonly Matrix4x4 linearToWorld;
    private readonly Matrix4x4 normalToWorld;
    private readonly Vector3 direction;
    private readonly Vector3 right;
    private readonly Vector3 up;
    private readonly float radius;
    private readonly float depth;
    private readonly float hardness;
    private readonly Texture2D? shape;
    private readonly bool backFaces;

    public DecalBrush(in PaintSpace space, Vector3 worldCentre, Vector3 worldDirection, Vector3 upHint, DecalEmitter emitter)
    {
        localCentre = space.ToLocal(worldCentre);
        linearToWorld = space.LinearToWorld;
        normalToWorld = space.NormalToWorld;
        direction = worldDirection.NormalizedOrZero();
        if (direction == Vector3.Zero)
        {
            direction = Vectors.Forward;
        }
        right = Vector3.Cross(upHint, direction).NormalizedOrZero();
        if (right == Vector3.Zero)
        {
            // Projecting along the up hint itself: any side will do.
            right = Vector3.Cross(MathF.Abs(direction.X) < 0.9f ? Vectors.Right : Vectors.Up, direction).NormalizedOrZero();
        }
        up = Vector3.Cross(direction, right);
        radius = emitter.Radius;
        depth = emitter.Depth;
        hardness = Math.Clamp(emitter.Hardness, 0f, 1f);
        shape = emitter.Shape;
        backFaces = emitter.BackFaces;
        // A square shape reaches its corners; the depth adds along the projection.
        var reachInPlane = shape is null ? radius : radius * MathF.Sqrt(2f);
        var reach = space.AxisReach * MathF.Sqrt(reachInPlane * reachInPlane + depth * depth);
        LocalMin = localCentre - reach;
        LocalMax = localCentre + reach;
    }

    public Vector3 LocalMin { get; }

    public Vector3 LocalMax { get; }

    public void Strengths(TexelMap map, int from, Span<float> strengths)
    {
        for (var i = 0; i < strengths.Length; i++)
        {
            strengths[i] = Strength(map.Position(from + i), map.Normals[from + i]);
        }
    }

    private float Strength(Vector3 localPosition, Vector3 localNormal)
    {
        var offset = Vector3.TransformNormal(localPosition - localCentre, linearToWorld);
        if (MathF.Abs(Vector3.Dot(offset, direction)) > depth)
        {
            return 0f;
        }
        if (!backFaces && Vector3.Dot(Vector3.TransformNormal(localNormal, normalToWorld), direction) > 0f)
        {
            return 0f;
        }
        var x = Vector3.Dot(offset, right) / radius;
        var y = Vector3.Dot(offset, up) / radius;
        if (shape is not null)
        {
            return MathF.Abs(x) > 1f || MathF.Abs(y) > 1f ? 0f : TextureSampler.Bilinear(shape, x * 0.5f + 0.5f, y * 0.5f + 0.5f).W;
        }
        return Falloff.At(MathF.Sqrt(x * x + y * y), hardness);
    }
}
