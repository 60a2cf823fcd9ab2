using Engine;
using Engine.Painting;
using Engine.Scene;
using Game.Data;
using Game.EventSystem;

namespace Game.PaintSystem;

/// <summary>
/// The tool of one care station: shown, and its painter switched on, exactly while the game is in the station's
/// state, from the very frame the station begins. Listens to state changes from creation to destruction.
/// </summary>
public abstract class CareToolController : Component
{
    /// <summary>The state the tool works in.</summary>
    protected abstract GameState Station { get; }

    /// <summary>The colour put on the tool when its station begins, if it has one.</summary>
    protected virtual Color? StationColor => null;

    /// <summary>The painter on the tool's own object.</summary>
    protected HitPainter? Painter => GetComponent<HitPainter>();

    /// <summary>Puts a colour on what the tool paints, on the paint shown on its body and on its particles.</summary>
    public void ApplyColor(Color color) => ToolColor.Apply(GameObject, color);

    protected override void Awake() =>
        EventManager.AddListener<GameState, GameState>(EventName.GameStateChanged, GameStateChanged);

    protected override void OnDestroy() =>
        EventManager.RemoveListener<GameState, GameState>(EventName.GameStateChanged, GameStateChanged);

    /// <summary>After the tool has been shown or hidden for the new state.</summary>
    protected virtual void StateChanged(bool inStation)
    {
    }

    private void GameStateChanged(GameState oldState, GameState newState)
    {
        var inStation = newState == Station;
        GameObject.SetActive(inStation);
        if (inStation && StationColor is { } color)
        {
            ApplyColor(color);
        }
        if (Painter is { } painter)
        {
            painter.Enabled = inStation;
        }
        StateChanged(inStation);
    }
}
