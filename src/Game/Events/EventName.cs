/*
 * Names the events that the bus's senders and listeners meet on. Each value is the constant's own
 * identifier through nameof, so renaming a constant renames its event too. ListenerTable compares
 * these strings ordinally, case included, and keeps a separate table per payload arity. A name
 * therefore says nothing of its payload: raiser and listener must agree on the number of arguments
 * as well.
 */
namespace Game.EventSystem;

/// <summary>Every event name of the bus. No event name is written as a literal anywhere else.</summary>
public static class EventName
{
    public const string GameStateChanged = nameof(GameStateChanged);
    public const string RaycasterInputUp = nameof(RaycasterInputUp);
    public const string MoveWig = nameof(MoveWig);
    public const string MoveAccessory = nameof(MoveAccessory);
    public const string LevelLoaded = nameof(LevelLoaded);
    /// <summary>
    /// Raised with the new zero-based stage index before the game state of that stage is assigned.
    /// </summary>
    public const string StageIndexChanged = nameof(StageIndexChanged);
    /// <summary>
    /// Carries a flag and the delay for the success screen.
    /// </summary>
    public const string GameLoopCompleted = nameof(GameLoopCompleted);
    public const string GameResultRequested = nameof(GameResultRequested);
    public const string GameResultCalculated = nameof(GameResultCalculated);
    public const string AddReward = nameof(AddReward);
    public const string LevelCompleted = nameof(LevelCompleted);
    /// <summary>
    /// Carries the new cash total, not the difference, and a flag.
    /// </summary>
    public const string CashUpdated = nameof(CashUpdated);
    public const string MovePainter = nameof(MovePainter);
    public const string ShowRequestedWigBubble = nameof(ShowRequestedWigBubble);
    public const string HideRequestedWigBubble = nameof(HideRequestedWigBubble);
    public const string TapTimingComplete = nameof(TapTimingComplete);
    public const string BlueprintEnlarged = nameof(BlueprintEnlarged);
    public const string ItemSelected = nameof(ItemSelected);
    public const string DressingItemSelected = nameof(DressingItemSelected);
    public const string ProgressRatioChanged = nameof(ProgressRatioChanged);
    public const string StageProgressSuccess = nameof(StageProgressSuccess);
    public const string UpgradeAnimStarted = nameof(UpgradeAnimStarted);
    public const string UpgradeAnimEnded = nameof(UpgradeAnimEnded);
    public const string LevelStarted = nameof(LevelStarted);
    public const string ScreenClosed = nameof(ScreenClosed);
    /// <summary>
    /// Carries the Type of the screen controller to show.
    /// </summary>
    public const string ShowScreenRequested = nameof(ShowScreenRequested);
    public const string ScaleWig = nameof(ScaleWig);
    public const string OnPaintableModified = nameof(OnPaintableModified);
    public const string TabSelected = nameof(TabSelected);
}
