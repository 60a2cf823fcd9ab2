using System.Numerics;
using Engine.Injection;
using Engine.Scene;
using Engine.Tweening;
using Engine.UI;
using Game.Data;
using Game.EventSystem;
using Game.Managers;
using Game.Sdk;
using Helpers;

namespace UI;

/// <summary>
/// The screen that closes a successful level. It shows the customer's new look as a social post (a commenter, a
/// caption, a like counter that climbs), itemises the cash reward and offers to triple it with a rewarded advert;
/// continuing pays the reward on the bus, once per show, and fades the screen out. Whether the post is shown follows
/// the player's "endScreen" A/B group, read once, when the screen first opens. Listens to results from its creation
/// on, hidden or not.
/// </summary>
public class SuccessScreenController : ClaimScreenController
{
    private const int AccessoryBonus = 200;
    private const int CashPerExtraColor = 100;
    private const int AdvertMultiplier = 3;
    private const string AdSource = "SuccessScreenClaim";
    private const string NoThanksPrefix = "NO THANKS, $";
    private const string ExtraColorsPrefix = "Extra Colors x";
    private const string LikesSuffix = " likes";
    private const int PostShownGroup = 1;
    private const float FirstLevelLikes = 100f;
    // The target doubles with every level up to this one; further on it would outgrow a whole-number counter.
    private const int LastDoublingLevel = 24;
    private const float LikeCountDelay = 1f;
    private const float LikeCountDuration = 3f;

    /// <summary>How long after a show the like counter has finished climbing.</summary>
    public const float LikesClimbed = LikeCountDelay + LikeCountDuration;
    private const float LikePulseScale = 1.5f;
    private const float LikePulseDuration = 0.5f;

    // Set by the layout.
    internal Text totalText = null!;
    internal Text successRewardText = null!;
    internal Text extraColorText = null!;
    internal Text extraColorCashText = null!;
    internal Text accessoryText = null!;
    internal Text likeCountText = null!;
    internal Text nameText = null!;
    internal Text commentText = null!;
    internal GameObject instagramPortrait = null!;

    [Inject] private GameManager gameManager = null!;

    private int reward;
    private int watchAdCoef;
    private int shownLikes;
    private Tween? likeCount;
    private Tween? likePulse;

    /// <summary>What continuing pays for a result, before the advert: the accessory bonus, the base reward and the extra colours.</summary>
    public static int RewardFor(GameResult result) =>
        (int)MathF.Floor((result.AccessoryUsed ? AccessoryBonus : 0) + result.RewardAmount + result.ExtraColorsUsed * CashPerExtraColor);

    /// <summary>The like counter's target for a level: uniform between 100·2^(L−1) and twice that.</summary>
    public static float LikeTarget(int level, Random random)
    {
        var lowest = FirstLevelLikes * MathF.Pow(2f, Math.Clamp(level, 1, LastDoublingLevel) - 1);
        return lowest * (1f + (float)random.NextDouble());
    }

    protected override void Awake()
    {
        base.Awake();
        EventManager.AddListener<GameResult>(EventName.GameResultCalculated, GameResultCalculated);
        instagramPortrait.SetActive(Analytics.GetGroupForABTest(AbTest.EndScreen.Name) == PostShownGroup);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        reward = 0;
        watchAdCoef = AdvertMultiplier;
        StartLikeCounter();
        nameText.Value = ZephUtils.RandomElement(SocialPostTexts.Names);
        commentText.Value = ZephUtils.RandomElement(SocialPostTexts.Comments);
        EventManager.TriggerEvent(EventName.GameResultRequested);
    }

    // The counter and its pulse end with the show, so that shows never stack them up.
    protected override void OnDisable()
    {
        likeCount?.Kill();
        likePulse?.Kill();
        likeCountText.Transform.LocalScale = Vector3.One;
    }

    protected override string GetAdSourceName() => AdSource;

    protected override void Reward()
    {
        reward = Saturating.Multiply(reward, watchAdCoef);
        WriteRewardTexts(reward);
    }

    protected override void OnContinue()
    {
        base.OnContinue();
        EventManager.TriggerEvent(EventName.AddReward, reward, true);
    }

    private void StartLikeCounter()
    {
        shownLikes = 0;
        likeCountText.Value = ScreenNumbers.Whole(shownLikes) + LikesSuffix;
        var target = LikeTarget(gameManager.LevelId, Scene.Random);
        likeCount = Tweens.Number(0f, target, LikeCountDuration, ShowLikes).SetDelay(LikeCountDelay);
        likePulse = likeCountText.Transform.ScaleTo(LikePulseScale, LikePulseDuration)
            .SetDelay(LikeCountDelay)
            .SetLoops(-1, LoopType.Yoyo);
    }

    // The label changes only when the whole count does: most frames of a slow climb show the same number.
    private void ShowLikes(float value)
    {
        var likes = (int)MathF.Ceiling(value);
        if (likes == shownLikes)
        {
            return;
        }
        shownLikes = likes;
        likeCountText.Value = ScreenNumbers.Whole(likes) + LikesSuffix;
    }

    private void GameResultCalculated(GameResult result)
    {
        reward = RewardFor(result);
        successRewardText.Value = "$" + ScreenNumbers.Whole(result.RewardAmount);
        // The continue label names the base reward, not the total continuing pays.
        ContinueLabel = NoThanksPrefix + ScreenNumbers.Whole(result.RewardAmount);
        accessoryText.Value = ScreenNumbers.Cash(result.AccessoryUsed ? AccessoryBonus : 0);
        extraColorText.Value = ExtraColorsPrefix + ScreenNumbers.Whole(result.ExtraColorsUsed);
        extraColorCashText.Value = ScreenNumbers.Cash(result.ExtraColorsUsed * CashPerExtraColor);
        WriteRewardTexts(reward);
    }

    private void WriteRewardTexts(int amount)
    {
        totalText.Value = ScreenNumbers.Cash(amount);
        ClaimLabel = ScreenNumbers.Cash(Saturating.Multiply(amount, watchAdCoef));
    }
}
