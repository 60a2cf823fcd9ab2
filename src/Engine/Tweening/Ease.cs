namespace Engine.Tweening;

/// <summary>The shape of a tween's progress over time; <see cref="OutQuad"/> is the default.</summary>
public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InOutSine,
    OutCubic,
    InOutCubic,
    InBack,
    OutBack,
    OutBounce,
}
