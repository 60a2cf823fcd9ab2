namespace Game.Managers;

/// <summary>
/// The level flow's numbers in one table, in the order a level meets them: the request routine, the table's moves,
/// the complete button, the end of a stage, the finish and the showcase, the move to the next level.
/// </summary>
public static class LevelFlowTable
{
    // The request: the table rises, the customer walks in, asks for her wig in a bubble, and the work begins.
    public const float TableWorkHeight = 5.43f;
    public const float TableAwayHeight = -10f;
    public const float TableMoveDuration = 0.5f;
    public const double TableRiseWait = 0.5;
    public const double RequestWait = 2.5;
    public const double RequestBubbleSeconds = 2;
    public const float WigTurnDuration = 0.5f;
    public const double LevelOneStartDelay = 0.2;

    // The complete button shows a while after a stage begins, longer for dressing, and pulses once shown.
    public const double CompleteButtonDelay = 2;
    public const double DressingCompleteButtonDelay = 4;
    public const float CompleteButtonPulseScale = 1.2f;
    public const float CompleteButtonPulseDuration = 0.5f;
    public const float CompleteButtonPulseDelay = 1f;

    // The end of a stage: confetti, then the interstitial's chance to show.
    public const double ConfettiSeconds = 3;
    public const double InterstitialDelay = 1.5;

    // The finish: the table sinks, the success screen follows, the customer spins in the showcase.
    public const float TableSinkDelay = 3f;
    public const float SuccessScreenDelay = 5f;
    public const float ShowcaseSpinDelay = 5f;
    public const float ShowcaseSpinDuration = 5f;
    public const float ShowcaseSpinDegrees = 359.9f;

    // The next level: the customer turns back and leaves.
    public const float CustomerTurnBackDuration = 0.2f;
    public const double NextLevelDelay = 1.5;
}
