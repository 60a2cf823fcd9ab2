using Engine.Scene;
using Engine.Timing;

namespace Helpers.CoroutineUtils;

/// <summary>
/// The scene's timer service: one host that runs one-shot delayed callbacks and other timed routines, independent of the
/// life of whoever asked. Created on first use when the scene has none.
/// </summary>
public sealed class ZephCoroutine : Component
{
    private const string HostName = "CreaCoroutine";

    /// <summary>The active scene's host, made on first use.</summary>
    public static ZephCoroutine Instance
    {
        get
        {
            var scene = Scene.Active;
            if (scene.Services.TryGet<ZephCoroutine>() is { IsAlive: true } live && live.GameObject.Scene == scene)
            {
                return live;
            }
            var host = scene.FindObjectOfType<ZephCoroutine>() ?? scene.Add(new GameObject(HostName)).AddComponent<ZephCoroutine>();
            scene.Services.Set(host);
            return host;
        }
    }

    /// <summary>Calls back once, in the first frame at or after the delay has passed.</summary>
    public Routine Timer(TimeSpan time, Action? callback) => Coroutine(TimerCoroutine(time, callback));

    public Routine Timer(double seconds, Action? callback) => Timer(TimeSpan.FromSeconds(seconds), callback);

    public IEnumerator<Wait> TimerCoroutine(TimeSpan time, Action? callback)
    {
        yield return Wait.ForSeconds(time.TotalSeconds);
        callback?.Invoke();
    }

    /// <summary>Calls back once at the end of the current frame, after it has been drawn.</summary>
    public Routine WaitForFrame(Action? callback) => Coroutine(FrameCoroutine(callback));

    public IEnumerator<Wait> FrameCoroutine(Action? callback)
    {
        yield return Wait.EndOfFrame;
        callback?.Invoke();
    }

    public void StopTimer(Routine? handle) => StopRoutine(handle);

    public Routine Coroutine(IEnumerator<Wait> method) => StartRoutine(method);
}
