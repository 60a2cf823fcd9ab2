using Engine.Diagnostics;
using Engine.Injection;
using Engine.Scene;
using Engine.Storage;
using Engine.Tweening;
using Engine.UI;
using Game.Data;
using Game.EventSystem;
using Game.Managers;
using Game.Sdk;
using Helpers.CoroutineUtils;

namespace Game.Upgrades;

/// <summary>
/// Owns the room-upgrade progress (the count of upgrades bought, saved as JSON), the upgradable items below it and the
/// rooms, buys the next upgrade, and shows the upgrade layer between levels. Listens to the start and the end of
/// levels from its creation on.
/// </summary>
public sealed class UpgradeManager : Component
{
    private const int PricePerLevel = 200;
    private const int BasePrice = 100;
    private const float RoomShrinkDuration = 0.5f;
    private const float ConfettiSeconds = 3f;
    private const float ShowAfterLevelSeconds = 2f;

    internal List<Upgradable> upgradables = [];
    internal List<Room> rooms = [];
    internal GameObject? canvas;
    internal GameObject? confettiContainer;
    internal RectTransform? crossPromoImage;

    [Inject] private AudioManager audioManager = null!;

    public UpgradePersistentData PersistentData { get; private set; } = new();

    public Room? ActiveRoom { get; private set; }

    /// <summary>Whether an item is left to buy; once every item is owned, nothing can be bought.</summary>
    public bool HasNextUpgrade => Find(PersistentData.CurrentUpgradeLevel + 1) is not null;

    protected override void Awake()
    {
        EventManager.AddListener(EventName.LevelStarted, LevelStarted);
        EventManager.AddListener(EventName.LevelCompleted, LevelCompleted);
        upgradables = GetComponentsInChildren<Upgradable>();
        foreach (var upgradable in upgradables)
        {
            upgradable.Disable();
        }
        PersistentData = Load();
        if (Find(PersistentData.CurrentUpgradeLevel) is not { } latest)
        {
            return;
        }
        foreach (var upgradable in upgradables)
        {
            if (upgradable.Id <= latest.Id && upgradable.RoomType == latest.RoomType)
            {
                upgradable.Activate(false, null);
            }
        }
        foreach (var room in rooms)
        {
            var matches = room.RoomType == latest.RoomType;
            room.GameObject.SetActive(matches);
            if (matches)
            {
                ActiveRoom = room;
            }
        }
    }

    public int GetPrice() => PricePerLevel * PersistentData.CurrentUpgradeLevel + BasePrice;

    /// <summary>Purchases until the room changes; 1 when the latest item is the last of its room.</summary>
    public int GetRemainingUpgradeCountForRoom()
    {
        var last = int.MinValue;
        foreach (var upgradable in upgradables)
        {
            if (upgradable.RoomType == ActiveRoom?.RoomType && upgradable.Id > last)
            {
                last = upgradable.Id;
            }
        }
        return last - PersistentData.CurrentUpgradeLevel + 1;
    }

    /// <summary>Brings in the next item; the caller has taken the payment ("cash" or "rewarded").</summary>
    public void UpgradeItem(string upgradeMethod)
    {
        var level = PersistentData.CurrentUpgradeLevel;
        // Past the last item there is nothing to bring in, so the count must not move.
        if (Find(level + 1) is not { } item)
        {
            Log.Warning("Every room upgrade is owned already; nothing was bought");
            return;
        }
        Analytics.LogEvent("UpgradeRoom", new Dictionary<string, object> { ["upgradeMethod"] = upgradeMethod, ["upgradeNumber"] = level });
        PersistentData.Increment();
        foreach (var room in rooms)
        {
            if (room.RoomType != item.RoomType && room.GameObject.ActiveSelf)
            {
                LeaveRoom(room);
            }
        }
        EventManager.TriggerEvent(EventName.UpgradeAnimStarted);
        ZephAdManager.HideCrossPromo();
        Save();
        item.Activate(true, UpgradeAnimationCompleted);
        audioManager.PlayAudio(item.RoomType == ActiveRoom?.RoomType ? AudioType.RoomUpgrade : AudioType.RoomChange, false);
        foreach (var room in rooms)
        {
            if (room.RoomType != item.RoomType || room == ActiveRoom)
            {
                continue;
            }
            audioManager.PlayAudio(AudioType.RoomChange, false);
            confettiContainer?.SetActive(true);
            ZephCoroutine.Instance.Timer(ConfettiSeconds, () => confettiContainer?.SetActive(false));
            ActiveRoom = room;
        }
    }

    public void Show()
    {
        canvas?.SetActive(true);
        if (crossPromoImage is not null)
        {
            ZephAdManager.ShowCrossPromo(crossPromoImage);
        }
    }

    public void Hide()
    {
        canvas?.SetActive(false);
        ZephAdManager.HideCrossPromo();
    }

    private static void LeaveRoom(Room room)
    {
        room.GetComponent<RoomIdleAnimation>()?.Remove();
        room.Transform.ScaleTo(0f, RoomShrinkDuration)
            .SetEase(Ease.OutBack)
            .OnComplete(() => room.GameObject.SetActive(false));
    }

    private void UpgradeAnimationCompleted()
    {
        Log.Info("Upgrade Animation Completed!");
        EventManager.TriggerEvent(EventName.UpgradeAnimEnded);
        if (crossPromoImage is not null)
        {
            ZephAdManager.ShowCrossPromo(crossPromoImage);
        }
    }

    private void LevelStarted() => Hide();

    private void LevelCompleted() => ZephCoroutine.Instance.Timer(ShowAfterLevelSeconds, Show);

    private Upgradable? Find(int id) => upgradables.Find(u => u.Id == id);

    private void Save()
    {
        var json = PersistentData.ToJson();
        Prefs.SetString(PlayerPrefName.UpgradeData, json);
        Log.Info("Save: " + json);
    }

    // An unreadable record starts the rooms afresh and a count past the content stops at its last item; either way
    // the stored text stays as it is until the next purchase, and cash is never touched.
    private UpgradePersistentData Load()
    {
        var text = Prefs.GetString(PlayerPrefName.UpgradeData);
        UpgradePersistentData data;
        try
        {
            data = UpgradePersistentData.FromJson(text);
        }
        catch (FormatException e)
        {
            Log.Warning($"The saved room upgrades (\"{PlayerPrefName.UpgradeData}\" = \"{text}\") cannot be read: {e.Message}; the rooms start afresh");
            return new UpgradePersistentData();
        }
        var level = data.CurrentUpgradeLevel;
        if (upgradables.Count == 0 || Find(level) is not null)
        {
            return data;
        }
        var owned = level < 0 ? 0 : HighestIdUpTo(level);
        Log.Warning($"The saved room upgrade level {level} names no upgrade; the rooms continue from upgrade {owned}");
        return new UpgradePersistentData(owned);
    }

    private int HighestIdUpTo(int level)
    {
        var highest = 0;
        foreach (var upgradable in upgradables)
        {
            if (upgradable.Id <= level && upgradable.Id > highest)
            {
                highest = upgradable.Id;
            }
        }
        return highest;
    }
}
