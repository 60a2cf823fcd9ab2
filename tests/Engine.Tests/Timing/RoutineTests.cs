/*
 * Checks in which frame a routine resumes after each kind of wait, and what ends it early. A
 * routine is an iterator that yields Wait values, started on a component and driven by the scene.
 * Most tests advance whole frames with Step or Steps, each a sixtieth of a second; one calls Frame
 * and EndFrame apart to act between them.
 */
using Engine.Scene;
using Engine.Timing;

namespace Engine.Tests.Timing;

public class RoutineTests
{
    private sealed class Host : Component;

    /// <summary>
    /// Steps one frame so that the host is running before a test uses it. The frame count is then
    /// 1, which is why a later test begins in frame 2.
    /// </summary>
    private static (Engine.Scene.Scene scene, Host host) Started()
    {
        var scene = new Engine.Scene.Scene();
        var host = scene.Add(new GameObject("host")).AddComponent<Host>();
        scene.Start();
        scene.Step();
        return (scene, host);
    }

    /// <summary>
    /// An iterator's body does not run when it is called, so the action waits until the scene has
    /// driven the routine past its yield.
    /// </summary>
    private static IEnumerator<Wait> After(double seconds, Action action)
    {
        yield return Wait.ForSeconds(seconds);
        action();
    }

    /// <summary>
    /// At 60 frames a second, 0.5 s ends after 30 frames. A wait of zero still lasts until the next
    /// frame.
    /// </summary>
    [Theory]
    [InlineData(0.0, 1)]
    [InlineData(0.5, 30)]
    [InlineData(1.0, 60)]
    public void AWaitEndsInTheFirstFrameAtOrAfterItsTimeAndNeverInsideTheStartingCall(double seconds, int frames)
    {
        var (scene, host) = Started();
        var fired = 0;
        host.StartRoutine(After(seconds, () => fired = scene.Clock.FrameCount));
        Assert.Equal(0, fired);
        var startFrame = scene.Clock.FrameCount;
        // Two frames more than needed let a late action record its wrong frame number.
        scene.Steps(frames + 2);
        Assert.Equal(startFrame + frames, fired);
    }

    [Fact]
    public void EndOfFrameWaitsRunAfterTheFrameAndFrameWaitsInTheNext()
    {
        var (scene, host) = Started();
        var log = new List<string>();
        IEnumerator<Wait> Body()
        {
            log.Add("begin " + scene.Clock.FrameCount);
            yield return Wait.EndOfFrame;
            log.Add("end of frame " + scene.Clock.FrameCount);
            yield return Wait.Frame;
            log.Add("next " + scene.Clock.FrameCount);
        }

        scene.Frame(1f / 60);
        // Starting between Frame and EndFrame puts the routine inside frame 2, so its end-of-frame
        // wait is due in that same frame and the frame wait in frame 3.
        host.StartRoutine(Body());
        scene.EndFrame();
        scene.Step();
        Assert.Equal(["begin 2", "end of frame 2", "next 3"], log);
    }

    [Fact]
    public void ARoutineStopsWithItsHostAndWhenStopped()
    {
        var (scene, host) = Started();
        var fired = false;
        var stopped = host.StartRoutine(After(0.1, () => fired = true));
        host.StopRoutine(stopped);
        host.StartRoutine(After(0.1, () => fired = true));
        host.GameObject.SetActive(false);
        // Both waits would end after 6 frames, so 20 leave ample time for a routine that was not
        // stopped to fire.
        scene.Steps(20);
        Assert.False(fired);
        // The routines must be gone, not merely paused with their inactive host.
        Assert.Equal(0, scene.Routines.Count);
    }

    [Fact]
    public void WaitUntilResumesInTheFirstFrameTheConditionHolds()
    {
        var (scene, host) = Started();
        var open = false;
        var resumedAt = 0;
        IEnumerator<Wait> Body()
        {
            yield return Wait.Until(() => open);
            resumedAt = scene.Clock.FrameCount;
        }

        host.StartRoutine(Body());
        scene.Steps(5);
        // The condition changes between frames, so the very next step has to notice it.
        open = true;
        scene.Step();
        Assert.Equal(scene.Clock.FrameCount, resumedAt);
    }

    [Fact]
    public void AFailingRoutineEndsAloneAndIsLogged()
    {
        var (scene, host) = Started();
        IEnumerator<Wait> Failing()
        {
            // The yield comes first so that the exception is raised while the scene steps, not in
            // the call that starts the routine.
            yield return Wait.Frame;
            throw new InvalidOperationException("boom");
        }

        var survivor = false;
        host.StartRoutine(Failing());
        // Started after the failing routine and due after 3 frames, it fires only if the exception
        // does not cut short the handling of the others.
        host.StartRoutine(After(0.05, () => survivor = true));
        scene.Steps(10);
        Assert.True(survivor);
        Assert.Contains(scene.Log.Lines, l => l.Level == Engine.Diagnostics.LogLevel.Error && l.Text.Contains("boom"));
    }
}
