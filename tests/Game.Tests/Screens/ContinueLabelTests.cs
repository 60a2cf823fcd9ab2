/*
 * Shows each end-of-level screen twice in one salon and measures game time until its continue
 * label appears, with and without an advert running.
 */
using Game.Tests.UI;
using UI;
using static Game.Tests.Screens.ScreenSalon;

namespace Game.Tests.Screens;

public class ContinueLabelTests
{
    [Theory]
    [InlineData(typeof(SuccessScreenController), false)]
    [InlineData(typeof(SuccessScreenController), true)]
    [InlineData(typeof(FailScreenController), false)]
    [InlineData(typeof(VipUnlockedScreenController), true)]
    [InlineData(typeof(NewStageUnlockedScreenController), false)]
    [InlineData(typeof(NewHairUnlockedScreenController), true)]
    public void TheContinueLabelShowsTwoSecondsAfterEveryShowWhetherAnAdvertPlaysOrNot(Type kind, bool advertPlaying)
    {
        var salon = At(level: 5, instantAdverts: false);
        var screen = salon.Scene.FindObjectsOfType<ContinueScreenController>(includeInactive: true).First(s => s.GetType() == kind);
        // The second round proves that the wait starts again with each show.
        for (var show = 0; show < 2; show++)
        {
            salon.Find<ScreenManager>().ShowScreen(screen.GameObject);
            var shownAt = salon.Scene.Clock.GameTime;
            Assert.False(Shown(screen.continueText));
            if (advertPlaying)
            {
                salon.Seconds(0.3);
                // Rows with an advert must name a ClaimScreenController, or this cast throws.
                Tap(((ClaimScreenController)screen).watchAdButton);
            }

            salon.Until(() => Shown(screen.continueText), maxSeconds: 3);

            // The range allows a frame or two around two seconds, a frame being about 0.017 s.
            Assert.InRange(salon.Scene.Clock.GameTime - shownAt, 1.98, 2.04);
            Tap(screen.continueText);
            salon.Seconds(0.6);
            Assert.False(screen.GameObject.ActiveSelf);
            if (advertPlaying)
            {
                // The advert outlives the screen, so it is ended here before the next round starts
                // another.
                salon.EndAdvert(watched: true);
            }
        }
    }
}
