/*
 * Holds the painting constants of Wig and its table of care stations to fixed values, so that a
 * changed number or station fails here by name. Nothing is simulated: the values are read straight
 * from the class and compared.
 */
using Game.Data;
using Game.WigSystem;
using Monitor = Game.WigSystem.StationMeasure.Monitor;
using Work = Game.WigSystem.StationMeasure.Direction;

namespace Game.Tests.WigSystem;

public class WigPaintingRulesTests
{
    /// <summary>
    /// Each row gives the text for the failure message, the value in the code and the value
    /// expected.
    /// </summary>
    public static TheoryData<string, double, double> TunedNumbers => new()
    {
        { "the paint line while dipping", Wig.DippingLimit, 6 },
        { "the paint line otherwise", Wig.NoLimit, -1000 },
        { "the monitors measure every (s)", Wig.MonitorInterval, 0.5 },
        { "the monitors count a texel from", Wig.MonitorThreshold, 0.05 },
        { "the dipping wig's left bound", Wig.DipMinX, -1.5 },
        { "the dipping wig's right bound", Wig.DipMaxX, 1.5 },
        { "the dipping wig's lowest", Wig.DipMinY, 2 },
        { "the dipping wig's highest", Wig.DipMaxY, 7.5 },
        { "the wig snaps to a bucket below", Wig.SnapHeight, 6.2 },
        { "the wig glides to a bucket farther than", Wig.SnapDistance, 0.3 },
        { "a snapped wig's slack", Wig.SnapSlack, 0.01 },
        { "the glide to a bucket (s)", Wig.SnapSeconds, 0.3 },
    };

    /// <summary>
    /// Both sides are narrowed to float before comparing, since a float 6.2 widened to double
    /// differs from the double 6.2.
    /// </summary>
    [Theory]
    [MemberData(nameof(TunedNumbers))]
    public void EveryNumberOfThePaintingIsTheOneItIsTunedTo(string rule, double actual, double tuned) =>
        Assert.True((float)actual == (float)tuned, $"{rule}: {actual}, tuned to {tuned}");

    [Fact]
    public void EachCareStationMeasuresItsOwnMonitorInItsOwnDirection()
    {
        // The lists are compared element by element, so the order of the stations counts too.
        Assert.Equal(
        [
            new(GameState.Shampoo, Monitor.Color, Work.Adds),
            new(GameState.Rinse, Monitor.Shine, Work.Adds),
            new(GameState.Dry, Monitor.Shine, Work.TakesAway),
            new(GameState.Shine, Monitor.Shine, Work.Adds),
            new(GameState.Brush, Monitor.Color, Work.TakesAway),
        ], Wig.StationMeasures);
    }
}
