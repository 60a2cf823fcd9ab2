using System.Numerics;

namespace Engine.Physics;

/// <summary>A sphere around a local centre; the radius grows with the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    public Vector3 Center { get; set; }

    public float Radius { get; set; } = 0.5f;

    private protected override bool Cast(Ray ray, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        var center = Transform.TransformPoint(Center);
        var radius = MathF.Abs(Radius) * MaxAbs(Transform.LossyScale);
        if (radius <= 0f || !RayMath.Sphere(ray.Origin, ray.Direction, center, radius, out var distance) || distance > maxDistance)
        {
            return false;
        }
        var point = ray.GetPoint(distance);
        hit = new RaycastHit(this, point, (point - center).NormalizedOrZero(), distance);
        return true;
    }
}
