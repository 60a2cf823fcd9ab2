/*
 * Checks when adverts appear and what their callbacks deliver, for interstitials paced between
 * stages, forced interstitials and rewarded cards. Each test takes a salon that Started has
 * brought to CreateWig, steps simulated time, and then reads the log, the callback results or the
 * game state. With instant adverts off, an AdCard stays open until its time runs out or it is
 * skipped.
 */
using Game.Data;
using Game.Managers;
using Game.Sdk;

namespace Game.Tests.Sdk;

public class AdvertTests
{
    private static (Salon Salon, AdManager Ads) Started(bool instant = true)
    {
        var salon = new Salon(instantAdverts: instant);
        salon.UntilState(GameState.CreateWig);
        return (salon, salon.Scene.FindObjectOfType<AdManager>()!);
    }

    /// <summary>
    /// Counts only the stageFinish placement, so adverts shown for other reasons do not disturb the
    /// pacing tests.
    /// </summary>
    private static int Shown(Salon salon) => salon.LogLines.Count(l => l.StartsWith("Interstitial shown: stageFinish", StringComparison.Ordinal));

    [Fact]
    public void NoInterstitialInTheFirstFifteenSecondsAndTheStageGoesOnAtOnce()
    {
        var (salon, _) = Started();
        salon.Game.AdvanceStage();
        salon.Seconds(1.6);
        Assert.Equal(GameState.PaintWig, salon.Game.GameState);
        Assert.Equal(0, Shown(salon));
    }

    [Fact]
    public void InterstitialsArePacedByTimeAndByCompletedStages()
    {
        var (salon, ads) = Started();
        salon.Seconds(15);
        salon.Game.AdvanceStage();
        salon.Seconds(1.6);
        Assert.Equal(1, Shown(salon));
        // Showing an interstitial sets the timer back to the full interval, from which it counts
        // down; at most half a second may have gone since.
        Assert.InRange(ads.interstitialTimer, ads.interstitialInterval - 0.5f, ads.interstitialInterval);

        var closed = 0;
        // The interval has not run down, so nothing is shown, but the callback must still run once
        // or the caller would wait forever.
        ads.ShowInterstitialAd("stageFinish", () => closed++, forceShow: false);
        Assert.Equal(1, closed);
        Assert.Equal(1, Shown(salon));
    }

    [Fact]
    public void AForcedInterstitialWithoutAnAdvertContinuesAtOnceAndKeepsTheStageMark()
    {
        var (salon, ads) = Started();
        salon.Scene.Services.Get<AdService>().InterstitialLoaded = false;
        var closed = 0;
        ads.ShowInterstitialAd("HairUnlockScreenClaim", () => closed++, forceShow: true);
        // A forced request without a callback must also get through the path where no advert is
        // loaded.
        ads.ShowInterstitialAd("HairUnlockScreenClaim", null, forceShow: true);
        Assert.Equal(1, closed);
        Assert.Equal(0, ads.lastStage);
    }

    [Fact]
    public void ARewardedCardGrantsAtItsEndAndASkippedOneGrantsNothing()
    {
        var (salon, ads) = Started(instant: false);
        var card = salon.Scene.FindObjectOfType<AdCard>(includeInactive: true)!;
        var results = new List<bool>();

        ads.ShowRewardedAd("SuccessScreenClaim", results.Add);
        Assert.True(card.GameObject.ActiveSelf);
        // Checks at 4.9 and 5.1 seconds enclose the rewarded card's length of about five seconds.
        salon.Seconds(4.9);
        Assert.Empty(results);
        salon.Seconds(0.2);
        Assert.Equal([true], results);
        Assert.False(card.GameObject.ActiveSelf);

        // Skipping also calls back, with false, so the caller hears of both outcomes.
        ads.ShowRewardedAd("WigUnlock", results.Add);
        card.skipButton.OnClick.Invoke();
        Assert.Equal([true, false], results);
    }

    [Fact]
    public void AnInterstitialCardHoldsTheNextStageUntilItCloses()
    {
        var (salon, _) = Started(instant: false);
        salon.Seconds(15);
        salon.Game.AdvanceStage();
        salon.Seconds(1.6);
        Assert.Equal(GameState.CreateWig, salon.Game.GameState);
        Assert.True(salon.Scene.FindObjectOfType<AdCard>()!.IsShowing);
        // The interstitial card closes by itself within 4.7 seconds of the stage ending, and only
        // then does the state move on.
        salon.Seconds(3.1);
        Assert.Equal(GameState.PaintWig, salon.Game.GameState);
    }
}
