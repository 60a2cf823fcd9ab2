using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Game.RaycastSystem;
using Game.WigSystem;
using Plane = Engine.Plane;

namespace Game.AutoPlay;

/// <summary>
/// Works out the pointer moves that build a wig, for the autoplay player and tests: for every hold point of the clone
/// wig that can be grabbed now, a screen point that hits it and the nearest screen point that pulls its whole group
/// to full length (or as far as the screen allows).
/// </summary>
public static class BuildingMoves
{
    // Stay clear of the very edge of the screen, where a finger cannot really press.
    private const float EdgeMargin = 0.04f;
    private const int GridColumns = 27;
    private const int GridRows = 48;
    private const float ReachTolerance = 1e-3f;
    private const int GrabSamples = 8;
    private const float AgainstGrowthCost = 2f;
    private static readonly float[] GrabRings = [0.5f, 0.85f];

    /// <summary>
    /// The moves for the hold points shown now, in hierarchy order. Work them out again after each hand-over: hair
    /// grown since may cover the middle of a hold point, and a stretched group's hold point rides on its tips.
    /// </summary>
    public static List<BuildingMove> For(Wig cloneWig, Camera camera) => [.. Each(cloneWig, camera, RaycasterOf(cloneWig), static _ => false)];

    /// <summary>The scene's raycaster, whose drag plane the moves are worked out on.</summary>
    public static Raycaster RaycasterOf(Wig cloneWig) =>
        cloneWig.Scene.FindObjectOfType<Raycaster>(includeInactive: true)
        ?? throw new InvalidOperationException("Building moves need the scene's raycaster, for its drag plane");

    /// <summary>
    /// <see cref="For"/> one hold point at a time, leaving out the groups <paramref name="skip"/> names before their
    /// moves are worked out, for a caller that wants only the first move worth making: the screen grid searched for
    /// each group is the dearest part of a move. The caller keeps the <see cref="RaycasterOf">raycaster</see>: finding it
    /// searches the whole scene.
    /// </summary>
    public static IEnumerable<BuildingMove> Each(Wig cloneWig, Camera camera, Raycaster raycaster, Func<WigItemGroup, bool> skip)
    {
        var root = cloneWig.Transform.Parent ?? cloneWig.Transform;
        foreach (var holdPoint in root.GameObject.GetComponentsInChildren<WigItemGroupHoldPoint>())
        {
            if (!holdPoint.Active || holdPoint.GetComponentInParent<WigItemGroup>() is not { } group || skip(group))
            {
                continue;
            }
            var grab = GrabPoint(holdPoint, camera, raycaster);
            var (stretch, reach) = StretchPoint(group, grab, camera, raycaster.DragPlane);
            yield return new BuildingMove(holdPoint, grab, stretch, reach);
        }
    }

    /// <summary>The length fraction a finger at that screen point gives the group's shortest-reaching piece.</summary>
    public static float ReachAt(WigItemGroup group, Vector2 screenPoint, Camera camera, Plane dragPlane)
    {
        var ray = camera.ScreenPointToRay(screenPoint);
        if (!dragPlane.Raycast(ray, out var enter))
        {
            return 0f;
        }
        var point = ray.GetPoint(enter);
        var reach = 1f;
        foreach (var item in group.wigItems)
        {
            reach = MathF.Min(reach, MathF.Min(1f, Vector3.Distance(item.Transform.Position, point) / item.RigLength));
        }
        return reach;
    }

    // The hold point's centre, unless something in front of it takes the ray; then a point nearer its rim.
    private static Vector2 GrabPoint(WigItemGroupHoldPoint holdPoint, Camera camera, Raycaster raycaster)
    {
        var centre = Flat(camera.WorldToScreenPoint(holdPoint.Transform.Position));
        if (Hits(centre))
        {
            return centre;
        }
        var radius = HoldPointScreenRadius(holdPoint, camera, centre);
        foreach (var ring in GrabRings)
        {
            for (var i = 0; i < GrabSamples; i++)
            {
                var (sin, cos) = MathF.SinCos(i * 2f * MathF.PI / GrabSamples);
                var candidate = centre + new Vector2(cos, sin) * radius * ring;
                if (Hits(candidate))
                {
                    return candidate;
                }
            }
        }
        return centre;

        bool Hits(Vector2 point) => raycaster.GetHitWigItem(camera.ScreenPointToRay(point)).HoldPoint == holdPoint;
    }

    private static float HoldPointScreenRadius(WigItemGroupHoldPoint holdPoint, Camera camera, Vector2 centre)
    {
        var radius = holdPoint.GetComponentInChildren<SphereCollider>() is { } sphere
            ? sphere.Radius * MathF.Abs(holdPoint.Transform.LossyScale.X)
            : 0f;
        var rim = Flat(camera.WorldToScreenPoint(holdPoint.Transform.Position + camera.Transform.Up * radius));
        return Vector2.Distance(centre, rim);
    }

    // Of the screen points that reach furthest, the nearest to the grab in the way the hair grows: a stretch that
    // follows the hair looks like combing it out.
    private static (Vector2 Point, float Reach) StretchPoint(WigItemGroup group, Vector2 grab, Camera camera, Plane dragPlane)
    {
        var screen = camera.Screen;
        var towardTip = Flat(camera.WorldToScreenPoint(MeanRestTip(group))) - grab;
        var growth = towardTip.LengthSquared() > 0f ? Vector2.Normalize(towardTip) : Vector2.Zero;
        var best = grab;
        var bestReach = -1f;
        var bestCost = float.PositiveInfinity;
        for (var row = 0; row < GridRows; row++)
        {
            for (var column = 0; column < GridColumns; column++)
            {
                var fraction = new Vector2((float)column / (GridColumns - 1), (float)row / (GridRows - 1));
                var point = new Vector2(
                    Mathf.LerpUnclamped(EdgeMargin, 1f - EdgeMargin, fraction.X) * screen.Width,
                    Mathf.LerpUnclamped(EdgeMargin, 1f - EdgeMargin, fraction.Y) * screen.Height);
                var reach = ReachAt(group, point, camera, dragPlane);
                var away = point - grab;
                var distance = away.Length();
                var alignment = distance > 0f ? Vector2.Dot(away / distance, growth) : 1f;
                var cost = distance * (1f + AgainstGrowthCost * (1f - alignment));
                if (reach > bestReach + ReachTolerance || (reach > bestReach - ReachTolerance && cost < bestCost))
                {
                    best = point;
                    bestReach = MathF.Max(bestReach, reach);
                    bestCost = cost;
                }
            }
        }
        return (best, bestReach);
    }

    private static Vector3 MeanRestTip(WigItemGroup group)
    {
        var sum = Vector3.Zero;
        foreach (var item in group.wigItems)
        {
            sum += item.FullLengthRestTip;
        }
        return group.wigItems.Count > 0 ? sum / group.wigItems.Count : group.Transform.Position;
    }

    private static Vector2 Flat(Vector3 screenPoint) => new(screenPoint.X, screenPoint.Y);
}
