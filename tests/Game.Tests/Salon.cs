using Engine.Diagnostics;
using Engine.Storage;
using Game.Content;
using Game.Data;
using Game.EventSystem;
using Game.Managers;
using UI;

namespace Game.Tests;

/// <summary>
/// The real salon, headless, on an in-memory store, with helpers to step it like a test story. Its scene's scope is
/// open from construction on, so a test reads the bus, the store and the log between frames as the game does.
/// </summary>
public sealed class Salon : IDisposable
{
    private readonly Engine.Scene.SceneScope scope;

    public Salon(IKeyValueStore? store = null, int clothingPosingGroup = 1, Action<IKeyValueStore>? before = null, bool dev = false, bool instantAdverts = true, string? dataDir = null)
    {
        Store = store ?? new MemoryKeyValueStore();
        before?.Invoke(Store);
        Session = SalonSession.Start(new SessionOptions
        {
            Store = Store,
            DataDir = dataDir,
            Seed = 7,
            Dev = dev,
            InstantAdverts = instantAdverts,
            AbGroups = new Dictionary<string, int> { ["clothingPosingLevels"] = clothingPosingGroup, ["bannerOnOff"] = 0 },
        });
        scope = Scene.Enter();
    }

    public SalonSession Session { get; }

    public IKeyValueStore Store { get; }

    public Engine.Scene.Scene Scene => Session.Scene;

    public GameManager Game => Session.GameManager;

    public IEnumerable<string> LogLines => Scene.Log.Lines.Select(l => l.Text);

    public bool Logged(string fragment) => LogLines.Any(l => l.Contains(fragment, StringComparison.Ordinal));

    public void Frames(int count) => Scene.Steps(count);

    public void Seconds(double seconds) => Scene.Steps((int)Math.Ceiling(seconds * 60));

    public void Until(Func<bool> condition, double maxSeconds = 60)
    {
        Assert.True(Scene.StepUntil(condition, (int)(maxSeconds * 60)), $"the condition did not hold within {maxSeconds} s");
    }

    /// <summary>
    /// Lists the look cards still being written. They are written on workers, which a busy machine may not have run
    /// however many frames pass, so this waits for them rather than for frames.
    /// </summary>
    public LookAlbum SettledAlbum()
    {
        var album = Scene.Services.Get<LookAlbum>();
        album.Settle(waitForAll: true);
        return album;
    }

    public void UntilState(GameState state, double maxSeconds = 60) => Until(() => Game.GameState == state, maxSeconds);

    /// <summary>Records every raise of an event with no values from now on.</summary>
    public List<int> Count(string eventName)
    {
        var frames = new List<int>();
        EventManager.AddListener(eventName, () => frames.Add(Scene.Clock.FrameCount));
        return frames;
    }

    public List<LogLine> Warnings => Scene.Log.Lines.Where(l => l.Level == LogLevel.Warning).ToList();

    public void Dispose()
    {
        scope.Dispose();
        Session.Dispose();
    }
}
