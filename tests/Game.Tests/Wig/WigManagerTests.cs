/*
 * Pins how a change of game state turns the wig container and moves the head mannequin in or out.
 * The tests on WigStage set GameState, step the scene by a given time and read the transforms
 * between the legs of the movement, so the order and length of each leg are fixed along with the
 * end position. The tests on Salon run a real level start instead, with the table left turned
 * beforehand, and look only at where the wig faces once building has settled.
 */
using System.Numerics;
using Game.Data;

namespace Game.Tests.WigSystem;

public class WigManagerTests
{
    [Fact]
    public void BuildingTurnsTheContainerToTheViewAndBringsTheMannequinIn()
    {
        var stage = new WigStage();
        // WigStage never hides the mannequin itself, so it is start-up of the scene that has made
        // it inactive by now.
        Assert.False(stage.Mannequin.ActiveSelf);
        // This is the place of the stage's MannequinAway target. The stage leaves the mannequin at
        // the origin, where its arrival could not be seen.
        stage.Mannequin.Transform.LocalPosition = new Vector3(0f, -1.5f, 3f);

        stage.Game.GameState = GameState.CreateWig;
        Assert.True(stage.Mannequin.ActiveSelf);
        // WigStage.Seconds rounds up to whole frames at 60 a second: 0.16 s is 9.6, so 10 frames.
        // The container has finished turning by then, while the mannequin has not yet moved.
        stage.Seconds(0.16);
        Assert.Equal(180f, stage.Container.EulerAngles.Y, 1);
        Assert.Equal(new Vector3(0f, -1.5f, 3f), stage.Mannequin.Transform.LocalPosition);

        // The arrival has two legs of 18 frames: first Y rises from -1.5 to 0 with Z still 3, then
        // Z closes to 0.
        stage.Seconds(0.3);
        Assert.Equal(0f, stage.Mannequin.Transform.LocalPosition.Y, 3);
        Assert.Equal(3f, stage.Mannequin.Transform.LocalPosition.Z, 3);
        stage.Seconds(0.3);
        Assert.Equal(Vector3.Zero, stage.Mannequin.Transform.LocalPosition);
    }

    [Fact]
    public void ALevelStartedWithTheHeadStillTurnedIsBuiltFacingTheView()
    {
        // The player turned the head in the last level; the level start turns the table back while building begins.
        var salon = new Salon(before: store => store.SetInt(PlayerPrefName.LevelId, 2));
        salon.Frames(2);
        // Nearly half a turn is the telling case: a world turn to 180 taken against a table at
        // 178.75 leaves a local turn of only 1.25, so the wig would face away once the table is
        // back at 0.
        salon.Game.wigParent.Transform.LocalEulerAngles = new Vector3(0f, 178.75f, 0f);

        salon.Game.StartLevel();
        salon.UntilState(GameState.CreateWig, maxSeconds: 10);
        salon.Seconds(1);

        Assert.Equal(0f, salon.Game.wigParent.Transform.EulerAngles.Y, 1);
        Assert.Equal(180f, salon.Game.CurrentWig!.Transform.EulerAngles.Y, 1);
    }

    [Fact]
    public void ALevelAfterAccessoriesPutOnWithTheTableTurnedIsBuiltFacingTheView()
    {
        // Putting accessories on squares the stand with the world while the table may still be turned from painting;
        // the next level turns the table back, which must not leave the stand turned the other way.
        var salon = new Salon(before: store => store.SetInt(PlayerPrefName.LevelId, 2));
        salon.Frames(2);
        var wigManager = salon.Scene.FindObjectOfType<Game.WigSystem.WigManager>(includeInactive: true)!;
        salon.Game.wigParent.Transform.LocalEulerAngles = new Vector3(0f, 124f, 0f);
        // Must follow the table's turn, because a world rotation is kept relative to the parent as
        // it stands at that moment.
        wigManager.Transform.Rotation = Quaternion.Identity;

        salon.Game.GameState = GameState.Start;
        salon.Game.StartLevel();
        salon.UntilState(GameState.CreateWig, maxSeconds: 10);
        salon.Seconds(1);

        Assert.Equal(180f, salon.Game.CurrentWig!.Transform.EulerAngles.Y, 1);
    }

    [Fact]
    public void DippingTurnsTheContainerBackAndTakesTheMannequinAwayAfterAPause()
    {
        var stage = new WigStage();
        stage.Game.GameState = GameState.CreateWig;
        stage.Seconds(1);

        stage.Game.GameState = GameState.SubmergeWigInPaint;
        stage.Seconds(0.16);
        Assert.Equal(0f, stage.Container.EulerAngles.Y, 1);
        stage.Seconds(2.5);
        Assert.Equal(Vector3.Zero, stage.Mannequin.Transform.LocalPosition);
        // Leaving runs the legs in reverse, out along Z and then down, and the mannequin stays
        // active until the second leg ends.
        stage.Seconds(0.3);
        Assert.Equal(3f, stage.Mannequin.Transform.LocalPosition.Z, 3);
        Assert.Equal(0f, stage.Mannequin.Transform.LocalPosition.Y, 3);
        Assert.True(stage.Mannequin.ActiveSelf);

        stage.Seconds(0.3);
        Assert.Equal(new Vector3(0f, -1.5f, 3f), stage.Mannequin.Transform.LocalPosition);
        Assert.False(stage.Mannequin.ActiveSelf);
    }

    [Fact]
    public void AccessoriesLeaveTheContainerAndTheMannequinAsTheyWere()
    {
        var stage = new WigStage();
        stage.Game.GameState = GameState.CreateWig;
        stage.Seconds(1);

        stage.Game.GameState = GameState.AddAccessories;
        // Four seconds outlast the whole take-away of the dipping test, about 3.3 s, so one
        // started here by mistake would show.
        stage.Seconds(4);

        Assert.Equal(180f, stage.Container.EulerAngles.Y, 1);
        Assert.True(stage.Mannequin.ActiveSelf);
        Assert.Equal(Vector3.Zero, stage.Mannequin.Transform.LocalPosition);
    }

    [Fact]
    public void TwoQuickChangesRunBothSequencesTogether()
    {
        var stage = new WigStage();
        stage.Game.GameState = GameState.CreateWig;
        stage.Seconds(1);

        stage.Game.GameState = GameState.Finish;
        // One frame lets the Finish sequence begin before the next state arrives.
        stage.Scene.Step();
        stage.Game.GameState = GameState.Shampoo;
        stage.Seconds(4);

        // The take-away, still running, hides the mannequin the bring-in had just shown again.
        Assert.False(stage.Mannequin.ActiveSelf);
        Assert.Equal(180f, stage.Container.EulerAngles.Y, 1);
    }
}
