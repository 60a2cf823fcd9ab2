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

    public float Strength(Vector3 localPosition, Vector3 localNormal)
    {
        var offset = Vector3.TransformNormal(localPosition - localCentre, linearToWorld);
        var distanceSquared = offset.LengthSquared();
        if (distanceSquared > radius * radius)
        {
            return 0f;
        }
        return Falloff.At(MathF.Sqrt(distanceSquared) / radius, hardness);
    }
}
