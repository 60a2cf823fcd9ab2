using Engine.Audio.Synthesis;
using Engine.Content;
using Engine.Diagnostics;
using Engine.Haptics;
using Engine.Injection;
using Engine.Scene;
using Engine.Storage;
using Game.Content.Salon;
using Game.Content.Sounds;
using Game.Content.Validation;
using Game.Data;
using Game.Managers;
using Game.Sdk;
using UI;

namespace Game.Content;

/// <summary>What a run of the game is started with.</summary>
public sealed record SessionOptions
{
    /// <summary>Where the saved progress and the analytics log live; null keeps everything in memory.</summary>
    public string? DataDir { get; init; }

    public IReadOnlyDictionary<string, int> AbGroups { get; init; } = new Dictionary<string, int>();

    public int? Seed { get; init; }

    /// <summary>Adverts complete at once instead of showing their cards (tests, headless runs, the autoplay player).</summary>
    public bool InstantAdverts { get; init; } = true;

    /// <summary>A development build: the debug panel is available.</summary>
    public bool Dev { get; init; }

    /// <summary>A store to use instead of the data folder's, for tests.</summary>
    public IKeyValueStore? Store { get; init; }

    /// <summary>Called with every developer log line from the first one on.</summary>
    public Action<LogLine>? LogSink { get; init; }

    /// <summary>Whether the publisher's pages open in the system browser; otherwise they are only recorded.</summary>
    public bool OpensWebPages { get; init; }

    /// <summary>Whether the sounds will be heard: only then are they synthesised (or read from the data folder's sound cache).</summary>
    public bool Audible { get; init; }

    /// <summary>Called with the scene and its services before the salon is built: the window attaches here.</summary>
    public Action<Scene>? Prepare { get; init; }

    /// <summary>The store, content and pictures, begun earlier (while the window opened); null begins them at the start.</summary>
    public SessionGroundwork? Groundwork { get; init; }
}

/// <summary>
/// A ready salon: the scene with its services, content checked, the scene built, references injected and started.
/// The window and the headless runner both drive the scene it returns; disposing it closes the store it opened.
/// </summary>
public sealed class SalonSession : IDisposable
{
    public const string AnalyticsFileName = "analytics.jsonl";
    public const string SoundCacheFolderName = "SoundCache";

    // Only a store the session opened itself is closed with it; a test's store stays the test's.
    private readonly IDisposable? ownedStore;

    private SalonSession(Scene scene, IDisposable? ownedStore)
    {
        Scene = scene;
        GameManager = scene.FindObjectOfType<GameManager>(includeInactive: true)!;
        this.ownedStore = ownedStore;
    }

    public Scene Scene { get; }

    public GameManager GameManager { get; }

    /// <summary>Builds the salon on the calling thread and starts it.</summary>
    /// <exception cref="ContentException">The authored content has problems; the message lists them.</exception>
    /// <exception cref="ArgumentException">A forced A/B group names no test or no group of it.</exception>
    public static SalonSession Start(SessionOptions options) => SalonBuild.Here(options).Finish(options.Prepare);

    // The thread that runs the game finishes a build: what it tells the player or the log is told here, in the order
    // the start found it (the saved progress, then the sounds, then the content), then the window is connected and
    // the scene started.
    internal static SalonSession Finish(SalonBuild build, Action<Scene>? prepare)
    {
        var options = build.Options;
        var scene = build.Scene;
        using var scope = scene.Enter();
        var notices = build.Notices;
        var store = SavingStore(options.Store ?? build.Groundwork.TakeStore(scene.Log, notices), scene.Log, notices);
        // The sounds' warnings are told even when the content then proves faulty, as they were met first.
        try
        {
            build.WaitBuilt();
        }
        finally
        {
            build.TellSoundWarnings(scene.Log);
        }

        scene.Services.Set<IKeyValueStore>(store);
        scene.Services.Set(notices);
        // The stored haptic setting holds from the first frame, not only once the settings screen has been opened.
        scene.Services.Set(new Haptics(new HeadlessHaptics(scene.Log)) { Enabled = store.GetInt(PlayerPrefName.HapticOn, 1) == 1 });
        scene.Services.Set(new AbTests(store, scene.Random, options.AbGroups));
        scene.Services.Set(new AnalyticsClient(options.DataDir is null ? null : Path.Combine(options.DataDir, AnalyticsFileName), scene.Log.Error));
        scene.Services.Set(new AdService(options.InstantAdverts));
        scene.Services.Set(new ConsentService());
        scene.Services.Set(new WebOpener(options.OpensWebPages));
        if (options.DataDir is not null)
        {
            scene.Services.Set(new DataFolder(options.DataDir));
        }
        scene.Services.Set(new LookAlbum(store, scene.Log, options.DataDir));

        prepare?.Invoke(scene);
        scene.Start();
        return new SalonSession(scene, options.Store is null ? store : null);
    }

    // The salon's objects, the sounds and the content, and the references injected: nothing here is told or shown, so
    // it may run on any thread.
    internal static void Build(Scene scene, SessionOptions options, SessionGroundwork groundwork, Action<string> soundWarning)
    {
        using var scope = scene.Enter();
        var content = Task.Run(() =>
        {
            var sounds = options.Audible ? SoundLibrary.Synthesise(SoundCache(options.DataDir), soundWarning) : SalonContent.Sounds;
            return (groundwork.TakeContent(sounds), sounds);
        });
        try
        {
            SalonBuilder.Build(scene, content, options.Dev);
            scene.Add(new GameObject("SaveRetrier")).AddComponent<SaveRetrier>();
            scene.Add(new GameObject("LookAlbumSettler")).AddComponent<LookAlbumSettler>();
            // The references between the salon's objects ask for nothing of the window or the services.
            SceneContext.Run(scene);
        }
        catch
        {
            // The salon is built while the content is still being checked: a fault found there is the one to tell.
            groundwork.WaitContentChecked();
            throw;
        }
        groundwork.WaitContentChecked();
    }

    public void Dispose()
    {
        // A look card still being written is listed before the store closes.
        Scene.Services.Get<LookAlbum>().Settle(waitForAll: true);
        ownedStore?.Dispose();
    }

    private static ClipCache? SoundCache(string? dataDir) => dataDir is null ? null : new ClipCache(Path.Combine(dataDir, SoundCacheFolderName));

    // A store that refuses a write never stops the frame: the player is told once, and the write is kept and retried.
    private static RetryingKeyValueStore SavingStore(IKeyValueStore store, LogBook log, NoticeBoard notices)
    {
        var saving = new RetryingKeyValueStore(store);
        saving.SavingFailed += e =>
        {
            log.Error($"Progress cannot be saved: {e.Message}");
            notices.Post(SavedGameNotices.CannotSave(e.Reason));
        };
        saving.SavingResumed += () => log.Info("Progress is saved again");
        return saving;
    }
}
