/*
 * Loads levels of three to eight stations into the salon and checks the screen rectangle of every
 * icon in the row. An icon must lie within the width of the screen and must not overlap the frame
 * of the request picture.
 */
using Engine.UI;
using Game.Data;
using Game.EventSystem;
using UI;

namespace Game.Tests.UI;

/// <summary>The row of stage icons in the real salon's HUD, for levels of every length.</summary>
public class StageRowTests
{
    /// <summary>
    /// A test takes the first stations from this list, so its length of eight is also the longest
    /// row that can be tested.
    /// </summary>
    private static readonly GameState[] Stations =
    [
        GameState.CreateWig, GameState.PaintWig, GameState.Shampoo, GameState.Rinse, GameState.Dry,
        GameState.AddAccessories, GameState.Dressing, GameState.Pose,
    ];

    [Theory]
    [InlineData(3)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    public void EveryIconEvenTheCurrentOneStaysOnScreenAndClearOfTheRequestPicture(int count)
    {
        var salon = SalonUi.Waiting();
        var level = new LevelConfig { Wig = salon.Game.CurrentLevelConfig!.Wig, Stages = [.. Stations.Take(count), GameState.Finish] };
        EventManager.TriggerEvent(EventName.LevelLoaded, level, 2);
        salon.Frames(1);
        var panel = salon.Find<StageProgressPanel>();
        var screen = salon.Scene.Screen;
        var blueprint = salon.Scene.Find("BlueprintFrame")!.GetComponent<RectTransform>()!.GetScreenRect();
        // A short or empty row would let the loop below pass too easily.
        Assert.Equal(count, panel.stageIcons.Count);

        foreach (var icon in panel.stageIcons)
        {
            // The current look is the largest.
            var rect = icon.activeState.GetComponent<RectTransform>()!.GetScreenRect();
            Assert.True(rect.X >= 0 && rect.XMax <= screen.Width, $"icon at {rect} is off a {screen.Width} px wide screen");
            // Two rectangles overlap when each starts before the other ends, on both axes. The
            // comparisons are strict, so an icon that ends at x = 100 may touch a frame that
            // starts there.
            Assert.False(rect.X < blueprint.XMax && blueprint.X < rect.XMax && rect.Y < blueprint.YMax && blueprint.Y < rect.YMax, $"icon at {rect} lies under the request picture at {blueprint}");
        }
    }
}
