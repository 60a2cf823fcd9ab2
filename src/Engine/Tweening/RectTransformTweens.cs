using System.Numerics;
using Engine.UI;

namespace Engine.Tweening;

/// <summary>Tweens of a UI rectangle's anchored position; the rectangle is their target.</summary>
public static class RectTransformTweens
{
    /// <summary>Moves the anchored position by an offset from where it is when the tween starts.</summary>
    public static Tweener<Vector2> AnchorMoveBy(this RectTransform rect, Vector2 offset, float duration) =>
        Tweens.To(rect, () => rect.AnchoredPosition, value => rect.AnchoredPosition = value, offset, duration).SetRelative();
}
