using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Injection;
using Engine.Rendering;
using Engine.Scene;
using Engine.Tweening;
using Engine.UI;
using Game.EventSystem;
using Game.Managers;
using Game.Sdk;

namespace Game.Upgrades;

/// <summary>
/// The button that buys the next room upgrade: shows its price and the purchases left until the next room, greys
/// itself out while the player cannot afford it, pays with cash (or a rewarded advert, when the layout shows the
/// advert panel), and slides away while an upgrade animates. Once every item is owned it says so and takes nothing.
/// Its listeners are registered when it is created and never removed.
/// </summary>
public sealed class UpgradeButtonController : Component
{
    public const string RewardedPlacement = "UpgradeButton";
    public const string AllOwnedText = "Your salon is complete!";

    private const float AwayDistance = 700f;
    private const float AwayDuration = 0.5f;
    private const float GreyedEffect = 1f;
    private const float GreyedBrightness = 1.3f;

    private static readonly string EffectAmount = ShaderNames.EffectAmount;
    private static readonly string BrightnessAmount = ShaderNames.BrightnessAmount;

    private readonly List<Image> images = [];
    private Button button = null!;

    internal Image? cashIcon;
    internal GameObject costPanel = null!;
    internal GameObject? watchAdPanel;
    internal Text descText = null!;
    // Once every item is owned the caption and price give way to the complete panel.
    internal GameObject? caption;
    internal GameObject? completePanel;

    [Inject] private UpgradeManager upgradeManager = null!;
    [Inject] private GameManager gameManager = null!;
    [Inject] private AdManager adManager = null!;

    protected override void Awake()
    {
        EventManager.AddListener<int, bool>(EventName.CashUpdated, CashUpdated);
        EventManager.AddListener(EventName.UpgradeAnimStarted, UpgradeAnimStarted);
        EventManager.AddListener(EventName.UpgradeAnimEnded, UpgradeAnimEnded);
        button = GetComponent<Button>() ?? throw new InvalidOperationException($"'{Name}' needs a button beside its controller");
        button.OnClick.AddListener(OnUpgradeButtonClicked);
        // Each image gets its own material, so greying this button out greys nothing else. Hidden panels are included,
        // so they show the current look when they appear.
        GameObject.CollectInChildren(images, includeInactive: true);
        foreach (var image in images)
        {
            image.Material = image.Material.Clone();
        }
    }

    protected override void Start() => Refresh();

    private int Price => upgradeManager.GetPrice();

    public void Refresh()
    {
        var allOwned = !upgradeManager.HasNextUpgrade;
        costPanel.SetActive(!allOwned);
        caption?.SetActive(!allOwned);
        completePanel?.SetActive(allOwned);
        if (allOwned)
        {
            descText.Value = AllOwnedText;
            button.Interactable = false;
            Grey(false);
            return;
        }
        var remaining = upgradeManager.GetRemainingUpgradeCountForRoom();
        descText.Value = "Next Room in " + remaining.ToString(CultureInfo.InvariantCulture) + " Upgrade" + (remaining == 1 ? "" : "s");
        var priceLabel = costPanel.GetComponentInChildren<Text>(includeInactive: true)!;
        priceLabel.Value = Price.ToString(CultureInfo.InvariantCulture);
        var unaffordable = gameManager.Cash < Price;
        priceLabel.Color = unaffordable ? new Color(1f, 0f, 0f, 1f) : Color.White;
        button.Interactable = !unaffordable;
        Grey(unaffordable);
    }

    private void Grey(bool greyed)
    {
        foreach (var image in images)
        {
            if (image == cashIcon)
            {
                continue;
            }
            image.Material.SetFloat(EffectAmount, greyed ? GreyedEffect : 0f);
            image.Material.SetFloat(BrightnessAmount, greyed ? GreyedBrightness : 1f);
        }
    }

    private void OnUpgradeButtonClicked()
    {
        if (!upgradeManager.HasNextUpgrade)
        {
            return;
        }
        if (watchAdPanel is { ActiveSelf: true })
        {
            adManager.ShowRewardedAd(RewardedPlacement, rewarded =>
            {
                if (rewarded)
                {
                    upgradeManager.UpgradeItem("rewarded");
                    Refresh();
                }
            });
        }
        else if (gameManager.Cash >= Price)
        {
            UpgradeWithCash();
        }
    }

    private void UpgradeWithCash()
    {
        var price = Price;
        var level = upgradeManager.PersistentData.CurrentUpgradeLevel;
        gameManager.SubtractCash(price);
        Analytics.LogEvent("UserMoneySpent", new Dictionary<string, object>
        {
            ["room"] = upgradeManager.ActiveRoom?.RoomType.ToString() ?? "",
            ["upgradeLevel"] = level,
            ["spentAmount"] = price,
        });
        upgradeManager.UpgradeItem("cash");
        Refresh();
    }

    private void CashUpdated(int cash, bool updateText) => Refresh();

    private void UpgradeAnimStarted()
    {
        button.Enabled = false;
        Slide(-AwayDistance);
    }

    private void UpgradeAnimEnded()
    {
        button.Enabled = true;
        Slide(AwayDistance);
    }

    private void Slide(float up)
    {
        var rect = GetComponent<RectTransform>()!;
        // A slide still under way ends where it was going first, so the button always comes back to its place.
        Tweens.Kill(rect, complete: true);
        rect.AnchorMoveBy(new Vector2(0f, up), AwayDuration);
    }
}
