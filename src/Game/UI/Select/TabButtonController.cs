using Engine.Scene;
using Game.Data;
using Game.EventSystem;

namespace UI;

/// <summary>
/// One tab over the garment strips. A tap flips its highlight and announces the tab; every announced tab lights the
/// tab of that index and dims the others. The dressing stage opens on the first tab's strip, so entering it lights the
/// first tab, whichever was lit when the stage was last left. Listens from its creation on.
/// </summary>
public sealed class TabButtonController : Component
{
    // Set by the layout.
    internal GameObject offImage = null!;
    internal GameObject onImage = null!;

    /// <summary>The tab's position, 0 for the tab whose strip opens the stage.</summary>
    public int Index { get; set; }

    public TabType TabType { get; set; }

    protected override void Awake()
    {
        EventManager.AddListener<TabType, int>(EventName.TabSelected, TabSelected);
        EventManager.AddListener<GameState, GameState>(EventName.GameStateChanged, GameStateChanged);
    }

    protected override void OnDestroy()
    {
        EventManager.RemoveListener<TabType, int>(EventName.TabSelected, TabSelected);
        EventManager.RemoveListener<GameState, GameState>(EventName.GameStateChanged, GameStateChanged);
    }

    public void OnButtonClicked()
    {
        onImage.SetActive(!onImage.ActiveSelf);
        offImage.SetActive(!onImage.ActiveSelf);
        EventManager.TriggerEvent(EventName.TabSelected, TabType, Index);
    }

    // Any tab type lights by index alone.
    private void TabSelected(TabType tabType, int idx) => Light(idx);

    private void GameStateChanged(GameState oldState, GameState newState)
    {
        if (newState == GameState.Dressing)
        {
            Light(0);
        }
    }

    private void Light(int idx)
    {
        onImage.SetActive(idx == Index);
        offImage.SetActive(idx != Index);
    }
}
