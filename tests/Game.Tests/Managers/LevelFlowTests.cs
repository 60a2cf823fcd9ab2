/*
 * Runs the level's state flow on a Salon and checks the loop of levels, the skipping of VIP
 * levels, the timers and the completion of stages. Tests of a single state first wait for
 * CreateWig, which level one reaches by itself, then assign GameState, trigger an event or call
 * AdvanceStage. Frames run at 60 a second, so the frame counts here follow from the delays in
 * LevelFlowTable and must change with them. Events, log lines and active flags show the outcome.
 */
using Engine.Rendering;
using Engine.Scene;
using Game.AutoPlay;
using Game.Data;
using Game.EventSystem;
using Game.Tests.UI;

namespace Game.Tests.Managers;

public class LevelFlowTests
{
    /// <summary>
    /// The index counts from 1, so level 40 with a loop of 20 gives 20 and not 0, and level 41
    /// starts over at 1. A loop length of 0 turns looping off: level 7 stays 7.
    /// </summary>
    [Theory]
    [InlineData(20, 1, 1)]
    [InlineData(20, 20, 20)]
    [InlineData(20, 21, 1)]
    [InlineData(20, 40, 20)]
    [InlineData(20, 41, 1)]
    [InlineData(12, 13, 1)]
    [InlineData(0, 7, 7)]
    public void TheLoopedLevelIndexReplaysTheFirstEntries(int loopAt, int level, int expected)
    {
        var salon = new Salon();
        salon.Game.levelsLoopAt = loopAt;
        salon.Game.LevelId = level;
        Assert.Equal(expected, salon.Game.GetLoopedLevelIndex());
    }

    [Fact]
    public void LevelOneStartsByItselfWithoutTheStartButtonOrTheRequest()
    {
        var salon = new Salon();
        var started = salon.Count(EventName.LevelStarted);
        var bubble = salon.Count(EventName.ShowRequestedWigBubble);

        Assert.Equal(GameState.Start, salon.Game.GameState);
        // LevelOneStartDelay is 0.2 s, or 12 frames: after 11 the state must still be Start, and
        // after 13 it must have changed.
        salon.Frames(11);
        Assert.Equal(GameState.Start, salon.Game.GameState);
        salon.Frames(2);

        Assert.Equal(GameState.CreateWig, salon.Game.GameState);
        Assert.Equal(0, salon.Game.CurrentStage);
        Assert.Equal(0, salon.Game.StageCounter);
        Assert.False(salon.Game.startButton.GameObject.ActiveSelf);
        Assert.Empty(started);
        Assert.Empty(bubble);
        Assert.True(salon.Logged("Game State changed from: Start to: Start 1"));
        Assert.True(salon.Logged("Game State changed from: Start to: CreateWig 13"));
        Assert.Contains("LevelSequenceLoaded: LevelSequenceA", salon.LogLines);
    }

    [Fact]
    public void TheNextLevelsWigAndCloneAreBuiltAndUploadedAheadAndAreTheOnesItShows()
    {
        // Level 6 is a VIP level, played or passed over by whether its reward is claimed when level 5 ends.
        var salon = new Salon(before: s => s.SetInt(PlayerPrefName.LevelId, 5));
        // The window is put in after the Salon is built, so level 5's own pair is not recorded and
        // the list below holds the next level's pair.
        var window = new FakeWindow();
        salon.Scene.Services.Set<IGameWindow>(window);
        salon.Scene.Add(new GameObject("AutoPlayer")).AddComponent<AutoPlayer>();
        salon.Frames(1);
        var firstWig = salon.Game.CurrentWig;

        // Waits for any level but 5, because the next one is 6 or 7 depending on whether the VIP
        // level is passed over.
        salon.Until(() => salon.Game.LevelId != 5, maxSeconds: 240);

        Assert.NotSame(firstWig, salon.Game.CurrentWig);
        // A dipping level's bucket set goes up too, during its building.
        Assert.Equal(
            [salon.Game.CurrentWig!.Transform.Parent!.GameObject, salon.Game.CloneWig!.Transform.Parent!.GameObject],
            window.Uploaded.Where(root => root.Name != Game.Content.Templates.Tools.BucketSetTemplate.Template.Name));
    }

    [Theory]
    [InlineData(1, "LevelSequenceA")]
    [InlineData(2, "LevelSequenceB")]
    [InlineData(3, "LevelSequenceC")]
    public void TheClothingAndPosingGroupPicksTheSequence(int group, string sequence)
    {
        var salon = new Salon(clothingPosingGroup: group);
        Assert.Equal(sequence, salon.Game.LevelSequence!.Name);
    }

    [Fact]
    public void AnUnclaimedVipLevelIsSkippedAndAClaimedOneIsPlayed()
    {
        var skipped = new Salon(before: s => s.SetInt(PlayerPrefName.LevelId, 6));
        skipped.Frames(1);
        Assert.Equal(7, skipped.Game.LevelId);
        Assert.Equal("Level07", skipped.Game.CurrentLevelConfig!.Name);
        // The skip is written to the store too, so the next start does not come back to level 6.
        Assert.Equal(7, skipped.Store.GetInt(PlayerPrefName.LevelId));

        var claimed = new Salon(before: s =>
        {
            s.SetInt(PlayerPrefName.LevelId, 6);
            s.SetInt(PlayerPrefName.VipLevelClaimed, 1);
        });
        claimed.Frames(1);
        Assert.Equal(6, claimed.Game.LevelId);
        Assert.True(claimed.Game.CurrentLevelConfig!.VipLevel);
    }

    [Fact]
    public void OnlyOneVipEntryIsSkippedEvenWhenTheNextIsAVipLevelToo()
    {
        var salon = new Salon();
        salon.Frames(1);
        var sequence = salon.Game.LevelSequence!;
        // Entries count from 0 and levels from 1: index 5 is level 6, a VIP level, and indexes 1
        // and 2 are levels 2 and 3. Level 2 is skipped, but level 3 is loaded without a second
        // check, so one load moves the player on by one level at most.
        var vip = sequence.Sequence[5];
        sequence.Sequence[1] = vip;
        sequence.Sequence[2] = vip;
        salon.Game.LevelId = 2;
        salon.Game.LoadLevelConfig();
        Assert.Equal(3, salon.Game.LevelId);
        Assert.Same(vip, salon.Game.CurrentLevelConfig);
    }

    [Fact]
    public void TheCompleteButtonTimerTestsTheStateItWasStartedFor()
    {
        var salon = new Salon();
        salon.UntilState(GameState.CreateWig);
        salon.Game.GameState = GameState.PaintWig;
        salon.Frames(60);
        salon.Game.GameState = GameState.Shampoo;
        Assert.False(salon.Game.completeButton.GameObject.ActiveSelf);

        // This is 121 frames after PaintWig was set but only 61 after Shampoo, and
        // CompleteButtonDelay is 120 frames. So it is PaintWig's timer that shows the button:
        // changing the state hides the button but does not cancel a timer already running.
        salon.Frames(61);
        Assert.True(salon.Game.completeButton.GameObject.ActiveSelf);

        // Shampoo's own timer runs out in this stretch as well and must leave the state alone.
        salon.Frames(60);
        Assert.Equal(GameState.Shampoo, salon.Game.GameState);
    }

    [Fact]
    public void AssigningTheSameStateAgainRunsTheWholeReaction()
    {
        var salon = new Salon();
        salon.UntilState(GameState.CreateWig);
        var changes = new List<(GameState, GameState)>();
        EventManager.AddListener<GameState, GameState>(EventName.GameStateChanged, (o, n) => changes.Add((o, n)));
        salon.Game.GameState = GameState.Pose;
        // Longer than the 2 s of CompleteButtonDelay, so the button is up and the second
        // assignment has something to hide.
        salon.Seconds(2.5);
        Assert.True(salon.Game.completeButton.GameObject.ActiveSelf);

        // Setting an equal value is not a no-op: the button is hidden again and GameStateChanged
        // is sent with Pose as both old and new. An early return for equal values would break
        // this.
        salon.Game.GameState = GameState.Pose;
        Assert.False(salon.Game.completeButton.GameObject.ActiveSelf);
        Assert.Equal([(GameState.CreateWig, GameState.Pose), (GameState.Pose, GameState.Pose)], changes);
    }

    [Fact]
    public void ProgressCompletesAStateOnceAndWarnsOnADuplicate()
    {
        var salon = new Salon();
        salon.UntilState(GameState.CreateWig);
        salon.Game.GameState = GameState.Shampoo;
        // A fixed target makes the ratios below plain: 0.5 is under it, 0.9 reaches it, and 1
        // comes when the stage is already done, so it only adds a warning and StageCounter rises
        // once.
        salon.Game.SuccessRatio = 0.75f;
        var successes = salon.Count(EventName.StageProgressSuccess);
        var stage = salon.Game.StageCounter;

        EventManager.TriggerEvent(EventName.ProgressRatioChanged, 0.5f, GameState.Shampoo);
        Assert.Empty(successes);
        EventManager.TriggerEvent(EventName.ProgressRatioChanged, 0.9f, GameState.Shampoo);
        EventManager.TriggerEvent(EventName.ProgressRatioChanged, 1f, GameState.Shampoo);

        Assert.Single(successes);
        Assert.Equal(stage + 1, salon.Game.StageCounter);
        Assert.Single(salon.Warnings, w => w.Text.StartsWith("Duplicate AdvanceStage event triggered! ", StringComparison.Ordinal));
        Assert.True(salon.Logged("AdvanceStage! "));
    }

    [Fact]
    public void BuildingSetsTheSuccessTargetFromTheWigScaleWhenItEnds()
    {
        var salon = new Salon();
        salon.UntilState(GameState.CreateWig);
        Assert.Equal(1f, salon.Game.SuccessRatio);
        salon.Game.AdvanceStage();
        salon.UntilState(GameState.PaintWig);
        // The same sum as LevelRules.SuccessTarget: a scale of 0.75 gives 0.5 * 0.15 + 0.6 =
        // 0.675.
        var expected = (salon.Game.CurrentWig!.WigScale - 0.5f) * 2f * 0.15f + 0.6f;
        Assert.Equal(expected, salon.Game.SuccessRatio, 5);
        // The log is compared as text, without the tolerance of the line above, so the sum must
        // round to exactly the float the game logs.
        Assert.Contains("SuccessRatio: " + expected, salon.LogLines);
    }

    [Fact]
    public void AStageCompletionWaitsForTheInterstitialStepAndCountsTheStage()
    {
        var salon = new Salon();
        salon.UntilState(GameState.CreateWig);
        var indices = new List<int>();
        // Added once CreateWig is reached, so earlier index changes are not in the list.
        EventManager.AddListener<int>(EventName.StageIndexChanged, indices.Add);

        salon.Game.AdvanceStage();
        Assert.Equal(1, salon.Game.StageCounter);
        Assert.True(salon.Game.stageConfetti.ActiveSelf);
        // StageCounter rises at once, but the state waits for InterstitialDelay: 1.5 s is 90
        // frames, so it holds through frame 89 and changes on the next.
        salon.Frames(89);
        Assert.Equal(GameState.CreateWig, salon.Game.GameState);
        salon.Frames(1);
        Assert.Equal(GameState.PaintWig, salon.Game.GameState);
        Assert.Equal([1], indices);
        // Confetti began with AdvanceStage, 1.5 s before this wait, so its 3 s are well over by
        // the end.
        salon.Seconds(3.1);
        Assert.False(salon.Game.stageConfetti.ActiveSelf);
    }
}
