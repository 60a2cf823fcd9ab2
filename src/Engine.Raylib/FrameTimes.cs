using System.Globalization;

namespace Engine.Raylib;

/// <summary>Per-frame work times (update and drawing, not the wait for the next frame), summarised as percentiles.</summary>
public sealed class FrameTimes
{
    private const int ExpectedFrames = 1 << 14;

    private readonly List<double> milliseconds = new(ExpectedFrames);

    public int Count => milliseconds.Count;

    public void Add(double ms) => milliseconds.Add(ms);

    public void Clear() => milliseconds.Clear();

    /// <summary>The time below which the given share (0..1) of frames fell.</summary>
    public double Percentile(double share)
    {
        if (milliseconds.Count == 0)
        {
            return 0;
        }
        var sorted = milliseconds.ToArray();
        Array.Sort(sorted);
        var index = (int)Math.Ceiling(share * sorted.Length) - 1;
        return sorted[Math.Clamp(index, 0, sorted.Length - 1)];
    }

    /// <summary>One line: frame count and the p50, p90, p99 and maximum frame times.</summary>
    public string Report() => string.Create(CultureInfo.InvariantCulture,
        $"Frame times over {Count} frames: p50 {Percentile(0.5):0.00} ms, p90 {Percentile(0.9):0.00} ms, p99 {Percentile(0.99):0.00} ms, max {Percentile(1):0.00} ms");
}
