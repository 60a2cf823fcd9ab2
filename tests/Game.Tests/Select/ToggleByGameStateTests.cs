/*
 * Checks how ToggleByGameState shows and hides its object as the salon's state changes, with and
 * without a delay. Toggled builds an object with the component, a test changes GameState and lets
 * time pass, then reads ActiveSelf.
 */
using Engine.Scene;
using Game.Data;
using Game.Tests.UI;
using UI;

namespace Game.Tests.Select;

public class ToggleByGameStateTests
{
    /// <summary>
    /// xUnit creates a new test class instance per case, so no state carries over between cases.
    /// </summary>
    private readonly Salon salon = SalonUi.Waiting();

    [Theory]
    [InlineData(GameState.PaintWig, true)]
    [InlineData(GameState.Pose, true)]
    [InlineData(GameState.CreateWig, false)]
    [InlineData(GameState.Start, false)]
    public void WithoutADelayTheObjectShowsExactlyInItsStates(GameState state, bool shown)
    {
        var target = Toggled(0f, GameState.PaintWig, GameState.Pose);
        // Starting from the opposite of the expected result means the toggle has to act for the
        // case to pass.
        target.SetActive(!shown);

        salon.Game.GameState = state;

        Assert.Equal(shown, target.ActiveSelf);
    }

    [Fact]
    public void WithADelayTheObjectShowsThatLongAfterItsStateBeginsAndHidesAtOnceOutsideIt()
    {
        var target = Toggled(1f, GameState.PaintWig);
        target.SetActive(false);

        salon.Game.GameState = GameState.PaintWig;
        salon.Seconds(0.9);
        Assert.False(target.ActiveSelf);
        // 0.9 + 0.15 = 1.05 s, just past the delay of 1 s.
        salon.Seconds(0.15);
        Assert.True(target.ActiveSelf);

        salon.Game.GameState = GameState.Finish;
        Assert.False(target.ActiveSelf);
    }

    [Fact]
    public void AnObjectAlreadyShownStaysShownWhileTheDelayRuns()
    {
        var target = Toggled(1f, GameState.PaintWig, GameState.Pose);
        salon.Game.GameState = GameState.PaintWig;
        salon.Seconds(1.1);

        salon.Game.GameState = GameState.Pose;

        Assert.True(target.ActiveSelf);
    }

    [Fact]
    public void AStateLeftBeforeTheDelayEndsStillShowsTheObjectWhenItDoes()
    {
        var target = Toggled(1f, GameState.PaintWig);
        target.SetActive(false);

        salon.Game.GameState = GameState.PaintWig;
        salon.Seconds(0.5);
        salon.Game.GameState = GameState.Finish;
        Assert.False(target.ActiveSelf);
        // 0.5 + 0.55 = 1.05 s since PaintWig began: leaving the state hides the object but does
        // not cancel the running delay.
        salon.Seconds(0.55);

        Assert.True(target.ActiveSelf);
    }

    private GameObject Toggled(float delay, params GameState[] states)
    {
        var target = salon.Scene.Add(new GameObject("Toggled"));
        var toggle = target.AddComponent<ToggleByGameState>();
        toggle.activeStates = [.. states];
        toggle.delay = delay;
        return target;
    }
}
