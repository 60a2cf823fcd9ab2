using Engine.Input;
using Engine.UI;
using Game.Data;
using Game.EventSystem;
using Game.Managers;
using Game.Sdk;
using Game.Upgrades;

namespace Game.Tests.Upgrades;

/// <summary>
/// The real salon between levels (level 3, waiting for its start button, the upgrade layer shown) with a chosen cash
/// and saved upgrade record, and a scripted pointer to press the upgrade button as the player does.
/// </summary>
internal sealed class UpgradeSalon : IDisposable
{
    public const int LastId = 35;

    private readonly ScriptedPointer pointer = new();

    public UpgradeSalon(int cash, string? record = null)
    {
        Salon = new Salon(before: store =>
        {
            store.SetInt(PlayerPrefName.LevelId, 3);
            store.SetInt(PlayerPrefName.Cash, cash);
            if (record is not null)
            {
                store.SetString(PlayerPrefName.UpgradeData, record);
            }
        });
        Salon.Scene.Pointer.Source = pointer;
        Salon.Frames(2);
        Manager = Salon.Scene.FindObjectOfType<UpgradeManager>(includeInactive: true)!;
        Button = Salon.Scene.FindObjectOfType<UpgradeButtonController>(includeInactive: true)!;
    }

    public Salon Salon { get; }

    public UpgradeManager Manager { get; }

    public UpgradeButtonController Button { get; }

    public GameManager Game => Salon.Game;

    public int Level => Manager.PersistentData.CurrentUpgradeLevel;

    public string? StoredRecord => Salon.Store.HasKey(PlayerPrefName.UpgradeData) ? Salon.Store.GetString(PlayerPrefName.UpgradeData) : null;

    public IReadOnlyList<string> Analytics => Salon.Scene.Services.Get<AnalyticsClient>().Lines;

    public Text Price => Button.costPanel.GetComponentInChildren<Text>(includeInactive: true)!;

    public Room Room(UpgradeRoomType type) => Manager.rooms.Single(r => r.RoomType == type);

    public Upgradable Item(int id) => Manager.upgradables.Single(u => u.Id == id);

    /// <summary>Taps the middle of the upgrade button's rectangle on screen.</summary>
    public void PressUpgrade() => Tap(Button.GetComponent<RectTransform>()!.GetScreenRect().Center);

    public void Tap(System.Numerics.Vector2 point)
    {
        pointer.Tap(point);
        Salon.Frames(2);
    }

    public void Dispose() => Salon.Dispose();
}
