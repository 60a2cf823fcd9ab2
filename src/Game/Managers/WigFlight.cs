using System.Numerics;
using Engine.Scene;
using Engine.Tweening;
using Game.Helpers;

namespace Game.Managers;

/// <summary>
/// The finished wig's flight onto the customer's head: from the table through the authored waypoints to her wig
/// target, along a smoothed path, growing to its full size on the way.
/// </summary>
public static class WigFlight
{
    public const float Duration = 1.2f;
    public const float ScaleDuration = 1f;
    public const int Waypoints = 3;
    private const float PathSegment = 0.15f;

    /// <summary>Hands the wig to its target and starts the flight there.</summary>
    public static void Fly(Transform wig, Transform target, IReadOnlyList<GameObject> waypoints)
    {
        var points = new Vector3[Waypoints + 2];
        points[0] = wig.Position;
        for (var i = 0; i < Waypoints; i++)
        {
            points[i + 1] = waypoints[i].Transform.Position;
        }
        points[^1] = target.Position;
        wig.SetParent(target);
        wig.PathTo(LineSmoother.SmoothLine(points, PathSegment), Duration);
        wig.ScaleTo(Vector3.One, ScaleDuration);
    }
}
