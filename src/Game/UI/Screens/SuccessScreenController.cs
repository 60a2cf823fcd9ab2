using System.Globalization;
using Engine.UI;
using Game.Data;
using Game.EventSystem;

namespace UI;

/// <summary>
/// The screen that closes a successful level: it asks the level flow for the result, shows the reward, and its
/// continue button pays the reward once and closes the screen.
/// </summary>
public class SuccessScreenController : ContinueScreenController
{
    private const int AccessoryBonus = 200;
    private const int CashPerExtraColor = 100;

    // Set by the layout.
    internal Text totalText = null!;

    private int reward;

    /// <summary>What continuing pays for a result: the accessory bonus, the base reward and the extra colours.</summary>
    public static int RewardFor(GameResult result) =>
        (int)MathF.Floor((result.AccessoryUsed ? AccessoryBonus : 0) + result.RewardAmount + result.ExtraColorsUsed * CashPerExtraColor);

    protected override void Awake()
    {
        base.Awake();
        EventManager.AddListener<GameResult>(EventName.GameResultCalculated, GameResultCalculated);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        reward = 0;
        EventManager.TriggerEvent(EventName.GameResultRequested);
    }

    protected override void OnContinue() => EventManager.TriggerEvent(EventName.AddReward, reward, true);

    private void GameResultCalculated(GameResult result)
    {
        reward = RewardFor(result);
        totalText.Value = "$" + reward.ToString(CultureInfo.InvariantCulture);
    }
}
