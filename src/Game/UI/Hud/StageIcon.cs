using System.Numerics;
using Engine.Diagnostics;
using Engine.Scene;
using Engine.Tweening;
using Engine.UI;
using Helpers.CoroutineUtils;

namespace UI;

/// <summary>
/// One station on the stage progress panel, with three looks: not reached yet, current, and finished (a stamp that
/// slams down in the middle of the screen and flies onto the icon). Part of each change waits two seconds, so the
/// old look stays while the stamp lands.
/// </summary>
public sealed class StageIcon : Component
{
    private const float LookChangeDelay = 2f;
    private const float StampDuration = 1f;
    private const float StampMoveDelay = 1f;
    private const float StampStartAlpha = 0.2f;
    private const float StampStartScale = 10f;

    // Set by the layout.
    internal GameObject passiveState = null!;
    internal GameObject activeState = null!;
    internal GameObject completedState = null!;

    // Set by the panel that makes the icon.
    internal RectTransform middleRef = null!;

    public enum StageIconState
    {
        None = 0,
        Passive = 1,
        Active = 2,
        Completed = 3,
    }

    public void SetState(StageIconState state)
    {
        var passiveWasActive = passiveState.ActiveSelf;
        var activeWasActive = activeState.ActiveSelf;
        switch (state)
        {
            case StageIconState.Passive:
                passiveState.SetActive(true);
                completedState.SetActive(false);
                ChangeLater(hidePassive: false, hideActive: activeWasActive, showActive: false);
                break;
            case StageIconState.Active:
                completedState.SetActive(false);
                ChangeLater(hidePassive: passiveWasActive, hideActive: false, showActive: true);
                break;
            case StageIconState.Completed:
                if (!completedState.ActiveSelf)
                {
                    Stamp();
                }
                ChangeLater(hidePassive: passiveWasActive, hideActive: activeWasActive, showActive: false);
                break;
        }
    }

    private void ChangeLater(bool hidePassive, bool hideActive, bool showActive)
    {
        if (!hidePassive && !hideActive && !showActive)
        {
            return;
        }
        ZephCoroutine.Instance.Timer(LookChangeDelay, () =>
        {
            // The icons of a level are rebuilt when the next one loads; a change still pending for an old icon is dropped.
            if (!IsAlive)
            {
                return;
            }
            if (hidePassive)
            {
                passiveState.SetActive(false);
            }
            if (hideActive)
            {
                activeState.SetActive(false);
            }
            if (showActive)
            {
                activeState.SetActive(true);
            }
        });
    }

    private void Stamp()
    {
        completedState.SetActive(true);
        var stamp = completedState.Transform;
        var image = completedState.GetComponent<Image>()!;
        Tweens.Kill(stamp);
        Tweens.Kill(image);
        Tweens.To(image, () => image.Color.A, alpha => image.Color = image.Color.WithAlpha(alpha), 1f, StampDuration).From(StampStartAlpha);
        stamp.ScaleTo(1f, StampDuration).From(new Vector3(StampStartScale));
        Log.Info("Stamp: passive look at " + passiveState.Transform.Position + ", middle at " + middleRef.Transform.Position);
        // From the middle of the screen to where the passive look sits on this icon, both in the stamp's parent space.
        var parent = stamp.Parent!;
        stamp.LocalPosition = parent.InverseTransformPoint(middleRef.Transform.Position);
        stamp.LocalMoveTo(parent.InverseTransformPoint(passiveState.Transform.Position), StampDuration).SetDelay(StampMoveDelay);
    }
}
