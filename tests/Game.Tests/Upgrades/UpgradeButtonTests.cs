/*
 * Checks the button that buys the next room upgrade: its look when cash is short, its way off the
 * screen during an upgrade, the advert route and its place in the layout. An UpgradeSalon is set
 * up with a given amount of cash, PressUpgrade works the button, and the tests read level, cash,
 * price, log and analytics from the same object. It is disposable, so each test holds it in a
 * using declaration.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.EventSystem;

namespace Game.Tests.Upgrades;

public class UpgradeButtonTests
{
    [Fact]
    public void AnUnaffordableUpgradeIsGreyedWithARedPriceUntilARewardPaysForIt()
    {
        using var salon = new UpgradeSalon(cash: 50);
        var button = salon.Button.GetComponent<Button>()!;
        // The cash icon is left out because it keeps its normal look while the other images are
        // greyed. Inactive images are included, so a panel that is hidden now is covered too.
        var images = salon.Button.GetComponentsInChildren<Image>(includeInactive: true).Where(i => i != salon.Button.cashIcon).ToList();

        Assert.Equal("100", salon.Price.Value);
        Assert.Equal(new Color(1f, 0f, 0f, 1f), salon.Price.Color);
        Assert.False(button.Interactable);
        Assert.All(images, i => Assert.Equal((1f, 1.3f), (i.EffectAmount, i.BrightnessAmount)));
        Assert.Equal((0f, 1f), (salon.Button.cashIcon!.EffectAmount, salon.Button.cashIcon.BrightnessAmount));
        // With 50 in cash against a price of 100 the press must change neither level nor cash.
        salon.PressUpgrade();
        Assert.Equal(0, salon.Level);
        Assert.Equal(50, salon.Game.Cash);

        // 50 + 150 covers the price of 100, and the button must recover on the event itself, as no
        // frame is run before the checks.
        EventManager.TriggerEvent(EventName.AddReward, 150, true);

        Assert.Equal(Color.White, salon.Price.Color);
        Assert.True(button.Interactable);
        Assert.All(images, i => Assert.Equal((0f, 1f), (i.EffectAmount, i.BrightnessAmount)));
        // The greyed look is the button's own: the start button's material is untouched.
        Assert.Equal(0f, salon.Game.startButton.GetComponent<Image>()!.EffectAmount);
    }

    [Fact]
    public void WhileAnUpgradeAnimatesTheButtonIsAwayBelowAndIgnoresPresses()
    {
        using var salon = new UpgradeSalon(cash: 5000);
        var rect = salon.Button.GetComponent<RectTransform>()!;
        // The resting place is kept in two forms: the anchored position to compare with, and the
        // point on the screen to tap once the button has left.
        var home = rect.AnchoredPosition;
        var homeOnScreen = rect.GetScreenRect().Center;
        // Counting has to start before the press, or the end of the animation could be missed.
        var ended = salon.Salon.Count(EventName.UpgradeAnimEnded);

        salon.PressUpgrade();
        salon.Salon.Seconds(0.6);
        Assert.Equal(home.Y - 700f, rect.AnchoredPosition.Y, 0.01f);
        Assert.False(salon.Game.startButton.GameObject.ActiveSelf);
        // Pressed where the button was, and where it is now: neither buys a second upgrade.
        salon.Tap(homeOnScreen);
        salon.PressUpgrade();
        Assert.Equal(1, salon.Level);

        salon.Salon.Until(() => ended.Count > 0, maxSeconds: 6);
        // The end of the animation only starts the button's way back, so it gets 0.55 s to arrive
        // before its position is compared.
        salon.Salon.Seconds(0.55);
        Assert.Equal(home, rect.AnchoredPosition);
        Assert.True(salon.Game.startButton.GameObject.ActiveSelf);
        salon.PressUpgrade();
        Assert.Equal(2, salon.Level);
        Assert.Equal(5000 - 100 - 300, salon.Game.Cash);
    }

    [Fact]
    public void WithTheAdvertPanelShownAWatchedAdvertUpgradesWithoutTakingCash()
    {
        using var salon = new UpgradeSalon(cash: 500);
        // The visible advert panel is what makes the press take the advert route. The cash would
        // cover the price of 100, so an unchanged 500 shows that no money was taken.
        salon.Button.watchAdPanel!.SetActive(true);

        salon.PressUpgrade();

        Assert.Equal(1, salon.Level);
        Assert.Equal(500, salon.Game.Cash);
        Assert.Contains("Rewarded advert shown: UpgradeButton", salon.Salon.LogLines);
        // The number reported is the level before the upgrade, 0 here, although the level is
        // already 1 by now.
        Assert.Contains("{\"event\":\"UpgradeRoom\",\"parameters\":{\"upgradeMethod\":\"rewarded\",\"upgradeNumber\":0}}", salon.Analytics);
        Assert.DoesNotContain(salon.Analytics, l => l.Contains("UserMoneySpent", StringComparison.Ordinal));
        Assert.Equal("300", salon.Price.Value);
    }

    [Fact]
    public void TheButtonSitsAboveTheStartButtonOnTheLayerTheScreensCover()
    {
        using var salon = new UpgradeSalon(cash: 50);
        var upgrade = salon.Button.GetComponent<RectTransform>()!.GetScreenRect();
        var start = salon.Game.startButton.GetComponent<RectTransform>()!.GetScreenRect();
        var screen = new Rect(0, 0, salon.Salon.Scene.Screen.Width, salon.Salon.Scene.Screen.Height);

        // Screen y grows upwards here, so the lower edge of the upgrade button must lie above the
        // upper edge of the start button.
        Assert.True(upgrade.Y > start.Y + start.Height, $"the upgrade button {upgrade} overlaps the start button {start}");
        Assert.True(upgrade.X >= 0 && upgrade.X + upgrade.Width <= screen.Width, $"the upgrade button {upgrade} leaves the screen");
        Assert.Equal("UpgradeButton", salon.Button.Name);
        // Sharing the manager's canvas matters because the button is shown and hidden together
        // with that layer.
        Assert.Same(salon.Manager.canvas, salon.Button.GetComponentInParent<Canvas>()!.GameObject);
    }
}
