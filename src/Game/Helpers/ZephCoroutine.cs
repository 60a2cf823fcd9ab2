using Engine.Scene;
using Engine.Timing;

namespace Helpers.CoroutineUtils;

/// <summary>
/// The timer service: one host that runs one-shot delayed callbacks and other timed routines, independent of the
/// life of whoever asked. Created on first use when the scene has none.
/// </summary>
public sealed class ZephCoroutine : Component
{
    private const string HostName = "CreaCoroutine";

    [ThreadStatic] private static ZephCoroutine? _instance;
    private static readonly Lock _lockObj = new();

    public static ZephCoroutine Instance
    {
        get
        {
            lock (_lockObj)
            {
                var scene = Scene.Active;
                if (_instance is { IsAlive: true } live && live.GameObject.Scene == scene)
                {
                    return live;
                }
                _instance = scene.FindObjectOfType<ZephCoroutine>();
                if (_instance is null)
                {
                    var host = scene.Add(new GameObject(HostName));
                    _instance = host.AddComponent<ZephCoroutine>();
                }
                return _instance;
            }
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
