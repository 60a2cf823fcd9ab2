using Engine;
using Engine.Content;
using Engine.Injection;
using Engine.Painting;
using Engine.Rendering;
using Engine.Scene;
using Game.Data;
using Game.EventSystem;

namespace Game.PaintSystem;

/// <summary>
/// Brings a fresh set of paint buckets each time the dipping stage begins; the buckets take themselves away when it
/// ends. In a level that dips, the set is built ahead a moment into building and put on the GPU the frame after, so
/// the stage's first frame only brings it in (building's own first frame, which starts the whole stage, is left
/// alone). Listens to level loads and state changes from creation to destruction.
/// </summary>
public sealed class PaintBucketsManager : Component
{
    /// <summary>Half a second into building: past the frames that start the stage, long before any dip.</summary>
    internal const int PrepareAfterFrames = 30;

    [Inject] private DiContainer container = null!;

    /// <summary>The bucket set: its root carries a paint colour, its buckets come with it.</summary>
    internal Template bucketSet = null!;

    private bool levelDips;
    // Frames of building left before the set is built ahead (0: none to build), and the set built, to upload.
    private int prepareIn;
    private GameObject? toUpload;

    protected override void Awake()
    {
        EventManager.AddListener<LevelConfig, int>(EventName.LevelLoaded, LevelLoaded);
        EventManager.AddListener<GameState, GameState>(EventName.GameStateChanged, GameStateChanged);
    }

    protected override void OnDestroy()
    {
        EventManager.RemoveListener<LevelConfig, int>(EventName.LevelLoaded, LevelLoaded);
        EventManager.RemoveListener<GameState, GameState>(EventName.GameStateChanged, GameStateChanged);
    }

    protected override void Update()
    {
        if (toUpload is not null)
        {
            Scene.Services.TryGet<IGameWindow>()?.Upload(toUpload);
            toUpload = null;
        }
        if (prepareIn > 0 && --prepareIn == 0)
        {
            toUpload = bucketSet.Prepare();
        }
    }

    private void LevelLoaded(LevelConfig level, int levelId) => levelDips = Array.IndexOf(level.Stages, GameState.SubmergeWigInPaint) >= 0;

    private void GameStateChanged(GameState oldState, GameState newState)
    {
        // Building left before its set was built ahead: the dip builds it when it comes.
        prepareIn = 0;
        if (newState == GameState.CreateWig && levelDips)
        {
            levelDips = false;
            prepareIn = PrepareAfterFrames;
        }
        if (newState != GameState.SubmergeWigInPaint)
        {
            return;
        }
        var set = container.Instantiate(bucketSet);
        if (set.GetComponent<PaintColor>() is { } paint)
        {
            paint.Color = Color.Clear;
        }
    }
}
