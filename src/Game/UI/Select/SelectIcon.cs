using System.Globalization;
using Engine;
using Engine.Injection;
using Engine.Scene;
using Engine.UI;
using Game.Data;
using Game.EventSystem;
using Game.Managers;
using Game.Sdk;

namespace UI;

/// <summary>
/// One tile of a select strip. An unlocked item (free, or bought earlier) is selected by a tap; a locked one offers a
/// rewarded advert, and an earned reward unlocks it for good, reports it to analytics and selects it at once. The
/// selection mark follows the last ItemSelected of the icon's kind, which it listens to from its creation until it is
/// destroyed with its strip. The members differ only in their kind, their offer and what they report.
/// </summary>
public abstract class SelectIcon(UnlockOffer offer) : Component
{
    [Inject] private AdManager adManager = null!;

    // Set by the layout.
    internal Image icon = null!;
    internal GameObject selected = null!;
    internal GameObject watchAdPanel = null!;

    internal int index;
    internal bool isUnlocked;

    /// <summary>The kind announced with ItemSelected, and the only kind whose selections move the mark.</summary>
    protected abstract SelectableType Kind { get; }

    /// <summary>The value of the offer's analytics parameter.</summary>
    protected abstract string AnalyticsValue { get; }

    protected override void Awake() => EventManager.AddListener<SelectableType, int>(EventName.ItemSelected, ItemSelected);

    protected override void OnDestroy() => EventManager.RemoveListener<SelectableType, int>(EventName.ItemSelected, ItemSelected);

    public void OnButtonClicked()
    {
        if (isUnlocked)
        {
            Select();
        }
        else
        {
            adManager.ShowRewardedAd(offer.Placement, OnWatchAdCompleted);
        }
    }

    public void OnWatchAdCompleted(bool success)
    {
        if (!success)
        {
            return;
        }
        Analytics.LogEvent(offer.AnalyticsEvent, new Dictionary<string, object> { [offer.AnalyticsParameter] = AnalyticsValue });
        Unlock();
        Select();
    }

    /// <summary>Marks the item unlocked and stores it.</summary>
    public void Unlock()
    {
        SavedProgress.Unlock(offer.KeyPrefix, index);
        isUnlocked = true;
        watchAdPanel.SetActive(false);
    }

    /// <summary>Takes the item's id; a free item is unlocked whatever the store holds, any other as its stored key says.</summary>
    protected void Fill(int id, bool free)
    {
        index = id;
        isUnlocked = free || SavedProgress.IsUnlocked(offer.KeyPrefix, id);
        watchAdPanel.SetActive(!isUnlocked);
    }

    protected virtual void Select() => EventManager.TriggerEvent(EventName.ItemSelected, Kind, index);

    /// <summary>A colour as analytics records it: red, green and blue as two upper-case hexadecimal digits each.</summary>
    protected static string Hex(Color colour) =>
        string.Create(CultureInfo.InvariantCulture, $"{Channel(colour.R):X2}{Channel(colour.G):X2}{Channel(colour.B):X2}");

    private static int Channel(float value) => (int)MathF.Round(Mathf.Clamp01(value) * 255f);

    private void ItemSelected(SelectableType selectableType, int idx)
    {
        if (selectableType == Kind)
        {
            selected.SetActive(idx == index);
        }
    }
}
