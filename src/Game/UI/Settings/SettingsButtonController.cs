using Engine.Scene;
using Game.EventSystem;

namespace UI;

/// <summary>The HUD's settings button: it steps aside while any screen is requested and returns when one closes.</summary>
public sealed class SettingsButtonController : Component
{
    protected override void Awake()
    {
        EventManager.AddListener<Type>(EventName.ShowScreenRequested, ShowScreenRequested);
        EventManager.AddListener<Type>(EventName.ScreenClosed, ScreenClosed);
    }

    private void ShowScreenRequested(Type screenKind) => GameObject.SetActive(false);

    private void ScreenClosed(Type screenKind) => GameObject.SetActive(true);
}
