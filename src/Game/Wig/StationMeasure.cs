using Game.Data;
using Game.Helpers;

namespace Game.WigSystem;

/// <summary>What a care station measures on the wig: which coverage monitor, and whether its work adds or takes away.</summary>
internal readonly record struct StationMeasure(GameState Station, StationMeasure.Monitor Watched, StationMeasure.Direction Work)
{
    public enum Monitor
    {
        Color,
        Shine,
    }

    public enum Direction
    {
        Adds,
        TakesAway,
    }
}

/// <summary>
/// One monitor's progress through the care stations: the last ratio that counted, where a station that takes away
/// began, and how many measurements the monitor had taken when the station began.
/// </summary>
internal struct StationProgress
{
    public float Last;
    public float Start;
    public int MeasuredAtEntry;

    /// <summary>The progress to report for the monitor's latest reading, or null when it is old or does not move on.</summary>
    public float? Measure(OptimizedPaintMonitor monitor, StationMeasure.Direction work)
    {
        if (monitor.Measurements <= MeasuredAtEntry)
        {
            return null;
        }
        var ratio = monitor.RatioR;
        var adds = work == StationMeasure.Direction.Adds;
        if (adds ? ratio <= Last : ratio >= Last)
        {
            return null;
        }
        Last = ratio;
        return adds ? MathF.Min(1f, ratio) : Drop(Start, ratio);
    }

    // Drying and brushing count what they take away from where the station began. Drying with nothing wet to start
    // from (no rinse before it on this wig) has nothing to do, so it counts as done.
    private static float Drop(float start, float ratio) => start > 0f ? MathF.Min(1f, (start - ratio) / start) : 1f;
}
