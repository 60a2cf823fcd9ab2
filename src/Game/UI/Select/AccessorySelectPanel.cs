using Engine.Content;
using Game.Data;
using Game.EventSystem;

namespace UI;

/// <summary>
/// The accessories, by id, shown while an accessory is placed; once the timing tap is made, whatever its result, the
/// choice is over and the strip hides until the next accessory stage.
/// </summary>
public sealed class AccessorySelectPanel() : PictureSelectPanel<AccessoryConfig, AccessoryIcon>(fallsBackByPosition: false)
{
    protected override void Awake()
    {
        base.Awake();
        EventManager.AddListener<bool>(EventName.TapTimingComplete, TapTimingComplete);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        EventManager.RemoveListener<bool>(EventName.TapTimingComplete, TapTimingComplete);
    }

    protected override IEnumerable<AccessoryConfig> LoadConfigs() =>
        Assets.LoadAll<AccessoryConfig>("Accessories").OrderBy(accessory => accessory.AccessoryId);

    protected override bool ShownIn(GameState state) => state == GameState.AddAccessories;

    private void TapTimingComplete(bool success) => GameObject.SetActive(false);
}
