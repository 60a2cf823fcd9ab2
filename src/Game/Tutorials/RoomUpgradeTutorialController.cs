using Engine.Scene;
using Engine.Storage;
using Game.Data;
using Game.EventSystem;

namespace Game.Tutorials;

/// <summary>
/// The hand pointing at the room-upgrade button in level 2, until the first room upgrade has started; from then on it
/// is never shown again, which the store remembers. Listens to level loads and upgrade starts from creation to destruction.
/// </summary>
public sealed class RoomUpgradeTutorialController : Component
{
    public const int HintLevelId = 2;

    internal GameObject hand = null!;

    protected override void Awake()
    {
        EventManager.AddListener<LevelConfig, int>(EventName.LevelLoaded, LevelLoaded);
        EventManager.AddListener(EventName.UpgradeAnimStarted, UpgradeAnimStarted);
    }

    protected override void OnDestroy()
    {
        EventManager.RemoveListener<LevelConfig, int>(EventName.LevelLoaded, LevelLoaded);
        EventManager.RemoveListener(EventName.UpgradeAnimStarted, UpgradeAnimStarted);
    }

    private void LevelLoaded(LevelConfig levelConfig, int levelId) =>
        Show(Prefs.GetInt(PlayerPrefName.RoomUpgradeTutorialShown, 0) == 0 && levelId == HintLevelId);

    private void UpgradeAnimStarted()
    {
        Prefs.SetInt(PlayerPrefName.RoomUpgradeTutorialShown, 1);
        Show(false);
    }

    private void Show(bool shown)
    {
        hand.SetActive(shown);
        GameObject.SetActive(shown);
    }
}
