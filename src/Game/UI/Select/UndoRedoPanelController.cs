using Engine.Scene;
using Game.Data;
using Game.EventSystem;

namespace UI;

/// <summary>
/// The undo and redo buttons below it show only while the wig is painted; what they do comes from the painting, which
/// keeps the strokes. Listens from its creation on.
/// </summary>
public sealed class UndoRedoPanelController : Component
{
    protected override void Awake() => EventManager.AddListener<GameState, GameState>(EventName.GameStateChanged, GameStateChanged);

    protected override void OnDestroy() => EventManager.RemoveListener<GameState, GameState>(EventName.GameStateChanged, GameStateChanged);

    private void GameStateChanged(GameState oldState, GameState newState) => GameObject.SetActive(newState == GameState.PaintWig);
}
