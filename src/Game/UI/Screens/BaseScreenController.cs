using Engine.Scene;
using Engine.Tweening;
using Engine.UI;
using Game.EventSystem;

namespace UI;

/// <summary>
/// A full-screen panel over the salon. It fades in every time its object is activated, fades out through
/// <see cref="HideScreen"/>, and then deactivates itself and announces its closing on the bus with its own class.
/// Derived screens extend the creation and show hooks (Awake, OnEnable) and call these from them.
/// </summary>
public abstract class BaseScreenController : Component
{
    /// <summary>The name of a screen's close button, by which the autoplay player finds it.</summary>
    public const string CloseButtonName = "CloseButton";

    private const float FadeDuration = 0.5f;

    private CanvasGroup canvasGroup = null!;
    private Tween? fadeIn;

    protected override void Awake()
    {
        canvasGroup = GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
        // The first show fades in from nothing, whatever opacity the layout stored.
        canvasGroup.Alpha = 0f;
    }

    protected override void OnEnable() => fadeIn = FadeTo(1f);

    /// <summary>The close button's action.</summary>
    public void OnCloseButtonClicked() => HideScreen();

    /// <summary>Fades the screen out; every call ends in its own closing announcement.</summary>
    public virtual void HideScreen()
    {
        // A screen closed while still fading in must not be pulled back up by the fade-in.
        fadeIn?.Kill();
        FadeTo(0f).OnComplete(OnHideScreenComplete);
    }

    public virtual void OnHideScreenComplete()
    {
        GameObject.SetActive(false);
        EventManager.TriggerEvent(EventName.ScreenClosed, GetType());
    }

    private Tweener<float> FadeTo(float alpha) =>
        Tweens.To(canvasGroup, () => canvasGroup.Alpha, value => canvasGroup.Alpha = value, alpha, FadeDuration);
}
