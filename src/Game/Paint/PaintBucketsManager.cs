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
/// ends. Listens to state changes from creation to destruction.
/// </summary>
public sealed class PaintBucketsManager : Component
{
    [Inject] private DiContainer container = null!;

    /// <summary>The bucket set: its root carries a paint colour, its buckets come with it.</summary>
    internal Template bucketSet = null!;

    protected override void Awake() =>
        EventManager.AddListener<GameState, GameState>(EventName.GameStateChanged, GameStateChanged);

    protected override void OnDestroy() =>
        EventManager.RemoveListener<GameState, GameState>(EventName.GameStateChanged, GameStateChanged);

    private void GameStateChanged(GameState oldState, GameState newState)
    {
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
