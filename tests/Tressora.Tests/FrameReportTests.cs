/*
 * Feeds hand-made frame times to FrameReport and compares the text it produces: the per-stage
 * summary, the headless speed line and the CSV rows. Frames builds the input by splitting each
 * duration into fixed shares, so the expected columns can be worked out by hand.
 */
using Engine.Raylib.Diagnostics;

namespace Tressora.Tests;

public class FrameReportTests
{
    /// <summary>
    /// Gives a quarter of each duration to simulation and three quarters to present. The phases
    /// therefore add up to the whole frame and leave nothing for other_ms. Frame numbers start at
    /// 1.
    /// </summary>
    private static FrameTimes Frames(params (string Stage, double Ms, long Allocated)[] frames)
    {
        var times = new FrameTimes();
        for (var i = 0; i < frames.Length; i++)
        {
            var phases = default(PhaseTimes);
            phases[FramePhase.Simulation] = frames[i].Ms / 4;
            phases[FramePhase.Present] = frames[i].Ms * 3 / 4;
            times.Add(new FrameRecord(i + 1, frames[i].Stage, frames[i].Ms, phases, frames[i].Allocated));
        }
        return times;
    }

    [Fact]
    public void TheSummaryGivesEachStageItsPercentilesAndPhasesAndNamesTheWorstFrames()
    {
        var times = Frames(("Start", 200, 5 << 20), ("Start", 8, 0), ("Start", 10, 0), ("PaintWig", 12, 0), ("PaintWig", 4, 2048));

        var lines = FrameReport.Summary(times, firstFrameAfterStartMs: 1234).Split(Environment.NewLine);

        var start = lines.Single(l => l.StartsWith("Start ", StringComparison.Ordinal)).Split(' ', StringSplitOptions.RemoveEmptyEntries);
        // Sorted, the times are 8, 10 and 200, so the median is 10 and the higher columns are 200.
        // The mean is 218 / 3 = 72.67 ms, which splits into 18.17 and 54.50. The 5 << 20 bytes
        // show as 5120 KiB, not averaged over the frames.
        Assert.Equal(["Start", "3", "10.00", "200.00", "200.00", "200.00", "|", "18.17", "54.50", "|", "5120"], start);
        var paint = lines.Single(l => l.StartsWith("PaintWig ", StringComparison.Ordinal)).Split(' ', StringSplitOptions.RemoveEmptyEntries);
        // With two frames, 4 and 12, the median column takes the lower one instead of their mean.
        Assert.Equal(["PaintWig", "2", "4.00", "12.00", "12.00", "12.00", "|", "2.00", "6.00", "|", "2"], paint);
        // The label is cut off before splitting, so that any spaces in it cannot shift the
        // columns.
        var all = lines.Single(l => l.StartsWith(FrameReport.AllStages, StringComparison.Ordinal))[FrameReport.AllStages.Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(["5", "10.00", "200.00"], all[..3]);
        // Phases are named longest first, hence present before simulation.
        Assert.StartsWith("Slowest frames: #1 Start 200.0 ms (present 150.0, simulation 50.0); #4 PaintWig 12.0 ms", lines.Single(l => l.StartsWith("Slowest", StringComparison.Ordinal)));
        Assert.Contains("First frame shown 1234 ms after the process started", lines);
    }

    [Fact]
    public void AHeadlessSummarySaysHowMuchFasterThanRealTimeItRan()
    {
        var times = Frames(("Start", 1, 0), ("Start", 1, 0), ("Start", 1, 0));

        var summary = FrameReport.Summary(times, firstFrameAfterStartMs: null, realTimeStep: 1f / 60f);

        // Three steps of 1/60 s make 0.05 s of game time, and 3 ms of work is 0.003 s, so the
        // ratio is 16.7 although both times are shown rounded.
        Assert.Contains("0.1 s of game time in 0.00 s of work: 16.7x real time", summary);
        Assert.DoesNotContain("every stage", summary);
    }

    [Fact]
    public void EveryFrameIsARowOfTheFile()
    {
        var writer = new StringWriter();

        FrameReport.WriteRows(Frames(("Start", 8, 64), ("CreateWig", 9.5, 0)), writer);

        // For the second frame 9.5 / 4 = 2.375 and 9.5 * 3 / 4 = 7.125. TrimEnd drops the final
        // line break, which would otherwise add an empty row.
        Assert.Equal(
            [
                "frame,stage,ms,simulation_ms,culling_ms,uploads_ms,draw_ms,ui_ms,present_ms,other_ms,allocated_bytes",
                "1,Start,8,2,0,0,0,0,6,0,64",
                "2,CreateWig,9.5,2.375,0,0,0,0,7.125,0,0",
            ],
            writer.ToString().TrimEnd().Split(Environment.NewLine));
    }
}
