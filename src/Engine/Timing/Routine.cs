/*
 * Carries one iterator's state between the steps in which RoutineRunner resumes it.
 */
using Engine.Scene;

namespace Engine.Timing;

/// <summary>Handle of a running timed routine.</summary>
public sealed class Routine
{
    internal Routine(Component host, IEnumerator<Wait> body)
    {
        Host = host;
        Body = body;
    }

    public bool IsRunning { get; internal set; } = true;

    internal Component Host { get; }

    internal IEnumerator<Wait> Body { get; }

    internal Wait Current { get; set; }

    internal double ResumeAt { get; set; }

    /// <summary>
    /// Frame of the last yield; Advance skips the routine while this equals the current frame.
    /// </summary>
    internal int YieldedInFrame { get; set; }
}
