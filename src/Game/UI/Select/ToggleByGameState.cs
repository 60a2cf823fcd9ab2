using Engine.Scene;
using Game.Data;
using Game.EventSystem;
using Helpers.CoroutineUtils;

namespace UI;

/// <summary>
/// Shows its object only in the chosen states, optionally a delay after such a state begins; a state outside them
/// hides it at once. A pending delay is never cancelled, so an object whose state was left early still shows when
/// the delay ends. Listens from its creation on.
/// </summary>
public sealed class ToggleByGameState : Component
{
    // Set by the layout.
    internal List<GameState> activeStates = [];
    internal float delay;

    private Action show = null!;

    protected override void Awake()
    {
        show = Show;
        EventManager.AddListener<GameState, GameState>(EventName.GameStateChanged, GameStateChanged);
    }

    protected override void OnDestroy() => EventManager.RemoveListener<GameState, GameState>(EventName.GameStateChanged, GameStateChanged);

    private void GameStateChanged(GameState oldState, GameState newState)
    {
        var active = activeStates.Contains(newState);
        if (delay <= 0f)
        {
            GameObject.SetActive(active);
        }
        else if (active)
        {
            ZephCoroutine.Instance.Timer(delay, show);
        }
        else
        {
            GameObject.SetActive(false);
        }
    }

    private void Show()
    {
        if (IsAlive)
        {
            GameObject.SetActive(true);
        }
    }
}
