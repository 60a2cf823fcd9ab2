using Engine.Scene;

namespace Engine.Timing;

/// <summary>
/// Runs timed routines: C# iterators that yield <see cref="Wait"/> values. Starting a routine runs it at once up to
/// its first wait; a wait ends at the earliest in the next frame, so a timer never fires inside the call that
/// started it. A routine runs on a host component and stops when the host is disabled or destroyed. A routine that
/// throws ends; the exception goes to the developer log.
/// </summary>
public sealed class RoutineRunner
{
    private readonly Scene.Scene scene;
    private readonly List<Routine> running = [];
    private readonly List<Routine> endOfFrame = [];
    private Routine[] buffer = new Routine[16];

    internal RoutineRunner(Scene.Scene scene)
    {
        this.scene = scene;
    }

    public int Count => running.Count;

    public Routine Start(Component host, IEnumerator<Wait> body)
    {
        var routine = new Routine(host, body);
        running.Add(routine);
        MoveNext(routine);
        return routine;
    }

    public void Stop(Routine? routine)
    {
        if (routine is null || !routine.IsRunning)
        {
            return;
        }
        routine.IsRunning = false;
        running.Remove(routine);
        endOfFrame.Remove(routine);
    }

    internal void StopHost(Component host)
    {
        for (var i = running.Count - 1; i >= 0; i--)
        {
            if (running[i].Host == host)
            {
                Stop(running[i]);
            }
        }
    }

    internal void Advance()
    {
        var count = running.Count;
        if (buffer.Length < count)
        {
            buffer = new Routine[Math.Max(count, buffer.Length * 2)];
        }
        running.CopyTo(buffer);
        for (var i = 0; i < count; i++)
        {
            var routine = buffer[i];
            buffer[i] = null!;
            if (!routine.IsRunning || routine.Current.Kind == WaitKind.EndOfFrame || routine.YieldedInFrame == scene.Clock.FrameCount)
            {
                continue;
            }
            if (!routine.Host.IsAlive)
            {
                Stop(routine);
                continue;
            }
            if (ReadyToResume(routine))
            {
                MoveNext(routine);
            }
        }
    }

    internal void RunEndOfFrame()
    {
        while (endOfFrame.Count > 0)
        {
            var batch = endOfFrame.ToArray();
            endOfFrame.Clear();
            foreach (var routine in batch)
            {
                if (routine.IsRunning)
                {
                    MoveNext(routine);
                }
            }
        }
    }

    private bool ReadyToResume(Routine routine)
    {
        var wait = routine.Current;
        return wait.Kind switch
        {
            WaitKind.Seconds => scene.Clock.GameTime >= routine.ResumeAt - 1e-9,
            WaitKind.Until => wait.Condition!(),
            _ => true,
        };
    }

    private void MoveNext(Routine routine)
    {
        bool more;
        try
        {
            more = routine.Body.MoveNext();
        }
        catch (Exception e)
        {
            Stop(routine);
            scene.Log.Error($"A timed routine on '{routine.Host.Name}' failed: {e}");
            return;
        }
        if (!more || !routine.IsRunning)
        {
            Stop(routine);
            return;
        }
        var wait = routine.Body.Current;
        routine.Current = wait;
        routine.YieldedInFrame = scene.Clock.FrameCount;
        switch (wait.Kind)
        {
            case WaitKind.Seconds:
                routine.ResumeAt = scene.Clock.GameTime + wait.Seconds;
                break;
            case WaitKind.EndOfFrame:
                endOfFrame.Add(routine);
                break;
        }
    }
}
