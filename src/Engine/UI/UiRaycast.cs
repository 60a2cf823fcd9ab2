using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Finds the UI graphics under a screen point: every enabled graphic marked as a ray target on an active canvas,
/// invisible ones included, except below a canvas group that does not block rays. Topmost first.
/// </summary>
public static class UiRaycast
{
    private static readonly Comparison<UiRaycastResult> TopmostFirst = static (a, b) =>
        a.Canvas.SortOrder != b.Canvas.SortOrder ? b.Canvas.SortOrder.CompareTo(a.Canvas.SortOrder) : b.Depth.CompareTo(a.Depth);

    [ThreadStatic] private static List<UiRaycastResult>? scratch;

    /// <summary>Fills <paramref name="results"/> (cleared first) for the active scene; returns how many were found.</summary>
    public static int RaycastAll(Vector2 screenPoint, List<UiRaycastResult> results) => RaycastAll(Scene.Scene.Active, screenPoint, results);

    public static int RaycastAll(Scene.Scene scene, Vector2 screenPoint, List<UiRaycastResult> results)
    {
        results.Clear();
        var canvases = EnabledComponents<Canvas>.Of(scene);
        for (var c = 0; c < canvases.Count; c++)
        {
            var canvas = canvases[c];
            if (canvas.IsNested)
            {
                continue;
            }
            canvas.Refresh();
            var targets = canvas.RayTargets;
            for (var i = 0; i < targets.Count; i++)
            {
                var (graphic, rect, depth) = targets[i];
                if (rect.ContainsScreenPointAsLaidOut(screenPoint))
                {
                    results.Add(new UiRaycastResult(graphic, canvas, depth));
                }
            }
        }
        CollectionsMarshal.AsSpan(results).Sort(TopmostFirst);
        return results.Count;
    }

    /// <summary>Whether any UI ray target of the active scene is under the point.</summary>
    public static bool IsOverUi(Vector2 screenPoint)
    {
        return RaycastAll(screenPoint, scratch ??= []) > 0;
    }
}
