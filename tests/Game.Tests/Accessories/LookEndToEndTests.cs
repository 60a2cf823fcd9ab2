/*
 * Plays whole levels in a headless salon and judges them from what the run leaves behind: log
 * lines, stored values, analytics lines and the customer's own objects. Each test builds its own
 * Salon, writing a level id into the store beforehand where it needs a certain level. An
 * AutoPlayer component then drives the game, or the test sets the state or works the accessory
 * stage itself. Waits run until a log line, a state or a stored value appears, with a limit in
 * seconds, and only then are results read.
 */
using Engine.Scene;
using Game.Accessories;
using Game.Data;
using Game.AutoPlay;
using Game.Tests.Select;

namespace Game.Tests.Accessories;

/// <summary>Whole levels with the look stages, played in the salon headless by the autoplay player.</summary>
public class LookEndToEndTests
{
    [Fact]
    public void TheAutoplayPlayerPlacesAnAccessoryDressesAndPosesTheCustomer()
    {
        // Level twenty-three places an accessory, dresses and poses her, one after the other.
        var salon = new Salon(before: store => store.SetInt(PlayerPrefName.LevelId, 23));
        salon.Scene.Add(new GameObject("AutoPlayer")).AddComponent<AutoPlayer>();

        // The checks below read the finished log, so they must wait for the completion line. An
        // earlier look could miss the last transition or picks.
        salon.Until(() => salon.Logged("GameLoopCompleted!"), maxSeconds: 150);

        // The filter goes by the state being left, so the step into AddAccessories is not among
        // the three. Cutting at the last space drops the final word of the line, leaving only the
        // transition to compare.
        var look = salon.LogLines.Where(l => l.StartsWith("Game State changed from: AddAccessories", StringComparison.Ordinal)
                                             || l.StartsWith("Game State changed from: Dressing", StringComparison.Ordinal)
                                             || l.StartsWith("Game State changed from: Pose", StringComparison.Ordinal))
            .Select(l => l[..l.LastIndexOf(' ')]);
        Assert.Equal(["Game State changed from: AddAccessories to: Dressing", "Game State changed from: Dressing to: Pose", "Game State changed from: Pose to: Finish"], look);
        Assert.Equal(2, salon.LogLines.Count(l => l.StartsWith("Accessory previewed: ", StringComparison.Ordinal)));
        Assert.Single(salon.LogLines, l => l.StartsWith("Autoplay taps the timing bar", StringComparison.Ordinal));
        Assert.Contains(salon.LogLines, l => l.StartsWith("Accessory fixed: ", StringComparison.Ordinal) || l.StartsWith("Accessory dropped: ", StringComparison.Ordinal));
        // The id is the last word of the line: a line ending in "DressingIcon 12" gives 12.
        var picked = salon.LogLines.Where(l => l.StartsWith("Autoplay picks DressingIcon ", StringComparison.Ordinal)).Select(l => int.Parse(l.Split(' ')[^1])).ToList();
        Assert.Equal(3, picked.Count);
        var worn = salon.Game.CharController!.GetComponentsInChildren<DressingItem>(includeInactive: false).Select(i => i.Id);
        // Each id she visibly wears must be among the picked ones. The reverse is not required, so
        // a pick that ends up not worn still passes.
        Assert.Subset(picked.ToHashSet(), worn.ToHashSet());
        var pose = int.Parse(Assert.Single(salon.LogLines, l => l.StartsWith("Autoplay picks PoseIcon ", StringComparison.Ordinal)).Split(' ')[^1]);
        Assert.Equal(pose, salon.Game.Character!.GetInteger(Game.Characters.CharacterController.PoseParameter));
    }

    [Fact]
    public void APoseStageWithoutADressingStageBringsHerIntoViewWearingTheWig()
    {
        // No level of the season poses her without dressing her first; the flow must still show her. The first level
        // is taken from building straight to posing.
        var salon = new Salon();
        salon.UntilState(GameState.CreateWig);
        salon.Game.GameState = GameState.Pose;

        salon.Seconds(2.5);

        var customer = salon.Game.CharController!;
        Assert.True(customer.GameObject.ActiveInHierarchy);
        var camera = Engine.Rendering.Camera.Main!;
        var head = camera.WorldToScreenPoint(customer.WigTarget.Position);
        // Z must be positive because a point behind the camera can also project to X and Y inside
        // the screen.
        Assert.True(head.Z > 0 && head.X > 0 && head.X < salon.Scene.Screen.Width && head.Y > 0 && head.Y < salon.Scene.Screen.Height,
            $"her head is on screen, at {head}");
        // Inactive objects count here: what matters is that the wig hangs under her wig target.
        Assert.NotNull(customer.WigTarget.GameObject.GetComponentInChildren<Game.WigSystem.WigItem>(includeInactive: true));
    }

    // Level five pays 350; the accessory bonus adds 200 only for an accessory on the wig when the stage ends.
    [Theory]
    [InlineData(true, 600)]
    [InlineData(false, 400)]
    public void TheAccessoryBonusReachesTheCashAndTheAnalyticsOnlyAfterAHit(bool hit, int cash)
    {
        var salon = new Salon(before: store => store.SetInt(PlayerPrefName.LevelId, 5));
        salon.Scene.Add(new GameObject("AutoPlayer")).AddComponent<AutoPlayer>();
        salon.UntilState(GameState.AddAccessories, maxSeconds: 60);
        // The player is removed so that it cannot tap the timing bar before the test does. A new
        // one is added once the stage is complete, to play the rest of the level.
        salon.Scene.FindObjectOfType<AutoPlayer>()!.GameObject.Destroy();
        var stage = new AccessoryStage(salon);
        salon.Frames(2);

        // Zero lies inside the success area. Twice that area's width lies outside it whatever its
        // size, so the miss survives a change to the bar's layout.
        stage.HoldArrow(hit ? 0f : stage.Bar.successArea.RectTransform.Size.X * 2f);
        stage.TapOffTheUi();
        stage.CompleteTheStage();
        salon.Scene.Add(new GameObject("AutoPlayer")).AddComponent<AutoPlayer>();
        // The stored level moving from 5 to 6 marks the level as paid out, so the cash is read
        // only after that.
        salon.Until(() => salon.Store.GetInt(PlayerPrefName.LevelId, 1) == 6, maxSeconds: 60);

        Assert.Equal(cash, salon.Store.GetInt(PlayerPrefName.Cash, 0));
        Assert.Contains(salon.AnalyticsLines(), l => l.Contains("\"UserMoney\"", StringComparison.Ordinal) && l.Contains($"\"money\":{cash}", StringComparison.Ordinal));
    }
}
