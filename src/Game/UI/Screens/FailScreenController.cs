using Engine.UI;
using Game.Data;
using Game.EventSystem;

namespace UI;

/// <summary>
/// The screen that closes a failed level: how close the look came, as a whole-number percentage. Its close button and
/// its continue label both take it away, once per show; nothing in the level flow follows it. Listens to results from
/// its creation on, hidden or not.
/// </summary>
public class FailScreenController : ContinueScreenController
{
    // Set by the layout.
    internal Text successRatioText = null!;

    protected override void Awake()
    {
        base.Awake();
        EventManager.AddListener<GameResult>(EventName.GameResultCalculated, GameResultCalculated);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        EventManager.TriggerEvent(EventName.GameResultRequested);
    }

    private void GameResultCalculated(GameResult result) =>
        successRatioText.Value = ScreenNumbers.Whole(result.SuccessPercentage) + "%";
}
