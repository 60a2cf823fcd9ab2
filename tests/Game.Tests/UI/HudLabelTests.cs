/*
 * Checks that the VIP bar, the cash counter and the level label follow the stored values and the
 * game's events. Each test builds its own salon with SalonUi.Waiting, raises events through
 * EventManager and reads the labels or the bar's position. Texts are read straight after the
 * trigger, so a listener has to update them within that call. Movements need salon.Seconds to run
 * the scene's clock before they can be seen.
 */
using Engine.UI;
using Game.Data;
using Game.EventSystem;
using UI;

namespace Game.Tests.UI;

public class HudLabelTests
{
    /// <summary>
    /// The expected values repeat every six levels as ((level - 1) % 6) / 5. Level 8 gives 7 % 6 =
    /// 1, so 0.2; level 6 is full and level 7 starts again from empty.
    /// </summary>
    [Theory]
    [InlineData(1, 0f, "0%")]
    [InlineData(2, 0.2f, "20%")]
    [InlineData(3, 0.4f, "40%")]
    [InlineData(4, 0.6f, "60%")]
    [InlineData(5, 0.8f, "80%")]
    [InlineData(6, 1f, "100%")]
    [InlineData(7, 0f, "0%")]
    [InlineData(8, 0.2f, "20%")]
    [InlineData(9, 0.4f, "40%")]
    [InlineData(10, 0.6f, "60%")]
    [InlineData(11, 0.8f, "80%")]
    [InlineData(12, 1f, "100%")]
    [InlineData(13, 0f, "0%")]
    public void TheVipBarCountsTheLevelsUpToTheNextVip(int level, float fill, string text)
    {
        var salon = SalonUi.Waiting();
        var vip = salon.Find<VipProgressPanelContoller>();

        // Set before the trigger, because CurrentLevelConfig is read as the event's argument.
        salon.Game.LevelId = level;
        EventManager.TriggerEvent(EventName.LevelLoaded, salon.Game.CurrentLevelConfig!, level);

        Assert.Equal(fill, vip.progressFill.FillAmount, 4);
        Assert.Equal(text, vip.progressText.Value);
    }

    [Fact]
    public void TheVipBarShowsTheStoredLevelFromTheStart()
    {
        // Waiting stores level 2 and then runs this callback, so the 5 wins. The test raises no
        // LevelLoaded itself.
        var salon = SalonUi.Waiting(before: store => store.SetInt(PlayerPrefName.LevelId, 5));
        Assert.Equal("80%", salon.Find<VipProgressPanelContoller>().progressText.Value);
    }

    [Fact]
    public void TheVipBarMovesUpOutOfTheWayDuringARoomUpgradeAndBackAfterIt()
    {
        var salon = SalonUi.Waiting();
        var rect = salon.Find<VipProgressPanelContoller>().GetComponent<RectTransform>()!;
        var home = rect.AnchoredPosition;

        EventManager.TriggerEvent(EventName.UpgradeAnimStarted);
        salon.Seconds(0.25);
        // A wide range, so the easing may change as long as the bar is under way and not yet at
        // its full 1200.
        Assert.InRange(rect.AnchoredPosition.Y - home.Y, 300f, 1199f);
        salon.Seconds(0.27);
        Assert.Equal(home.Y + 1200f, rect.AnchoredPosition.Y, 2);
        Assert.Equal(home.X, rect.AnchoredPosition.X, 2);

        EventManager.TriggerEvent(EventName.UpgradeAnimEnded);
        salon.Seconds(0.52);
        Assert.Equal(home.Y, rect.AnchoredPosition.Y, 2);
    }

    /// <summary>
    /// The bar has to return to its home position, not move down by a fixed 1200: after only 0.2
    /// seconds it has not risen that far, and such a move would leave it below its place.
    /// </summary>
    [Fact]
    public void AnUpgradeThatEndsWhileTheBarIsStillMovingBringsItBackToItsPlace()
    {
        var salon = SalonUi.Waiting();
        var rect = salon.Find<VipProgressPanelContoller>().GetComponent<RectTransform>()!;
        var home = rect.AnchoredPosition;

        EventManager.TriggerEvent(EventName.UpgradeAnimStarted);
        salon.Seconds(0.2);
        EventManager.TriggerEvent(EventName.UpgradeAnimEnded);
        salon.Seconds(0.6);

        Assert.Equal(home.Y, rect.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void TheCashCounterShowsTheStoredCashAndEveryChangeAsAPlainNumber()
    {
        var salon = SalonUi.Waiting(before: store => store.SetInt(PlayerPrefName.Cash, 1234));
        var cash = salon.Find<CashText>();
        Assert.Equal("1234", cash.Label());

        EventManager.TriggerEvent(EventName.CashUpdated, 9876543, true);
        Assert.Equal("9876543", cash.Label());

        // 1234 + 150 = 1384: the reward is added to the stored cash. The 9876543 announced before
        // changed only the label.
        EventManager.TriggerEvent(EventName.AddReward, 150, true);
        Assert.Equal("1384", cash.Label());
    }

    [Fact]
    public void TheLevelLabelNamesTheLoadedLevel()
    {
        var salon = SalonUi.Waiting();
        var level = salon.Find<LevelText>();
        Assert.Equal("LEVEL 2", level.Label());

        // The config is still that of the stored level, so the 37 can come only from the event's
        // number.
        EventManager.TriggerEvent(EventName.LevelLoaded, salon.Game.CurrentLevelConfig!, 37);
        Assert.Equal("LEVEL 37", level.Label());
    }
}
