using System.Diagnostics;
using System.Globalization;
using System.Text;
using Engine.Raylib.Diagnostics;
using Game.Data;
using Game.Managers;

#pragma warning disable RS0030 // The executable owns the console, where the frame report goes.

namespace Tressora;

/// <summary>
/// What <c>--frame-report</c> prints at exit: work-time percentiles per stage with the mean time of each phase, the
/// slowest and most allocating frames, and how long the first frame took to appear; with a file, every frame as a row.
/// </summary>
public static class FrameReport
{
    public const string AllStages = "every stage";
    private const string UnknownStage = "?";

    private const int WorstFrames = 5;
    private static readonly FramePhase[] Phases = Enum.GetValues<FramePhase>();

    /// <summary>Prints the summary and, given a file, writes every frame to it; a file that cannot be written is reported, not fatal.</summary>
    public static void Write(FrameTimes times, string? file, DateTime? firstFrameShown = null, float? realTimeStep = null)
    {
        var sinceStart = firstFrameShown is { } shown ? SinceProcessStart(shown) : (double?)null;
        Console.WriteLine(Summary(times, sinceStart, realTimeStep));
        if (file is null)
        {
            return;
        }
        try
        {
            using var writer = new StreamWriter(file, append: false);
            WriteRows(times, writer);
            Console.WriteLine($"Every frame written to {file}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Tressora: the frame report could not be written to {file}: {e.Message}");
        }
    }

    /// <summary>The game state's name, for grouping frames; the names are made once so asking allocates nothing.</summary>
    public static Func<string> StageOf(GameManager gameManager)
    {
        var names = Enum.GetValues<GameState>().ToDictionary(s => s, s => s.ToString());
        return () => names.TryGetValue(gameManager.GameState, out var name) ? name : UnknownStage;
    }

    /// <param name="firstFrameAfterStartMs">How long after the process started the first frame was shown, when known.</param>
    /// <param name="realTimeStep">The fixed game time a frame stands for (headless runs): the report then says how much faster than real time the game ran.</param>
    public static string Summary(FrameTimes times, double? firstFrameAfterStartMs, float? realTimeStep = null)
    {
        var text = new StringBuilder();
        var frames = times.Frames;
        // Headless runs have only a simulation phase; columns that stayed empty are left out.
        var phasesShown = Phases.Where(p => frames.Any(f => f.Phases[p] > 0)).ToList();
        Line(text, $"Frame report over {frames.Count} frames: work time in ms (update and drawing, not the wait for the next frame), its percentiles, the mean of each phase, the most a frame allocated");
        Line(text, $"{"stage",-20} {"frames",6} {"p50",7} {"p90",7} {"p99",7} {"max",7} | {string.Join(" ", phasesShown.Select(p => $"{ColumnName(p),10}"))} | {"max KiB",8}");
        var stages = frames.Select(f => f.Stage).Distinct().ToList();
        foreach (var stage in stages.Append(AllStages))
        {
            var selected = stage == AllStages ? frames : frames.Where(f => f.Stage == stage).ToList();
            if (selected.Count == 0 || (stage == AllStages && stages.Count == 1))
            {
                continue;
            }
            var ms = selected.Select(f => f.Milliseconds).ToList();
            var phases = string.Join(" ", phasesShown.Select(p => Invariant($"{selected.Average(f => f.Phases[p]),10:0.00}")));
            Line(text, $"{(stage.Length == 0 ? "-" : stage),-20} {selected.Count,6} {P(ms, 0.5),7:0.00} {P(ms, 0.9),7:0.00} {P(ms, 0.99),7:0.00} {P(ms, 1),7:0.00} | {phases} | {selected.Max(f => f.AllocatedBytes) / 1024.0,8:0}");
        }
        Line(text, $"Slowest frames: {string.Join("; ", frames.OrderByDescending(f => f.Milliseconds).Take(WorstFrames).Select(Describe))}");
        var allocating = frames.OrderByDescending(f => f.AllocatedBytes).Take(WorstFrames).Select(f => Invariant($"#{f.Frame} {f.Stage} {f.AllocatedBytes / 1024.0:0} KiB"));
        Line(text, $"Most allocating frames: {string.Join("; ", allocating)}");
        if (realTimeStep is { } step && frames.Count > 0)
        {
            var gameSeconds = frames.Count * (double)step;
            var workSeconds = frames.Sum(f => f.Milliseconds) / 1000.0;
            Line(text, $"{gameSeconds:0.0} s of game time in {workSeconds:0.00} s of work: {gameSeconds / workSeconds:0.0}x real time");
        }
        if (firstFrameAfterStartMs is { } first)
        {
            text.AppendLine(FirstFrameLine(first));
        }
        return text.ToString().TrimEnd();
    }

    /// <summary>Milliseconds from the start of this process to <paramref name="moment"/> (UTC).</summary>
    public static double SinceProcessStart(DateTime moment) => (moment - Process.GetCurrentProcess().StartTime.ToUniversalTime()).TotalMilliseconds;

    /// <summary>The report's start-up line; the start-up benchmark reads it from the game and from a bare window alike.</summary>
    public static string FirstFrameLine(double msAfterStart) => Invariant($"{FirstFramePrefix}{msAfterStart:0} ms after the process started");

    public const string FirstFramePrefix = "First frame shown ";

    /// <summary>Every frame as a comma-separated row, with a header, for plotting.</summary>
    public static void WriteRows(FrameTimes times, TextWriter writer)
    {
        writer.WriteLine("frame,stage,ms," + string.Join(",", Phases.Select(p => ColumnName(p) + "_ms")) + ",allocated_bytes");
        foreach (var f in times.Frames)
        {
            writer.WriteLine(Invariant($"{f.Frame},{f.Stage},{f.Milliseconds:0.###},{string.Join(",", Phases.Select(p => f.Phases[p].ToString("0.###", CultureInfo.InvariantCulture)))},{f.AllocatedBytes}"));
        }
    }

    /// <summary>Snake-case phase names, as the report's columns show them.</summary>
    public static string ColumnName(FramePhase phase) => phase switch
    {
        FramePhase.CullingAndSorting => "culling",
        FramePhase.DrawSubmission => "draw",
        _ => phase.ToString().ToLowerInvariant(),
    };

    private static string Describe(FrameRecord f)
    {
        var top = Phases.Where(p => f.Phases[p] > 0).OrderByDescending(p => f.Phases[p]).Take(2).Select(p => Invariant($"{ColumnName(p)} {f.Phases[p]:0.0}"));
        return Invariant($"#{f.Frame} {f.Stage} {f.Milliseconds:0.0} ms ({string.Join(", ", top)})");
    }

    private static double P(IEnumerable<double> values, double share) => FrameTimes.Percentile(values, share);

    private static void Line(StringBuilder text, FormattableString line) => text.AppendLine(Invariant(line));

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
