/*
 * Pins the constants and formulas of the level rules to written-down values, without running a
 * scene. TunedNumbers pairs each constant with its expected value and a readable name, and one
 * theory compares them all; the other theories check reward, success target and unlocks on sample
 * levels. A deliberate change of a constant must be made in the table too, and the delays are also
 * built into the frame counts of LevelFlowTests.
 */
using Game.CameraSystem;
using Game.Managers;
using Game.RaycastSystem;

namespace Game.Tests.Managers;

public class LevelRulesTests
{
    // The numbers the level is tuned to, as a designer reads them: a changed one must be a decision, not an accident.
    public static TheoryData<string, double, double> TunedNumbers => new()
    {
        { "the table rises before the customer comes (s)", LevelFlowTable.TableRiseWait, 0.5 },
        { "the customer walks in before she asks (s)", LevelFlowTable.RequestWait, 2.5 },
        { "the request bubble shows (s)", LevelFlowTable.RequestBubbleSeconds, 2 },
        { "the wig turns to the front (s)", LevelFlowTable.WigTurnDuration, 0.5 },
        { "level one starts by itself after (s)", LevelFlowTable.LevelOneStartDelay, 0.2 },
        { "the work table's height", LevelFlowTable.TableWorkHeight, 5.43 },
        { "the table's height away", LevelFlowTable.TableAwayHeight, -10 },
        { "the table moves (s)", LevelFlowTable.TableMoveDuration, 0.5 },
        { "the complete button shows after (s)", LevelFlowTable.CompleteButtonDelay, 2 },
        { "the complete button shows after, dressing (s)", LevelFlowTable.DressingCompleteButtonDelay, 4 },
        { "the complete button pulses to", LevelFlowTable.CompleteButtonPulseScale, 1.2 },
        { "the complete button pulse (s)", LevelFlowTable.CompleteButtonPulseDuration, 0.5 },
        { "the complete button pulse starts after (s)", LevelFlowTable.CompleteButtonPulseDelay, 1 },
        { "confetti (s)", LevelFlowTable.ConfettiSeconds, 3 },
        { "the interstitial's chance after a stage (s)", LevelFlowTable.InterstitialDelay, 1.5 },
        { "the table sinks after the hair is done (s)", LevelFlowTable.TableSinkDelay, 3 },
        { "the success screen after the showcase starts (s)", LevelFlowTable.SuccessScreenDelay, 5 },
        { "the showcase spin starts after (s)", LevelFlowTable.ShowcaseSpinDelay, 5 },
        { "one showcase turn (s)", LevelFlowTable.ShowcaseSpinDuration, 5 },
        { "one showcase turn (degrees)", LevelFlowTable.ShowcaseSpinDegrees, 359.9 },
        { "the customer turns back (s)", LevelFlowTable.CustomerTurnBackDuration, 0.2 },
        { "the next level after (s)", LevelFlowTable.NextLevelDelay, 1.5 },
        { "the wig's flight (s)", WigFlight.Duration, 1.2 },
        { "the wig grows to full size (s)", WigFlight.ScaleDuration, 1 },
        { "the wig's flight waypoints", WigFlight.Waypoints, 3 },
        { "the first interstitial no sooner than (s)", AdManager.FirstInterstitialDelay, 15 },
        { "the raycaster's reach", Raycaster.MaxDistance, 10 },
        { "the dipping view's distance from the wig", CameraController.ZoomOutDistance, 5 },
        { "the spiral around the customer (s)", RotateAroundSpiral.FlightSeconds, 5 },
    };

    /// <summary>
    /// Both sides are cast to float because a float constant such as 5.43, once widened to double,
    /// no longer equals the double 5.43. After the cast the comparison can be exact, with no
    /// tolerance to hide a small change. The rule's name goes into the message, so a failure says
    /// which number moved.
    /// </summary>
    [Theory]
    [MemberData(nameof(TunedNumbers))]
    public void EveryNumberOfTheLevelFlowIsTheOneItIsTunedTo(string rule, double actual, double tuned) =>
        Assert.True((float)actual == (float)tuned, $"{rule}: {actual}, tuned to {tuned}");

    /// <summary>
    /// The reward is 100 plus 50 times the level: level 13 pays 100 + 650 = 750.
    /// </summary>
    [Theory]
    [InlineData(1, 150f)]
    [InlineData(2, 200f)]
    [InlineData(13, 750f)]
    public void ALevelPaysFiftyALevelOverAHundred(int level, float reward) => Assert.Equal(reward, LevelRules.Reward(level));

    /// <summary>
    /// The target rises in a straight line from 0.6 at scale 0.5 to 0.75 at scale 1, so the middle
    /// scale, 0.75, gives 0.675.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.6f)]
    [InlineData(0.75f, 0.675f)]
    [InlineData(1f, 0.75f)]
    public void AFullerWigAsksMoreOfTheCareStations(float wigScale, float target) =>
        Assert.Equal(target, LevelRules.SuccessTarget(wigScale), 5);

    /// <summary>
    /// UnlocksVip is true on the level before a VIP level: 5 and 11 unlock 6 and 12, which are
    /// false themselves. The stage unlock depends on the group as well: level 4 shows it in group 1
    /// but not in group 2, and level 6 no longer shows it in group 1.
    /// </summary>
    [Theory]
    [InlineData(4, 1, false, true)]
    [InlineData(4, 2, false, false)]
    [InlineData(5, 1, true, false)]
    [InlineData(6, 1, false, false)]
    [InlineData(11, 2, true, false)]
    [InlineData(12, 1, false, false)]
    public void VipLevelsComeEverySixthAndStageUnlocksOnlyEarlyInThePosingGroup(int level, int group, bool vip, bool stageUnlock)
    {
        Assert.Equal(vip, LevelRules.UnlocksVip(level));
        Assert.Equal(stageUnlock, LevelRules.ShowsStageUnlock(level, group));
    }
}
