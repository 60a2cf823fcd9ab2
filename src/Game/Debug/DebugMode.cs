using Engine;
using Engine.Rendering;
using Engine.Scene;
using Engine.Storage;
using Game.Data;
using Game.EventSystem;
using Game.Sdk;

namespace Game.DebugTools;

/// <summary>
/// The developer panel, present only in development builds: a green screen for recordings, hiding the UI, a
/// reset of the saved progress, unlocking everything and the advert mediation debugger.
/// </summary>
public sealed class DebugMode : Component
{
    private const int UnlockedIds = 50;
    private const int UnlockCash = 100000;

    private static readonly string[] UnlockKeys =
    [
        PlayerPrefName.WigUnlocked, PlayerPrefName.ColorUnlocked, PlayerPrefName.AccessoryUnlocked,
        PlayerPrefName.DressingItemUnlocked, PlayerPrefName.PoseUnlocked,
    ];

    // Set by the layout.
    internal GameObject gameCanvas = null!;
    internal GameObject roomCanvas = null!;
    internal Color greenScreenColor = new(0f, 1f, 0f);
    internal GameObject environment = null!;
    internal Camera mainCamera = null!;
    internal bool developmentBuild;

    private bool toggleUI;
    private bool toggleGreenScreen;
    private bool cachedRoomCanvasActive;
    private bool cachedGameCanvasActive;
    private Color mainCameraColor;

    protected override void Awake()
    {
        GameObject.SetActive(developmentBuild);
        mainCameraColor = mainCamera.ClearColor;
    }

    public void ToggleGreenScreen()
    {
        toggleGreenScreen = !toggleGreenScreen;
        mainCamera.ClearColor = toggleGreenScreen ? greenScreenColor : mainCameraColor;
        environment.SetActive(!toggleGreenScreen);
    }

    public void ToggleUI()
    {
        toggleUI = !toggleUI;
        if (toggleUI)
        {
            cachedRoomCanvasActive = roomCanvas.ActiveSelf;
            cachedGameCanvasActive = gameCanvas.ActiveSelf;
            roomCanvas.SetActive(false);
            gameCanvas.SetActive(false);
        }
        else
        {
            roomCanvas.SetActive(cachedRoomCanvasActive);
            gameCanvas.SetActive(cachedGameCanvasActive);
        }
    }

    /// <summary>Deletes every saved key; the running game keeps what it holds until the next launch.</summary>
    public void ResetGame() => Prefs.DeleteAll();

    public void UnlockAllContent()
    {
        for (var i = 0; i < UnlockedIds; i++)
        {
            foreach (var key in UnlockKeys)
            {
                SavedProgress.Unlock(key, i);
            }
        }
        var cash = global::Helpers.Saturating.Add(Prefs.GetInt(PlayerPrefName.Cash, 0), UnlockCash);
        Prefs.SetInt(PlayerPrefName.Cash, cash);
        EventManager.TriggerEvent(EventName.CashUpdated, cash, true);
    }

    public void ShowMediationDebugger() => ZephAdManager.ShowMediationDebugger();
}
