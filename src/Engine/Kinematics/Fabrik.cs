using System.Numerics;

namespace Engine.Kinematics;

/// <summary>
/// Forward-and-backward reaching inverse kinematics on a chain of points: the root stays, every segment keeps its
/// length, and the tip moves as close to the target as the chain allows.
/// </summary>
internal static class Fabrik
{
    // Two points closer than this count as one: there is no direction between them.
    private const float Coincident = 1e-6f;

    /// <summary>
    /// Solves in place. <paramref name="lengths"/>[i] is the segment from point i to point i + 1;
    /// <paramref name="fallback"/>[i] is that segment's direction to use where the solve makes its points coincide.
    /// </summary>
    public static void Solve(Span<Vector3> points, ReadOnlySpan<float> lengths, ReadOnlySpan<Vector3> fallback, Vector3 target, int iterations, float tolerance)
    {
        var last = points.Length - 1;
        var root = points[0];
        var total = 0f;
        foreach (var length in lengths)
        {
            total += length;
        }
        if (Vector3.Distance(root, target) >= total)
        {
            // Out of reach: the best the chain can do is point straight at the target.
            var toward = (target - root).NormalizedOrZero();
            for (var i = 0; i < last; i++)
            {
                points[i + 1] = points[i] + (toward == Vector3.Zero ? fallback[i] : toward) * lengths[i];
            }
            return;
        }
        for (var iteration = 0; iteration < iterations && Vector3.Distance(points[last], target) > tolerance; iteration++)
        {
            points[last] = target;
            for (var i = last - 1; i >= 0; i--)
            {
                points[i] = Reach(points[i + 1], points[i], lengths[i], -fallback[i]);
            }
            points[0] = root;
            for (var i = 0; i < last; i++)
            {
                points[i + 1] = Reach(points[i], points[i + 1], lengths[i], fallback[i]);
            }
        }
    }

    // The point at the given distance from the anchor, on the way towards `toward`.
    private static Vector3 Reach(Vector3 anchor, Vector3 toward, float length, Vector3 fallbackDirection)
    {
        var offset = toward - anchor;
        var distance = offset.Length();
        return distance < Coincident ? anchor + fallbackDirection * length : anchor + offset * (length / distance);
    }
}
