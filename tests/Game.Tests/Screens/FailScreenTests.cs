/*
 * Checks what the fail screen displays and that dismissing it pays out no level completion and
 * leaves the game in Start.
 */
using Game.Data;
using Game.EventSystem;
using Game.Tests.UI;
using UI;
using static Game.Tests.Screens.ScreenSalon;

namespace Game.Tests.Screens;

public class FailScreenTests
{
    /// <summary>
    /// The percentage is cut and not rounded, so 79.9 shows as 79% and not 80%.
    /// </summary>
    [Theory]
    [InlineData(79.9f, "79%")]
    [InlineData(0f, "0%")]
    [InlineData(100f, "100%")]
    [InlineData(33.333f, "33%")]
    public void TheMatchIsTheWholePartOfTheSuccessPercentage(float percentage, string shown)
    {
        var salon = At(level: 2);
        var fail = salon.Show<FailScreenController>();
        Assert.Equal("0%", fail.successRatioText.Value);

        Answer(new GameResult(percentage, 200f, 0, false));

        Assert.Equal(shown, fail.successRatioText.Value);
    }

    [Fact]
    public void ItsContinueLabelAndItsCloseButtonEachTakeItAwayOnceAndNothingFollows()
    {
        var salon = At(level: 2);
        var closed = SalonUi.Record(EventName.ScreenClosed);
        var completed = salon.Count(EventName.LevelCompleted);
        var fail = salon.Show<FailScreenController>();
        salon.Seconds(2.1);

        Tap(fail.continueText);
        // Calls the handler directly while the screen fades, as Tap would demand a visible button.
        // A second close here would add a third entry to the list below.
        fail.OnScreenClicked();
        salon.Seconds(0.6);
        salon.Show<FailScreenController>();
        salon.Seconds(0.6);
        Tap(fail.ButtonNamed("CloseButton"));
        salon.Seconds(0.6);

        // One entry for each of the two shows.
        Assert.Equal([typeof(FailScreenController), typeof(FailScreenController)], closed);
        Assert.False(fail.GameObject.ActiveSelf);
        Assert.Empty(completed);
        Assert.Equal(GameState.Start, salon.Game.GameState);
    }
}
