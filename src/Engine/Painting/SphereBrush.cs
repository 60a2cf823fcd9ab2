using System.Numerics;

namespace Engine.Painting;

/// <summary>A ball of paint measured in world units.</summary>
internal readonly struct SphereBrush : ITexelBrush
{
    private readonly Vector3 localCentre;
    private readonly Matrix4x4 linearToWorld;
    private readonly float radius;
    private readonly float hardness;

    public SphereBrush(in PaintSpace space, Vector3 worldCentre, float radius, float hardness)
    {
        localCentre = space.ToLocal(worldCentre);
        linearToWorld = space.LinearToWorld;
        this.radius = radius;
        this.hardness = Math.Clamp(hardness, 0f, 1f);
        var reach = space.AxisReach * radius;
        LocalMin = localCentre - reach;
        LocalMax = localCentre + reach;
    }

    public Vector3 LocalMin { get; }

    public Vector3 LocalMax { get; }

    public void Strengths(ReadOnlySpan<Vector3> localPositions, ReadOnlySpan<Vector3> localNormals, Span<float> strengths)
    {
        // The distances one point at a time in world units, then the falloff of all of them together.
        var centre = localCentre;
        var toWorld = linearToWorld;
        strengths = strengths[..localPositions.Length];
        for (var i = 0; i < localPositions.Length; i++)
        {
            strengths[i] = Vector3.TransformNormal(localPositions[i] - centre, toWorld).LengthSquared();
        }
        Falloff.OfSquaredDistances(strengths, radius, hardness);
    }
}
