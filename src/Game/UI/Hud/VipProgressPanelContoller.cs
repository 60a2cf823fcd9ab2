using System.Globalization;
using System.Numerics;
using Engine.Injection;
using Engine.Scene;
using Engine.Tweening;
using Engine.UI;
using Game.Data;
using Game.EventSystem;
using Game.Managers;

namespace UI;

/// <summary>
/// The VIP bar: how far the player is towards the next VIP customer, who comes every sixth level. It steps out of the
/// way, upwards, while a room upgrade plays.
/// </summary>
public sealed class VipProgressPanelContoller : Component
{
    private const float FractionPerLevel = 0.2f;
    private const float UpgradeMoveDistance = 1200f;
    private const float UpgradeMoveDuration = 0.5f;

    // Set by the layout.
    internal Image progressFill = null!;
    internal Text progressText = null!;

    [Inject] private GameManager gameManager = null!;

    /// <summary>The bar's fill for a level: 0 on the level after a VIP, up by a fifth a level, full on the VIP level.</summary>
    public static float Fraction(int levelId)
    {
        var place = levelId % LevelRules.VipEvery;
        return place == 0 ? 1f : (place - 1) * FractionPerLevel;
    }

    protected override void Awake()
    {
        EventManager.AddListener<LevelConfig, int>(EventName.LevelLoaded, LevelLoaded);
        EventManager.AddListener(EventName.UpgradeAnimStarted, UpgradeAnimStarted);
        EventManager.AddListener(EventName.UpgradeAnimEnded, UpgradeAnimEnded);
    }

    protected override void Start() => Show();

    private void LevelLoaded(LevelConfig levelConfig, int levelId) => Show();

    private void Show()
    {
        var fraction = Fraction(gameManager.LevelId);
        progressFill.FillAmount = fraction;
        progressText.Value = ((int)MathF.Round(fraction * 100f)).ToString(CultureInfo.InvariantCulture) + "%";
    }

    private void UpgradeAnimStarted() => Move(UpgradeMoveDistance);

    private void UpgradeAnimEnded() => Move(-UpgradeMoveDistance);

    private void Move(float up)
    {
        var rect = GetComponent<RectTransform>()!;
        // A move still under way ends where it was going first, so the panel always comes back to its place.
        Tweens.Kill(rect, complete: true);
        rect.AnchorMoveBy(new Vector2(0f, up), UpgradeMoveDuration);
    }
}
