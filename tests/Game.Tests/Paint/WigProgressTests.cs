/*
 * Checks how the coverage ratios of a wig's two monitors become ProgressRatioChanged reports. A
 * test enters a station, paints or wipes spots on the slot which that station watches, has the
 * monitor measure again, and reads the reports collected for that state. Each station reports 0 on
 * entry; later reports depend on its direction, since washing, rinsing and shining count coverage
 * gained, while brushing and drying count coverage lost. Painting alone reports nothing until a
 * measurement has been taken, so each change of paint is followed by one.
 */
using System.Numerics;
using Engine;
using Engine.Painting;
using Game.Data;
using Game.EventSystem;
using Game.Helpers;
using Game.Tests.WigSystem;
using WigComponent = Game.WigSystem.Wig;

namespace Game.Tests.PaintSystem;

/// <summary>How a wig turns its monitors' coverage into the progress of the care stations.</summary>
public class WigProgressTests
{
    /// <summary>
    /// Two spots far enough apart that painting the second clearly adds to the coverage of the
    /// first.
    /// </summary>
    private static readonly Vector3 Crown = new(0f, 0.3f, 0f);
    private static readonly Vector3 Side = new(0.8f, -0.4f, 0f);

    [Fact]
    public void BuildingEndsWithTwoMonitorsOnTheRealWigMaskedByTheBakedShape()
    {
        var stage = new WigStage();
        stage.MakeWigs();
        stage.StartBuilding();
        // While the wig is still being built there are no monitors; they appear with the step
        // after building ends.
        Assert.Empty(stage.Scene.FindObjectsOfType<OptimizedPaintMonitor>());

        stage.Game.GameState = GameState.PaintWig;
        stage.Scene.Step();

        var wig = stage.Real;
        // The order counts in this comparison: the colour monitor comes first, then the shine
        // monitor.
        Assert.Equal([wig.ColorMonitor!, wig.ShineMonitor!], stage.Scene.FindObjectsOfType<OptimizedPaintMonitor>());
        Assert.Same(wig.ColorTexture, wig.ColorMonitor!.PaintableTexture);
        Assert.Same(wig.ShineTexture, wig.ShineMonitor!.PaintableTexture);
        foreach (var monitor in new[] { wig.ColorMonitor, wig.ShineMonitor })
        {
            Assert.Same(wig.GameObject, monitor.GameObject);
            // The mask is the baked mesh, the same one the paintable model uses, so coverage is
            // measured against the shape that takes the paint.
            Assert.Same(wig.BakedMesh, monitor.MaskMesh);
            Assert.Equal(0.5f, monitor.Interval);
            Assert.Equal(0.05f, monitor.Threshold);
            Assert.Equal(2, monitor.DownsampleSteps);
        }
        Assert.Same(wig.BakedMesh, wig.GetComponent<PaintableModel>()!.Mesh);
    }

    [Theory]
    [InlineData(GameState.Shampoo, WigComponent.ColorSlot)]
    [InlineData(GameState.Rinse, WigComponent.ShineSlot)]
    [InlineData(GameState.Shine, WigComponent.ShineSlot)]
    public void ARisingStationReportsEachNewHighOfItsCoverage(GameState station, string slot)
    {
        var wig = new PaintedWig();
        wig.Enter(station);
        var monitor = slot == WigComponent.ColorSlot ? wig.Wig.ColorMonitor! : wig.Wig.ShineMonitor!;
        // Entering the station has already sent a report of 0, before anything was painted or
        // measured.
        Assert.Equal([(0f, station)], wig.ReportsIn(station));

        wig.Paint(Color.White, Crown, slot);
        wig.MeasureAgain(monitor);
        var first = monitor.RatioR;
        // Stores the state between the two spots, so that the undo below takes away the second and
        // leaves the first.
        PaintableTexture.StoreAllStates();
        wig.Paint(Color.White, Side, slot);
        wig.MeasureAgain(monitor);
        var second = monitor.RatioR;
        PaintableTexture.UndoAll();
        // Coverage has now dropped back to about the first reading. That is no new high, so it
        // must add no report.
        wig.MeasureAgain(monitor);

        // Also demands that the second reading beats the first by at least 0.01; without a real
        // rise the expected list would prove little.
        Assert.InRange(first, 0.01f, second - 0.01f);
        Assert.Equal([(0f, station), (first, station), (second, station)], wig.ReportsIn(station));
    }

    [Fact]
    public void BrushingCountsWhatIsCombedOutOfTheTangles()
    {
        var wig = new PaintedWig();
        wig.Enter(GameState.Brush);
        var monitor = wig.Wig.ColorMonitor!;
        wig.MeasureAgain(monitor);
        // The tangles cover the whole masked area at the start, so progress is one minus the
        // ratio: 0 here, and 0.2 once the ratio has fallen to 0.8.
        Assert.Equal(1f, monitor.RatioR);

        PaintableTexture.StoreAllStates();
        // Painting with a clear colour stands for combing: it removes the tangles under the brush
        // and so lowers the ratio.
        wig.Paint(Color.Clear, Crown, WigComponent.ColorSlot);
        wig.Paint(Color.Clear, Side, WigComponent.ColorSlot);
        wig.MeasureAgain(monitor);
        var combed = monitor.RatioR;
        PaintableTexture.UndoAll();
        wig.MeasureAgain(monitor);

        Assert.InRange(combed, 0.05f, 0.95f);
        // The first 0 is sent on entry and the second comes from the first measurement. The undo
        // brings the tangles back, which would lower the progress, so no fourth report follows.
        Assert.Equal([(0f, GameState.Brush), (0f, GameState.Brush), (1f - combed, GameState.Brush)], wig.ReportsIn(GameState.Brush));
    }

    [Fact]
    public void DryingCountsDownFromTheWetnessTheRinseReachedAndItsFirstReadingAlwaysCounts()
    {
        var wig = new PaintedWig();
        wig.Enter(GameState.Rinse);
        var monitor = wig.Wig.ShineMonitor!;
        wig.Paint(Color.White, Crown, WigComponent.ShineSlot);
        wig.Paint(Color.White, Side, WigComponent.ShineSlot);
        wig.MeasureAgain(monitor);
        // The ratio reached here is the starting point for drying, and the expected values below
        // are all worked out from it.
        var rinsed = monitor.RatioR;
        EventManager.TriggerEvent(EventName.StageProgressSuccess);

        // Leaving the rinse wets the whole wig with foam: the first reading is wetter than the rinse, and still counts.
        wig.Enter(GameState.Dry);
        wig.MeasureAgain(monitor);
        var wet = monitor.RatioR;
        Assert.True(wet > rinsed, $"{wet} after the rinse fill, {rinsed} rinsed");
        // Painting white subtractively takes wetness away instead of adding it.
        wig.Brush.Blend = BlendMode.Subtractive;
        wig.Paint(Color.White, Side, WigComponent.ShineSlot);
        wig.MeasureAgain(monitor);
        var dried = monitor.RatioR;

        var dry = wig.ReportsIn(GameState.Dry);
        Assert.Equal(3, dry.Count);
        Assert.Equal((0f, GameState.Dry), dry[0]);
        // Progress is the drop from the rinsed ratio, divided by that ratio. With 0.4 rinsed, a
        // first reading of 0.6 gives -0.5, and a later 0.3 gives 0.25. The negative value is
        // reported because the first reading counts whatever it is.
        Assert.Equal((rinsed - wet) / rinsed, dry[1].Progress, 5);
        Assert.Equal((rinsed - dried) / rinsed, dry[2].Progress, 5);
    }

    [Fact]
    public void DryingWithoutARinseBeforeHasNothingToDoAndIsDone()
    {
        var wig = new PaintedWig();
        wig.Enter(GameState.Dry);
        wig.Paint(Color.White, Side, WigComponent.ShineSlot);
        wig.MeasureAgain(wig.Wig.ShineMonitor!);

        // With no rinse there is no wetness to count down from, and no ratio to divide by, so the
        // first reading reports 1 even though the shine texture has just been painted.
        Assert.Equal([(0f, GameState.Dry), (1f, GameState.Dry)], wig.ReportsIn(GameState.Dry));
    }

    [Fact]
    public void AReadingTakenBeforeTheStationsOwnFillNeverCounts()
    {
        // Paint stays on the wig up to the brushing station, which starts by covering it with tangles: until the
        // monitor has measured the tangles, its ratio still tells of the paint and must not count as combed.
        var wig = new PaintedWig();
        var monitor = wig.Wig.ColorMonitor!;
        wig.Paint(Color.FromHex("#FF2040"), Crown, WigComponent.ColorSlot);
        wig.MeasureAgain(monitor);
        // The ratio must be clearly below 1: taken for tangles, 0.9 or less would show up as a
        // progress of at least 0.1, and the two zeros expected below would then fail.
        Assert.InRange(monitor.RatioR, 0.01f, 0.9f);

        wig.Enter(GameState.Brush);
        wig.Measure();

        Assert.Equal([(0f, GameState.Brush), (0f, GameState.Brush)], wig.ReportsIn(GameState.Brush));
    }

    [Theory]
    [InlineData(GameState.Shampoo)]
    [InlineData(GameState.Rinse)]
    [InlineData(GameState.Dry)]
    [InlineData(GameState.Shine)]
    [InlineData(GameState.Brush)]
    public void AfterItsSuccessAStationReportsNothingMore(GameState station)
    {
        var wig = new PaintedWig();
        wig.Enter(station);
        // Splits the stations by direction, because the paint added after the success has to push
        // each one's own progress forward.
        var rising = station is GameState.Shampoo or GameState.Rinse or GameState.Shine;
        var slot = station is GameState.Shampoo or GameState.Brush ? WigComponent.ColorSlot : WigComponent.ShineSlot;
        var monitor = slot == WigComponent.ColorSlot ? wig.Wig.ColorMonitor! : wig.Wig.ShineMonitor!;
        wig.Paint(Color.White, Crown, slot);
        wig.Paint(Color.White, Side, slot);
        wig.MeasureAgain(monitor);
        var before = wig.ReportsIn(station).Count;
        // The report on entry and at least one measured one. This shows that the station was
        // reporting before the success silenced it.
        Assert.True(before >= 2, $"{station} reported only {before} times before its success");

        EventManager.TriggerEvent(EventName.StageProgressSuccess);
        // More of what the station counts: fresh paint where there was none, or taking away what was painted.
        if (rising)
        {
            // Fresh spots, the centre and the side opposite the first, since painting the same
            // places again would not raise the coverage.
            wig.Paint(Color.White, Vector3.Zero, slot);
            wig.Paint(Color.White, -Side, slot);
        }
        else
        {
            wig.Brush.Blend = BlendMode.Subtractive;
            wig.Paint(Color.White, Crown, slot);
            wig.Paint(Color.White, Side, slot);
        }
        // Measures after real further progress, so an unchanged count means the station has
        // stopped reporting and not that there was nothing to report.
        wig.MeasureAgain(monitor);

        Assert.Equal(before, wig.ReportsIn(station).Count);
    }

    [Fact]
    public void PaintingTellsTheSprayOnlyWhileThePaintStageRuns()
    {
        var wig = new PaintedWig(GameState.SubmergeWigInPaint);
        // The collection is taken once and goes on filling as events arrive, so it is checked both
        // before and after the paint stage.
        var told = wig.Stage.Count(EventName.OnPaintableModified);
        wig.Paint(Color.White, Crown, WigComponent.ColorSlot);
        // Steps the scene after each stroke, so that a notice held back until the next frame would
        // also be caught.
        wig.Stage.Scene.Step();
        foreach (var state in new[] { GameState.Shampoo, GameState.Brush, GameState.Rinse, GameState.Shine })
        {
            wig.Enter(state);
            wig.Paint(Color.FromHex("#123456"), Side, WigComponent.ColorSlot);
            wig.Stage.Scene.Step();
        }
        Assert.Empty(told);

        wig.Enter(GameState.PaintWig);
        wig.Paint(Color.FromHex("#FF0000"), Crown, WigComponent.ColorSlot);
        wig.Paint(Color.FromHex("#00FF00"), Side, WigComponent.ColorSlot);
        // All three strokes fall in the same frame. The two on the colour slot share one notice,
        // and this one on the shine slot adds none.
        wig.Paint(Color.FromHex("#FF0000"), Side, WigComponent.ShineSlot);

        // Once a frame at most, and only for the colour texture.
        Assert.Single(told);
    }
}
