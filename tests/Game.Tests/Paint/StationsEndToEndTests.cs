/*
 * Runs chosen levels from start to finish with an AutoPlayer component in the scene, and judges
 * them by the salon's log, the progress events and the wig's final pixels. Level stores the level
 * number before the salon starts, the test adds the player, and the salon is stepped until a state
 * or log line appears or the time limit runs out. Flow then reduces the log to the order of states
 * and stage advances, which is what the tests compare.
 */
using Engine.Scene;
using Game.AutoPlay;
using Game.Data;
using Game.EventSystem;

namespace Game.Tests.PaintSystem;

/// <summary>Whole levels with paint and care stations played by the autoplay player in the salon, headless.</summary>
public class StationsEndToEndTests
{
    /// <summary>
    /// The level id goes into the store through the before hook, so it is already there when the
    /// salon reads its level.
    /// </summary>
    private static Salon Level(int level) => new(before: store => store.SetInt(PlayerPrefName.LevelId, level));

    /// <summary>
    /// Keeps state changes, stage advances and the end of the loop, then cuts the last word off
    /// each line that has a space. An "AdvanceStage! " line with one trailing word becomes
    /// "AdvanceStage!", while "GameLoopCompleted!" has no space and stays whole.
    /// </summary>
    private static List<string> Flow(Salon salon) => salon.LogLines
        .Where(l => l.StartsWith("Game State changed", StringComparison.Ordinal) || l.StartsWith("AdvanceStage! ", StringComparison.Ordinal) || l == "GameLoopCompleted!")
        .Select(l => l.Contains(' ') ? l[..l.LastIndexOf(' ')] : l)
        .ToList();

    [Fact]
    public void TheCareStationsOfAWashLevelAreWorkedUntilTheirMeasuredProgressCompletesEachOfThem()
    {
        // Level 16 washes, rinses, dries and shines the wig, then dresses it with an accessory.
        var salon = Level(16);
        var player = salon.Scene.Add(new GameObject("AutoPlayer")).AddComponent<AutoPlayer>();
        var reports = new List<(float Progress, GameState State)>();
        // Listens before the salon is stepped, so that each station's opening report of 0 is
        // caught too.
        EventManager.AddListener<float, GameState>(EventName.ProgressRatioChanged, (p, s) => reports.Add((p, s)));

        salon.Until(() => salon.Logged("GameLoopCompleted!"), maxSeconds: 120);

        Assert.Equal(
        [
            "Game State changed from: Start to: Start",
            "Game State changed from: Start to: CreateWig",
            "Game State changed from: CreateWig to: Shampoo",
            "AdvanceStage!",
            "Game State changed from: Shampoo to: Rinse",
            "AdvanceStage!",
            "Game State changed from: Rinse to: Dry",
            "AdvanceStage!",
            "Game State changed from: Dry to: Shine",
            "AdvanceStage!",
            "Game State changed from: Shine to: AddAccessories",
            "Game State changed from: AddAccessories to: Finish",
            "GameLoopCompleted!",
        ], Flow(salon));
        // Only the start button and the complete buttons of building and of the accessory were pressed: the care
        // stations ended by themselves.
        Assert.Equal(3, player.Presses);
        Assert.DoesNotContain(salon.Warnings, w => w.Text.StartsWith("Duplicate", StringComparison.Ordinal));
        var target = salon.Game.SuccessRatio;
        foreach (var station in new[] { GameState.Shampoo, GameState.Rinse, GameState.Dry, GameState.Shine })
        {
            var progress = reports.Where(r => r.State == station).Select(r => r.Progress).ToList();
            Assert.True(progress.Count > 3, $"{station} reported its progress {progress.Count} times");
            Assert.Equal(0f, progress[0]);
            Assert.True(progress[^1] >= target, $"{station} ended at {progress[^1]}, below {target}");
            // Leaves out the last report and requires the others to be below the target: a station
            // ends at the first report that reaches it, and sends none afterwards.
            Assert.All(progress[..^1], p => Assert.True(p < target, $"{station} reported {p} before its last report"));
        }
    }

    [Fact]
    public void InTheDippingStageTheWigComesOutOfTheMiddleBucketInItsColour()
    {
        var salon = Level(5);
        salon.Scene.Add(new GameObject("AutoPlayer")).AddComponent<AutoPlayer>();
        salon.UntilState(GameState.SubmergeWigInPaint, maxSeconds: 60);
        // Fetched while the dipping stage runs; index 1 is the bucket whose colour the wig is
        // expected to take.
        var middle = salon.Scene.FindObjectsOfType<Game.PaintSystem.PaintBucketController>()[1];

        salon.UntilState(GameState.AddAccessories, maxSeconds: 30);

        var paint = salon.Game.CurrentWig!.ColorTexture!.Texture!;
        var dipped = 0;
        for (var i = 0; i < paint.Width * paint.Height; i++)
        {
            // Turns the running index into a column and a row: with a width of 256, index 259 is
            // column 3 of row 1.
            var c = paint.GetPixel(i % paint.Width, i / paint.Width);
            // The alpha test keeps out texels without solid paint; the 0.01 margins absorb the
            // rounding of colours stored in a texture.
            dipped += c.A > 0.99f && MathF.Abs(c.R - middle.BucketColor.R) < 0.01f && MathF.Abs(c.B - middle.BucketColor.B) < 0.01f ? 1 : 0;
        }
        Assert.True(dipped > 200, $"{dipped} texels took the bucket's paint");
        // The shader's limit has to be back at -1000 once dipping is over, the value it holds in
        // the stages without a dipping line.
        Assert.Equal(-1000f, Engine.Rendering.ShaderGlobals.Of(salon.Scene).GetFloat("limit"));
    }

    [Fact]
    public void ACareStationRightAfterDippingReachesTheWigFromTheDippingView()
    {
        // Level 26 shines the wig straight after dipping, and the view stays stood back from the wig.
        var salon = Level(26);
        salon.Scene.Add(new GameObject("AutoPlayer")).AddComponent<AutoPlayer>();
        salon.UntilState(GameState.Shine, maxSeconds: 60);
        // The monitor is kept from before the stage ends, so its ratio can still be read after the
        // level has moved on.
        var shine = salon.Game.CurrentWig!.ShineMonitor!;

        salon.Until(() => salon.Game.GameState != GameState.Shine, maxSeconds: 40);

        Assert.True(shine.RatioR >= salon.Game.SuccessRatio, $"the shine reached {shine.RatioR}");
        // The run stops as soon as the state leaves Shine, so the last entry is that change and
        // the one before it must be the advance that caused it.
        Assert.Equal("AdvanceStage!", Flow(salon)[^2]);
    }
}
