/*
 * Checks the panel that shows a level's stages as a row of icons on a line, with a progress bar
 * and a stamp for finished stages. Load turns a list of stage names into a level and raises
 * LevelLoaded, on which the panel builds its icons. Tests then raise further events, set the game
 * state or call SetState on an icon, and move the salon's clock to look at an animation part-way
 * and at its end. Looks and Flat reduce an icon and a position to values that are easy to compare.
 */
using System.Numerics;
using Engine.UI;
using Game.Content.Salon;
using Game.Data;
using Game.EventSystem;
using UI;
using static UI.StageIcon;

namespace Game.Tests.UI;

public class StageProgressPanelTests
{
    /// <summary>
    /// The line spans the gaps between icons, 150 each: six icons have five gaps, so 5 * 150 = 750,
    /// and one icon or none gives 0. Finish ends the level and gets no icon.
    /// </summary>
    [Theory]
    [InlineData("CreateWig PaintWig Finish", 2, 150f)]
    [InlineData("CreateWig Shampoo Rinse Dry Shine Brush Finish", 6, 750f)]
    [InlineData("CreateWig SubmergeWigInPaint AddAccessories Dressing Pose Finish", 5, 600f)]
    [InlineData("CreateWig Finish", 1, 0f)]
    [InlineData("Finish", 0, 0f)]
    public void ALevelGetsOneIconPerStationCentredOnALineOfTheirSpan(string stages, int icons, float lineWidth)
    {
        var salon = SalonUi.Waiting();
        var panel = salon.Find<StageProgressPanel>();

        var config = Load(stages);

        Assert.Equal(config.Stages.Where(s => s != GameState.Finish).Select(s => "StageIcon" + s), panel.stageIcons.Select(i => i.Name));
        Assert.Equal(icons, panel.stageIcons.Count);
        Assert.Equal(new Vector2(lineWidth, 20f), panel.line.SizeDelta);
        var xs = panel.stageIcons.Select(i => i.GetComponent<RectTransform>()!.AnchoredPosition.X).ToList();
        // With equal gaps, a sum of zero means that the row is centred: two icons stand at -75 and
        // 75.
        Assert.Equal(0f, xs.Sum(), 3);
        // Pairs each icon with its right-hand neighbour. With fewer than two icons there are no
        // pairs and the check passes.
        Assert.All(xs.Zip(xs.Skip(1)), pair => Assert.Equal(150f, pair.Second - pair.First, 3));
    }

    [Fact]
    public void StationsWithoutAnEntryGetNoIconAndTwoEntriesGiveTwo()
    {
        var salon = SalonUi.Waiting();
        var panel = salon.Find<StageProgressPanel>();
        var all = HudBuilder.StageIcons();
        var paint = all.Single(d => d.State == GameState.PaintWig);
        // Shampoo has no entry here and PaintWig has two. The list has to be replaced before Load,
        // because the icons are made from it when the level arrives.
        panel.stageIconDataList = [all.Single(d => d.State == GameState.CreateWig), paint, paint];

        Load("CreateWig Shampoo PaintWig Finish");

        Assert.Equal(["StageIconCreateWig", "StageIconPaintWig", "StageIconPaintWig"], panel.stageIcons.Select(i => i.Name));
        // Three icons have two gaps, 2 * 150 = 300, so the line follows the icons made and not the
        // stages of the level.
        Assert.Equal(300f, panel.line.SizeDelta.X);
    }

    [Fact]
    public void EveryLoadRebuildsTheIconsFromScratch()
    {
        var salon = SalonUi.Waiting();
        var panel = salon.Find<StageProgressPanel>();
        // A copy, so that the old icons can still be examined after the panel has rebuilt its own
        // list.
        var old = panel.stageIcons.ToList();
        // Without this, Assert.All below would pass on an empty list.
        Assert.NotEmpty(old);

        Load("Shampoo Rinse Finish");
        salon.Frames(1);

        Assert.All(old, icon => Assert.False(icon.IsAlive));
        Assert.Equal(["StageIconShampoo", "StageIconRinse"], panel.stageContainer.Transform.Children.Select(c => c.Name));
    }

    [Fact]
    public void AStageChangeStampsTheFinishedIconsAndHighlightsTheCurrentOneTwoSecondsLater()
    {
        var salon = SalonUi.Waiting();
        var panel = salon.Find<StageProgressPanel>();
        Load("CreateWig PaintWig Shampoo Finish");

        EventManager.TriggerEvent(EventName.StageIndexChanged, 1);
        salon.Frames(1);
        // The finished icon shows its stamp at once but keeps the passive look beneath it until
        // the stamp has landed, hence two names. The current icon is still passive.
        Assert.Equal(["passive completed", "passive", "passive"], panel.stageIcons.Select(Looks));

        salon.Seconds(2);
        Assert.Equal(["completed", "active", "passive"], panel.stageIcons.Select(Looks));
    }

    /// <summary>
    /// The expected fills fit a map of progress onto about 0.0179 to 0.9821, divided by the success
    /// ratio and capped at 1. So 0.5 stays 0.5 and gives 0.5 / 0.9 = 0.5556, 0 gives 0.0179 / 0.75
    /// = 0.0238, and 1 gives 0.9821 / 0.8 = 1.23, capped to 1.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.9f, 0.5556f)]
    [InlineData(1f, 0.8f, 1f)]
    [InlineData(0f, 0.75f, 0.0238f)]
    [InlineData(0.3f, 1f, 0.3071f)]
    public void TheBarMapsProgressOntoItsInnerPartAndIsFullAtTheSuccessRatio(float progress, float successRatio, float fill)
    {
        var salon = SalonUi.Waiting();
        var panel = salon.Find<StageProgressPanel>();
        salon.Game.SuccessRatio = successRatio;

        // Reported for the state the level flow is in, which it takes as a duplicate and leaves alone.
        EventManager.TriggerEvent(EventName.ProgressRatioChanged, progress, GameState.Start);
        salon.Seconds(0.25);
        // Half-way through, the fill must be under way but short of its target, which rules out a
        // jump. By 0.52 s it has arrived.
        Assert.InRange(panel.progressFill.FillAmount, fill * 0.4f, fill * 0.99f);
        salon.Seconds(0.27);

        Assert.Equal(fill, panel.progressFill.FillAmount, 3);
    }

    [Theory]
    [InlineData(GameState.Shampoo, true, true)]
    [InlineData(GameState.Brush, true, true)]
    [InlineData(GameState.Dry, true, true)]
    [InlineData(GameState.Dressing, true, false)]
    [InlineData(GameState.CreateWig, true, false)]
    [InlineData(GameState.Finish, false, false)]
    [InlineData(GameState.Start, false, false)]
    public void EachPhaseShowsThePanelAndTheBarItNeedsWithTheBarEmpty(GameState state, bool panelShown, bool barShown)
    {
        var salon = SalonUi.Waiting();
        var panel = salon.Find<StageProgressPanel>();
        // Starts from a filled bar, so that the 0 at the end can only come from the change of
        // state.
        panel.progressFill.FillAmount = 0.7f;

        salon.Game.GameState = state;

        Assert.Equal(panelShown, panel.GameObject.ActiveSelf);
        Assert.Equal(barShown, panel.progressPanel.ActiveSelf);
        Assert.Equal(0f, panel.progressFill.FillAmount);
    }

    [Fact]
    public void TheStampSlamsDownInTheMiddleAndComesToRestOnItsIconAfterTwoSeconds()
    {
        var salon = SalonUi.Waiting();
        var icon = salon.Find<StageProgressPanel>().stageIcons[0];
        var stamp = icon.completedState.Transform;
        var image = icon.completedState.GetComponent<Image>()!;
        // Both places are read before the stamp moves, as the marks for its start and its end.
        var middle = icon.middleRef.Transform.Position;
        var home = icon.passiveState.Transform.Position;
        // Makes sure the two places are far apart, or a stamp that never moved could pass both
        // position checks.
        Assert.True(Vector2.Distance(Flat(middle), Flat(home)) > 100f, "the icon is away from the middle of the screen");

        icon.SetState(StageIconState.Completed);
        Assert.True(icon.completedState.ActiveSelf);
        salon.Frames(1);
        // The stamp starts faint and ten times its size, then becomes opaque and shrinks to normal
        // within the first second.
        Assert.Equal(0.2f, image.Color.A, 2);
        Assert.Equal(10f, stamp.LocalScale.X, 1);
        Assert.True(Vector2.Distance(Flat(stamp.Position), Flat(middle)) < 1f, "the stamp starts in the middle");
        Assert.True(salon.Logged("Stamp: passive look at "));

        salon.Seconds(1);
        Assert.Equal(1f, image.Color.A, 3);
        Assert.Equal(1f, stamp.LocalScale.X, 3);
        Assert.True(Vector2.Distance(Flat(stamp.Position), Flat(middle)) < 10f, "the stamp waits a second before it moves");

        // Brackets the landing: after 1.9 s the passive look is still there, and after 2.02 s it
        // is gone and the stamp lies in its place.
        salon.Seconds(0.9);
        Assert.True(icon.passiveState.ActiveSelf);
        salon.Seconds(0.12);
        Assert.False(icon.passiveState.ActiveSelf);
        Assert.True(Vector2.Distance(Flat(stamp.Position), Flat(home)) < 0.5f, "the stamp rests where the passive look sits");
    }

    [Fact]
    public void AnIconAlreadyStampedIsNotStampedAgain()
    {
        var salon = SalonUi.Waiting();
        var icon = salon.Find<StageProgressPanel>().stageIcons[0];
        // A visible completed look is what marks an icon as stamped, so it is switched on by hand
        // without playing the animation.
        icon.completedState.SetActive(true);
        var place = icon.completedState.Transform.LocalPosition;

        icon.SetState(StageIconState.Completed);
        salon.Frames(2);

        Assert.Equal(place, icon.completedState.Transform.LocalPosition);
        // A new stamping would have blown the scale up to 10 by now.
        Assert.Equal(Vector3.One, icon.completedState.Transform.LocalScale);
        Assert.False(salon.Logged("Stamp: "));
    }

    [Fact]
    public void ALookChangeStillPendingWhenTheIconsAreRebuiltLeavesTheOldIconAlone()
    {
        var salon = SalonUi.Waiting();
        var panel = salon.Find<StageProgressPanel>();
        var old = panel.stageIcons[0];
        old.SetState(StageIconState.Active);

        Load("Shampoo Finish");
        // Outlasts the two-second delay of the look change, so its moment has passed after the
        // icon was destroyed.
        salon.Seconds(2.1);

        Assert.False(old.IsAlive);
        Assert.False(old.activeState.ActiveSelf);
        Assert.True(old.passiveState.ActiveSelf);
    }

    /// <summary>
    /// Expects stage names separated by single spaces, and Enum.Parse throws on a name it doesn't
    /// know. The level is returned so that a caller can compare the icons with its stages.
    /// </summary>
    private static LevelConfig Load(string stages)
    {
        var config = new LevelConfig { Name = "Test", Stages = [.. stages.Split(' ').Select(Enum.Parse<GameState>)] };
        EventManager.TriggerEvent(EventName.LevelLoaded, config, 2);
        return config;
    }

    /// <summary>
    /// Names the visible looks in the fixed order passive, active, completed, so an icon with two
    /// of them gives "passive completed".
    /// </summary>
    private static string Looks(StageIcon icon) => string.Join(' ',
        new[] { (icon.passiveState, "passive"), (icon.activeState, "active"), (icon.completedState, "completed") }
            .Where(look => look.Item1.ActiveSelf).Select(look => look.Item2));

    /// <summary>
    /// Drops the depth, so distances are measured in the plane of the screen only.
    /// </summary>
    private static Vector2 Flat(Vector3 point) => new(point.X, point.Y);
}
