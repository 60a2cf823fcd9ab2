using System.Numerics;

namespace Engine.Physics;

/// <summary>A box around a local centre, turned and scaled with its object.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Center { get; set; }

    public Vector3 Size { get; set; } = Vector3.One;

    private protected override bool Cast(Ray ray, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        if (!TryLocalRay(ray, out var origin, out var direction, out var worldToLocal))
        {
            return false;
        }
        var half = Vector3.Abs(Size) * 0.5f;
        var inverse = RayMath.SafeInverse(direction);
        // A negative entry means the origin is inside: a closed box is not hit from within.
        if (!RayMath.Slabs(origin, inverse, Center - half, Center + half, out var entry, out _, out var axis) || entry < 0f || entry > maxDistance)
        {
            return false;
        }
        // The face entered lies on the side the ray comes from.
        var localNormal = Vector3.Zero;
        localNormal[axis] = -MathF.Sign(direction[axis]);
        hit = new RaycastHit(this, ray.GetPoint(entry), NormalToWorld(localNormal, worldToLocal), entry);
        return true;
    }
}
