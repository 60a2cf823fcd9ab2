using Engine.Scene;
using Engine.Tweening;
using Engine.UI;
using Game.EventSystem;
using Helpers;

namespace Game.Accessories;

/// <summary>
/// The timing bar: an arrow swings from end to end over the bar, and a tap that is not on the UI fixes the accessory
/// while the arrow is over the success area, or drops it otherwise. One tap per showing.
/// </summary>
public sealed class TapTimingPanel : Component
{
    private const float SwingSeconds = 1f;

    // Set by the layout.
    internal Image successArea = null!;
    internal RectTransform arrow = null!;

    protected override void Start()
    {
        var half = GetComponent<RectTransform>()!.Size.X / 2f;
        arrow.Transform.LocalMoveX(half, SwingSeconds)
            .From(-half)
            .SetEase(Ease.Linear)
            .SetLoops(-1, LoopType.Yoyo);
    }

    protected override void Update()
    {
        if (!Scene.Pointer.WentDown || ZephUtils.IsTouchOverUi())
        {
            return;
        }
        var area = successArea.GetComponent<RectTransform>()!;
        var success = MathF.Abs(arrow.AnchoredPosition.X - area.AnchoredPosition.X) < area.Size.X / 2f;
        EventManager.TriggerEvent(EventName.TapTimingComplete, success);
        GameObject.SetActive(false);
    }
}
