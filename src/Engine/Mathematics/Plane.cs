using System.Numerics;

namespace Engine;

/// <summary>A plane given by a unit normal and its signed distance from the origin (n·p + d = 0).</summary>
public readonly record struct Plane(Vector3 Normal, float Distance)
{
    public static Plane FromNormalAndPoint(Vector3 normal, Vector3 point)
    {
        var n = Vector3.Normalize(normal);
        return new Plane(n, -Vector3.Dot(n, point));
    }

    /// <summary>
    /// Intersects a ray with the plane. False when parallel (distance 0) or pointing away (the distance is then
    /// negative but still returned).
    /// </summary>
    public bool Raycast(Ray ray, out float enter)
    {
        var along = Vector3.Dot(ray.Direction, Normal);
        var toPlane = -Vector3.Dot(ray.Origin, Normal) - Distance;
        if (MathF.Abs(along) < 1e-6f)
        {
            enter = 0f;
            return false;
        }
        enter = toPlane / along;
        return enter > 0f;
    }
}
