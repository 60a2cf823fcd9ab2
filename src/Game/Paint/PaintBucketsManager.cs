using Engine;
using Engine.Content;
using Engine.Injection;
using Engine.Painting;
using Engine.Scene;
using Game.Data;
using Game.EventSystem;

namespace Game.PaintSystem;

/// <summary>
/// Brings a fresh set of paint buckets each time the dipping stage begins; the buckets take themselves away when it
/// ends. In a level that dips, the set is built ahead as building begins, so the stage's first frame only brings it
/// in. Listens to level loads and state changes from creation to destruction.
/// </summary>
public sealed class PaintBucketsManager : Component
{
    [Inject] private DiContainer container = null!;

    /// <summary>The bucket set: its root carries a paint colour, its buckets come with it.</summary>
    internal Template bucketSet = null!;

    private bool levelDips;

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

    private void LevelLoaded(LevelConfig level, int levelId) => levelDips = Array.IndexOf(level.Stages, GameState.SubmergeWigInPaint) >= 0;

    private void GameStateChanged(GameState oldState, GameState newState)
    {
        if (newState == GameState.CreateWig && levelDips)
        {
            levelDips = false;
            bucketSet.Prepare();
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
