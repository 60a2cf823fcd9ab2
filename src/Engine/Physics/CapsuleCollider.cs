using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// A capsule around a local centre: a cylinder of the given radius with half-sphere ends, the whole height (ends
/// included) along one local axis. The height scales with that axis, the radius with the larger of the other two.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    // Below this squared sideways speed the ray runs along the axis and can only enter through an end.
    private const float ParallelToAxis = 1e-12f;

    public Vector3 Center { get; set; }

    public float Radius { get; set; } = 0.5f;

    public float Height { get; set; } = 2f;

    public CapsuleDirection Direction { get; set; } = CapsuleDirection.Y;

    private protected override bool Cast(Ray ray, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        var axisIndex = (int)Direction;
        var scale = Vector3.Abs(Transform.LossyScale);
        var radius = MathF.Abs(Radius) * MathF.Max(scale[(axisIndex + 1) % 3], scale[(axisIndex + 2) % 3]);
        if (radius <= 0f)
        {
            return false;
        }
        var localAxis = Vector3.Zero;
        localAxis[axisIndex] = 1f;
        var axis = Transform.TransformDirection(localAxis);
        var halfSegment = MathF.Max(0f, MathF.Abs(Height) * scale[axisIndex] * 0.5f - radius);
        var center = Transform.TransformPoint(Center);
        var bottom = center - axis * halfSegment;
        var segment = halfSegment * 2f;

        if (DistanceSquaredToSegment(ray.Origin, bottom, axis, segment) <= radius * radius)
        {
            return false;
        }
        // The capsule is the union of two end spheres and a cylinder between them, so the ray enters it where it
        // first enters any of the three.
        var best = float.PositiveInfinity;
        var normal = Vector3.Zero;
        foreach (var end in (ReadOnlySpan<Vector3>)[bottom, bottom + axis * segment])
        {
            if (RayMath.Sphere(ray.Origin, ray.Direction, end, radius, out var d) && d < best)
            {
                best = d;
                normal = (ray.GetPoint(d) - end) / radius;
            }
        }
        if (EntersSide(ray, bottom, axis, segment, radius, out var side) && side < best)
        {
            best = side;
            var offset = ray.GetPoint(side) - bottom;
            normal = (offset - axis * Vector3.Dot(offset, axis)) / radius;
        }
        if (best > maxDistance)
        {
            return false;
        }
        hit = new RaycastHit(this, ray.GetPoint(best), normal.NormalizedOrZero(), best);
        return true;
    }

    private static float DistanceSquaredToSegment(Vector3 point, Vector3 start, Vector3 axis, float length)
    {
        var along = Math.Clamp(Vector3.Dot(point - start, axis), 0f, length);
        return Vector3.DistanceSquared(point, start + axis * along);
    }

    // Entry through the round side of the cylinder, between the two end circles.
    private static bool EntersSide(Ray ray, Vector3 start, Vector3 axis, float length, float radius, out float distance)
    {
        distance = 0f;
        var offset = ray.Origin - start;
        var directionAcross = ray.Direction - axis * Vector3.Dot(ray.Direction, axis);
        var offsetAcross = offset - axis * Vector3.Dot(offset, axis);
        var a = directionAcross.LengthSquared();
        var b = Vector3.Dot(offsetAcross, directionAcross);
        var c = offsetAcross.LengthSquared() - radius * radius;
        if (a < ParallelToAxis || c <= 0f || b >= 0f)
        {
            return false;
        }
        var discriminant = b * b - a * c;
        if (discriminant < 0f)
        {
            return false;
        }
        distance = (-b - MathF.Sqrt(discriminant)) / a;
        var along = Vector3.Dot(offset + ray.Direction * distance, axis);
        return along >= 0f && along <= length;
    }
}
