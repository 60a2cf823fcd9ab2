namespace Engine.Raylib.Diagnostics;

/// <summary>Every frame's record (work time: update and drawing, not the wait for the next frame), with percentiles.</summary>
public sealed class FrameTimes
{
    // Enough for several minutes of play before the list grows (growing is the only allocation it makes).
    private const int ExpectedFrames = 1 << 15;

    private readonly List<FrameRecord> frames = new(ExpectedFrames);

    public int Count => frames.Count;

    public IReadOnlyList<FrameRecord> Frames => frames;

    public void Add(in FrameRecord frame) => frames.Add(frame);

    public void Clear() => frames.Clear();

    /// <summary>The work time below which the given share (0..1) of all frames fell.</summary>
    public double Percentile(double share) => Percentile(frames.Select(f => f.Milliseconds), share);

    /// <summary>The value below which the given share (0..1) of the values fell (nearest rank); 0 for none.</summary>
    public static double Percentile(IEnumerable<double> values, double share)
    {
        var sorted = values.ToArray();
        if (sorted.Length == 0)
        {
            return 0;
        }
        Array.Sort(sorted);
        var index = (int)Math.Ceiling(share * sorted.Length) - 1;
        return sorted[Math.Clamp(index, 0, sorted.Length - 1)];
    }
}
