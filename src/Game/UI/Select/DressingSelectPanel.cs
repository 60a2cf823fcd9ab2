using Engine.Content;
using Engine.Injection;
using Game.Data;
using Game.EventSystem;
using Game.Managers;

namespace UI;

/// <summary>
/// The garments of one slot, in load order. Each slot has its own strip and tab; entering the dressing stage opens the
/// first tab's strip, whichever tab is highlighted, and a tapped tab shows its own strip and hides the others.
/// </summary>
public sealed class DressingSelectPanel() : PictureSelectPanel<DressingItemConfig, DressingIcon>(fallsBackByPosition: false)
{
    // Set by the layout.
    internal SelectableType selectableType;
    internal TabButtonController tabButton = null!;

    [Inject] private GameManager gameManager = null!;

    protected override void Awake()
    {
        base.Awake();
        EventManager.AddListener<TabType, int>(EventName.TabSelected, TabSelected);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        EventManager.RemoveListener<TabType, int>(EventName.TabSelected, TabSelected);
    }

    protected override IEnumerable<DressingItemConfig> LoadConfigs() =>
        Assets.LoadAll<DressingItemConfig>("DressingItems").Where(item => item.SelectableType == selectableType);

    protected override bool ShownIn(GameState state) => state == GameState.Dressing && tabButton.Index == 0;

    private void TabSelected(TabType tabType, int idx) =>
        GameObject.SetActive(gameManager.GameState == GameState.Dressing && tabType == tabButton.TabType && idx == tabButton.Index);
}
