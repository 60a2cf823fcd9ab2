using System.Diagnostics;

#pragma warning disable RS0030 // Part of the window's frame loop, which owns real time: it splits each frame's time into phases.

namespace Engine.Raylib.Diagnostics;

/// <summary>
/// Splits a frame's time into phases: entering a phase charges the time since the last switch to the phase that was
/// running. Nested work (an upload in the middle of drawing) enters its phase and then enters the returned one again.
/// </summary>
internal sealed class FramePhaseClock
{
    private PhaseTimes times;
    private FramePhase current;
    private long since;

    public void BeginFrame()
    {
        times = default;
        current = FramePhase.Simulation;
        since = Stopwatch.GetTimestamp();
    }

    /// <summary>Switches to <paramref name="phase"/>; returns the phase that was running.</summary>
    public FramePhase Enter(FramePhase phase)
    {
        var now = Stopwatch.GetTimestamp();
        times[current] += Stopwatch.GetElapsedTime(since, now).TotalMilliseconds;
        since = now;
        var was = current;
        current = phase;
        return was;
    }

    /// <summary>The frame's phase times, the running phase charged up to now.</summary>
    public PhaseTimes EndFrame()
    {
        Enter(current);
        return times;
    }
}
