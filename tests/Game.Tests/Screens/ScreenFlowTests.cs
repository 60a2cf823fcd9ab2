/*
 * Walks the end-of-level sequence from the success screen through a possible unlock screen to the
 * next level. Each step goes through ContinueOn, which leaves one screen fully faded before the
 * test looks for the next.
 */
using Game.Data;
using Game.EventSystem;
using Game.Tests.UI;
using UI;
using static Game.Tests.Screens.ScreenSalon;

namespace Game.Tests.Screens;

public class ScreenFlowTests
{
    /// <summary>Waits for the continue label of the screen that is up, presses it and lets the screen fade out.</summary>
    private static void ContinueOn(Salon salon, ContinueScreenController screen, bool claimFirst = false)
    {
        Assert.True(screen.GameObject.ActiveSelf, $"the {screen.GetType().Name} is up");
        if (claimFirst)
        {
            Tap(((ClaimScreenController)screen).watchAdButton);
        }
        salon.Until(() => Shown(screen.continueText), maxSeconds: 3);
        Tap(screen.continueText);
        salon.Seconds(0.6);
    }

    /// <summary>
    /// The clothing group matters as well as the level: level 3 in group 2 unlocks nothing, while
    /// level 5 in group 1 and level 11 in group 3 both bring the VIP screen.
    /// </summary>
    [Theory]
    [InlineData(2, 1, new[] { typeof(NewStageUnlockedScreenController) })]
    [InlineData(4, 1, new[] { typeof(NewStageUnlockedScreenController) })]
    [InlineData(3, 2, new Type[0])]
    [InlineData(5, 1, new[] { typeof(VipUnlockedScreenController) })]
    [InlineData(11, 3, new[] { typeof(VipUnlockedScreenController) })]
    [InlineData(7, 1, new Type[0])]
    public void AfterTheSuccessScreenAtMostOneUnlockScreenComesThenTheLevelEnds(int level, int clothingPosingGroup, Type[] unlocks)
    {
        var salon = At(level, clothingPosingGroup);
        var requested = SalonUi.Record(EventName.ShowScreenRequested);
        var completed = salon.Count(EventName.LevelCompleted);

        ContinueOn(salon, salon.Show<SuccessScreenController>());
        foreach (var unlock in unlocks)
        {
            // The search skips inactive objects, so it finds the following screen only because the
            // previous one has already faded out.
            ContinueOn(salon, (ContinueScreenController)salon.Scene.FindObjectOfType<BaseScreenController>()!);
        }

        // The recorder was attached before the first show, so the test's own request for the
        // success screen heads the list.
        Assert.Equal([typeof(SuccessScreenController), .. unlocks], requested);
        Assert.Single(completed);
        salon.Seconds(1.6);
        Assert.Equal(GameState.Start, salon.Game.GameState);
        // Only a higher level is asked for, because an unclaimed VIP level is skipped: level 5 can
        // lead to 7.
        Assert.True(salon.Game.LevelId > level);
    }

    [Theory]
    [InlineData(true, 6, "Level06")]
    [InlineData(false, 7, "Level07")]
    public void TheVipLevelIsPlayedNextOnlyWhenItsScreenWasClaimed(bool claim, int nextLevel, string nextConfig)
    {
        var salon = At(level: 5);

        ContinueOn(salon, salon.Show<SuccessScreenController>());
        var vip = salon.Find<VipUnlockedScreenController>();
        ContinueOn(salon, vip, claimFirst: claim);
        salon.Seconds(1.6);

        Assert.Equal(nextLevel, salon.Game.LevelId);
        Assert.Equal(nextConfig, salon.Game.CurrentLevelConfig!.Name);
        Assert.Equal(claim, salon.Game.CurrentLevelConfig.VipLevel);
    }
}
