using Engine.Diagnostics;
using Engine.Injection;
using Engine.Scene;
using Game.EventSystem;
using Game.Managers;
using Helpers.CoroutineUtils;

namespace UI;

/// <summary>
/// Lives on the screen root and shows the screen the bus asks for, found below the root at request time; at the end
/// of a level it asks for the success screen (after the level flow's delay, with its fanfare) or the fail screen.
/// Its listeners are registered when it is created and never removed.
/// </summary>
public sealed class ScreenManager : Component
{
    private readonly List<BaseScreenController> screens = [];

    [Inject] private AudioManager audioManager = null!;

    protected override void Awake()
    {
        EventManager.AddListener<Type>(EventName.ShowScreenRequested, ShowScreenRequested);
        EventManager.AddListener<bool, float>(EventName.GameLoopCompleted, GameLoopCompleted);
    }

    /// <summary>Shows a screen directly, for buttons that open one (the settings button).</summary>
    public void ShowScreen(GameObject screen) => screen.SetActive(true);

    /// <summary>Hides every screen at once, without fading and without announcing any closing.</summary>
    public void HideAllScreens()
    {
        foreach (var child in Transform.Children)
        {
            child.GameObject.SetActive(false);
        }
    }

    private void ShowScreenRequested(Type screenKind)
    {
        var screen = Find(screenKind);
        if (screen is null)
        {
            Log.Warning("No screen of the kind " + screenKind.Name + " under " + Name + "; the request is ignored");
            return;
        }
        screen.GameObject.SetActive(true);
    }

    private void GameLoopCompleted(bool success, float actionDelay)
    {
        if (!success)
        {
            EventManager.TriggerEvent(EventName.ShowScreenRequested, typeof(FailScreenController));
            return;
        }
        ZephCoroutine.Instance.Timer(actionDelay, ShowSuccessScreen);
    }

    private void ShowSuccessScreen()
    {
        audioManager.PlayAudio(AudioType.Success, false);
        audioManager.PlayAudio(AudioType.Applause, false);
        EventManager.TriggerEvent(EventName.ShowScreenRequested, typeof(SuccessScreenController));
    }

    // The first screen, in hierarchy order, of the kind or of a class derived from it; hidden ones included.
    private BaseScreenController? Find(Type screenKind)
    {
        screens.Clear();
        GameObject.CollectInChildren(screens, includeInactive: true);
        foreach (var screen in screens)
        {
            if (screenKind.IsInstanceOfType(screen))
            {
                return screen;
            }
        }
        return null;
    }
}
