using Engine.Injection;
using Engine.Scene;
using Engine.Timing;
using Game.WigSystem;

namespace Game.Tutorials;

/// <summary>
/// The wig-building hint in two steps: the first (grow the hair) goes at the first touch down; the second (turn the
/// wig) comes after the third release counted from that touch, and ends at a touch down once the wig's container
/// has been turned more than 30 degrees away from facing the player.
/// </summary>
public sealed class CreateWigTutorialStepController : TwoStepTutorial
{
    public const float FacingHeading = 180f;
    public const float TurnedAway = 30f;
    private const int ReleasesBeforeSecondStep = 3;

    /// <summary>The object that turns when the wig is turned; the wig manager's container when the layout sets none.</summary>
    internal Transform? wigContainer;

    [Inject] private WigManager wigManager = null!;

    protected override void Awake() => wigContainer ??= wigManager.Container;

    protected override void Update()
    {
        if (!raycaster.Touch.WentDown)
        {
            return;
        }
        if (!firstStepShown)
        {
            HideFirstStep();
            StartRoutine(ShowNextStepRoutine());
        }
        var heading = wigContainer!.EulerAngles.Y;
        if (secondStepShown && (heading < FacingHeading - TurnedAway || heading > FacingHeading + TurnedAway))
        {
            GameObject.SetActive(false);
        }
    }

    // The release of the touch that started the routine counts as the first.
    private IEnumerator<Wait> ShowNextStepRoutine()
    {
        for (var i = 0; i < ReleasesBeforeSecondStep; i++)
        {
            yield return Wait.Until(() => raycaster.Touch.WentUp);
            yield return Wait.Frame;
        }
        ShowSecondStep();
    }
}
