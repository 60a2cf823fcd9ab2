using System.Globalization;
using Engine.UI;
using Game.Data;
using Game.EventSystem;

namespace UI;

/// <summary>
/// The screen that closes a successful level: it asks the level flow for the result, shows the reward, and its
/// continue button pays the reward once and closes the screen.
/// </summary>
public class SuccessScreenController : BaseScreenController
{
    private const int AccessoryBonus = 200;
    private const int CashPerExtraColor = 100;

    // Set by the layout.
    internal Text totalText = null!;
    internal Button continueText = null!;

    private bool continueClicked;
    private int reward;

    /// <summary>What continuing pays for a result: the accessory bonus, the base reward and the extra colours.</summary>
    public static int RewardFor(GameResult result) =>
        (int)MathF.Floor((result.AccessoryUsed ? AccessoryBonus : 0) + result.RewardAmount + result.ExtraColorsUsed * CashPerExtraColor);

    protected override void Awake()
    {
        base.Awake();
        EventManager.AddListener<GameResult>(EventName.GameResultCalculated, GameResultCalculated);
        continueText.OnClick.AddListener(OnScreenClicked);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        reward = 0;
        continueClicked = false;
        EventManager.TriggerEvent(EventName.GameResultRequested);
    }

    /// <summary>The continue button's action: pays the reward and closes, once per show.</summary>
    public void OnScreenClicked()
    {
        if (continueClicked)
        {
            return;
        }
        continueClicked = true;
        EventManager.TriggerEvent(EventName.AddReward, reward, true);
        HideScreen();
    }

    private void GameResultCalculated(GameResult result)
    {
        reward = RewardFor(result);
        totalText.Value = "$" + reward.ToString(CultureInfo.InvariantCulture);
    }
}
