using Engine.Painting;
using Engine.Scene;
using Engine.UI;
using Game.Data;
using Game.EventSystem;

namespace UI;

/// <summary>
/// The undo and redo buttons below it: shown only while the wig is painted, each stepping every paintable texture one
/// stroke back or forward, and each greyed out while there is nothing to step to. Listens from its creation on.
/// </summary>
public sealed class UndoRedoPanelController : Component
{
    // Set by the layout.
    internal Button? undoButton;
    internal Button? redoButton;

    protected override void Awake() => EventManager.AddListener<GameState, GameState>(EventName.GameStateChanged, GameStateChanged);

    protected override void OnDestroy() => EventManager.RemoveListener<GameState, GameState>(EventName.GameStateChanged, GameStateChanged);

    public void OnUndoButtonClicked() => PaintableTexture.UndoAll();

    public void OnRedoButtonClicked() => PaintableTexture.RedoAll();

    // The strokes are stored by the painting tools, so the look is read from the textures every frame.
    protected override void Update()
    {
        if (undoButton is not null)
        {
            undoButton.Interactable = PaintableTexture.CanUndoAll;
        }
        if (redoButton is not null)
        {
            redoButton.Interactable = PaintableTexture.CanRedoAll;
        }
    }

    private void GameStateChanged(GameState oldState, GameState newState) => GameObject.SetActive(newState == GameState.PaintWig);
}
