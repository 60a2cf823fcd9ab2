using System.Numerics;

namespace Engine.Physics;

/// <summary>Ray intersection primitives shared by the shapes and the triangle tree.</summary>
internal static class RayMath
{
    // Far beyond any scene, yet finite: an axis the ray does not move along yields infinities, never 0 * inf = NaN.
    private const float HugeInverse = 1e30f;

    /// <summary>Component-wise 1/d, with zero components mapped to a huge finite value.</summary>
    public static Vector3 SafeInverse(Vector3 d) => new(SafeInverse(d.X), SafeInverse(d.Y), SafeInverse(d.Z));

    /// <summary>
    /// The entry and exit parameters of a ray through an axis-aligned box; false when the ray misses it or the box
    /// lies behind the origin. An origin inside the box gives a negative entry. The entry axis (0, 1, 2) is the
    /// one whose pair of faces the ray crosses last on its way in.
    /// </summary>
    public static bool Slabs(Vector3 origin, Vector3 inverseDirection, Vector3 min, Vector3 max, out float entry, out float exit, out int entryAxis)
    {
        var t1 = (min - origin) * inverseDirection;
        var t2 = (max - origin) * inverseDirection;
        var lo = Vector3.Min(t1, t2);
        var hi = Vector3.Max(t1, t2);
        entryAxis = lo.X >= lo.Y ? (lo.X >= lo.Z ? 0 : 2) : (lo.Y >= lo.Z ? 1 : 2);
        entry = lo[entryAxis];
        exit = MathF.Min(hi.X, MathF.Min(hi.Y, hi.Z));
        return entry <= exit && exit >= 0f;
    }

    /// <summary>
    /// Where a ray with a unit direction enters a sphere; false when it misses, points away, or starts inside or on it.
    /// </summary>
    public static bool Sphere(Vector3 origin, Vector3 direction, Vector3 center, float radius, out float distance)
    {
        distance = 0f;
        var offset = origin - center;
        var c = offset.LengthSquared() - radius * radius;
        var b = Vector3.Dot(offset, direction);
        if (c <= 0f || b >= 0f)
        {
            return false;
        }
        var discriminant = b * b - c;
        if (discriminant < 0f)
        {
            return false;
        }
        distance = -b - MathF.Sqrt(discriminant);
        return true;
    }

    /// <summary>
    /// Where a ray meets the front of a triangle (Möller-Trumbore), with the barycentric weights of B and C.
    /// Front faces have (b - a) x (c - a) pointing at the viewer; <paramref name="facing"/> -1 flips that for a
    /// mirrored space.
    /// </summary>
    public static bool FrontTriangle(Vector3 origin, Vector3 direction, Vector3 a, Vector3 b, Vector3 c, float facing,
        out float distance, out float weightB, out float weightC)
    {
        distance = weightB = weightC = 0f;
        var edge1 = b - a;
        var edge2 = c - a;
        var p = Vector3.Cross(direction, edge2);
        // det = -direction . (edge1 x edge2): positive when the ray meets the front.
        var det = Vector3.Dot(edge1, p);
        if (det * facing <= 0f)
        {
            return false;
        }
        var inverseDet = 1f / det;
        var s = origin - a;
        weightB = Vector3.Dot(s, p) * inverseDet;
        if (!(weightB >= 0f && weightB <= 1f))
        {
            return false;
        }
        var q = Vector3.Cross(s, edge1);
        weightC = Vector3.Dot(direction, q) * inverseDet;
        if (!(weightC >= 0f && weightB + weightC <= 1f))
        {
            return false;
        }
        distance = Vector3.Dot(edge2, q) * inverseDet;
        return distance >= 0f;
    }

    private static float SafeInverse(float value) => value == 0f ? HugeInverse : 1f / value;
}
