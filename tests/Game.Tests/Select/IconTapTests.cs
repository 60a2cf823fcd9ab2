/*
 * Follows a tap on a select icon through to its effects: the selection event, the advert for
 * locked items, the stored unlock, the analytics line and the mark on the chosen icon. The tests
 * find strips and icons with the SelectUi helpers, record ItemSelected events into a list, and tap
 * by calling OnButtonClicked. Some trigger ItemSelected themselves to test the marks without a
 * tap. Listeners have to be registered before the tap, because only later events are recorded.
 */
using System.Text.Json;
using Engine;
using Game.Data;
using Game.EventSystem;
using Game.Sdk;
using Game.Tests.UI;
using UI;

namespace Game.Tests.Select;

public class IconTapTests
{
    [Theory]
    [InlineData("Wig", 1, SelectableType.Wig)]
    [InlineData("Paint", 2, SelectableType.SprayPaint)]
    [InlineData("Accessory", 0, SelectableType.Accessory)]
    [InlineData("DressingBottom", 6, SelectableType.DressingBottom)]
    [InlineData("Pose", 1, SelectableType.Pose)]
    public void TappingAnUnlockedIconSelectsItWithoutAnAdvert(string strip, int id, SelectableType kind)
    {
        var salon = SalonUi.Waiting();
        var selections = SelectUi.RecordSelections();

        salon.Strip(strip).Icon(id).OnButtonClicked();

        // Comparing the whole list shows that the tap announced exactly one selection.
        Assert.Equal([(kind, id)], selections);
        Assert.False(salon.Logged("Rewarded advert shown"));
    }

    // Every member stores its unlock under a key prefix spelled like its analytics event.
    [Theory]
    [InlineData("Wig", 2, SelectableType.Wig, "WigUnlock", "WigUnlocked", "Wig", "02_Curly")]
    [InlineData("Paint", 3, SelectableType.SprayPaint, "ColorUnlock", "ColorUnlocked", "Color", "4CD6A0")]
    [InlineData("Accessory", 4, SelectableType.Accessory, "AccessoryUnlock", "AccessoryUnlocked", "Accessory", "04_Headband")]
    [InlineData("DressingTop", 2, SelectableType.DressingTop, "DressingItemUnlock", "DressingItemUnlocked", "Color", "FFFFFF")]
    [InlineData("DressingShoes", 11, SelectableType.DressingShoes, "DressingItemUnlock", "DressingItemUnlocked", "Color", "FFFFFF")]
    [InlineData("Pose", 3, SelectableType.Pose, "PoseUnlock", "PoseUnlocked", "Pose", "03_Peace")]
    public void AnEarnedAdvertUnlocksStoresReportsAndSelectsAtOnceAndTheNextTapNeedsNoAdvert(
        string strip, int id, SelectableType kind, string placement, string analyticsEvent, string parameter, string value)
    {
        var salon = SalonUi.Waiting();
        var icon = salon.Strip(strip).Icon(id);
        Assert.False(icon.isUnlocked);
        Assert.True(icon.Shows());
        // Recording begins after the icon is confirmed as locked, so the list holds only what the
        // taps below cause.
        var selections = SelectUi.RecordSelections();

        icon.OnButtonClicked();

        // No time is stepped after the tap, so with instant adverts the unlock, the report and the
        // selection all happen inside it.
        Assert.Equal([(kind, id)], selections);
        // The key is the event name followed by the id, for example WigUnlocked2.
        Assert.Equal(1, salon.Store.GetInt(analyticsEvent + id, 0));
        Assert.True(icon.isUnlocked);
        Assert.False(icon.Shows());
        var unlocks = salon.AnalyticsLines().Select(Parse).Where(e => e.Event == analyticsEvent).ToList();
        // Compares the raw parameter text, so key, value and spacing must match exactly, as in
        // {"Wig":"02_Curly"}. The doubled braces in the interpolated string stand for single ones.
        Assert.Equal([(analyticsEvent, $"{{\"{parameter}\":\"{value}\"}}")], unlocks);
        Assert.Single(salon.LogLines, l => l == "Rewarded advert shown: " + placement);

        icon.OnButtonClicked();
        // The second tap adds another selection while the number of rewarded adverts in the log
        // stays at one.
        Assert.Equal([(kind, id), (kind, id)], selections);
        Assert.Single(salon.LogLines, l => l.StartsWith("Rewarded advert shown", StringComparison.Ordinal));
    }

    [Fact]
    public void ASkippedAdvertGrantsNothingAndTheNextTapOffersItAgain()
    {
        // The level is put in the store before the salon starts, and adverts stay open so that
        // this one can be skipped.
        var salon = new Salon(instantAdverts: false, before: store => store.SetInt(PlayerPrefName.LevelId, 2));
        salon.Frames(1);
        var card = salon.Find<AdCard>();
        var icon = salon.Find<PoseSelectPanel>().Icon(4);
        var selections = SelectUi.RecordSelections();

        icon.OnButtonClicked();
        salon.Seconds(1);
        Assert.True(card.IsShowing);
        Assert.False(icon.isUnlocked);
        card.skipButton.OnClick.Invoke();

        Assert.Empty(selections);
        Assert.False(icon.isUnlocked);
        Assert.True(icon.Shows());
        // Asks for the key itself and not its value, since a skipped advert must not even write a
        // 0.
        Assert.False(salon.Store.HasKey(PlayerPrefName.PoseUnlocked + "4"));
        Assert.DoesNotContain(salon.AnalyticsLines(), l => l.Contains("PoseUnlocked", StringComparison.Ordinal));
        icon.OnButtonClicked();
        // The second line proves that the icon stayed locked and offered its advert again.
        Assert.Equal(2, salon.LogLines.Count(l => l == "Rewarded advert shown: PoseUnlock"));
    }

    [Fact]
    public void AGarmentAlsoAnnouncesItselfRightAfterEachSelection()
    {
        var salon = SalonUi.Waiting();
        // Both listeners write to this one list, which makes the order between the two kinds of
        // event visible; separate lists would lose it.
        var events = new List<string>();
        EventManager.AddListener<SelectableType, int>(EventName.ItemSelected, (kind, id) => events.Add($"ItemSelected {kind} {id}"));
        EventManager.AddListener<SelectableType, int, DressingItemConfig>(EventName.DressingItemSelected,
            (kind, id, config) => events.Add($"DressingItemSelected {kind} {id} {config.Name}"));

        salon.Garments(SelectableType.DressingBottom).Icon(5).OnButtonClicked();
        salon.Garments(SelectableType.DressingTop).Icon(3).OnButtonClicked();

        Assert.Equal(
        [
            "ItemSelected DressingBottom 5", "DressingItemSelected DressingBottom 5 05_Jeans",
            "ItemSelected DressingTop 3", "DressingItemSelected DressingTop 3 03_SummerDress",
        ], events);
    }

    // Free items never read their key; any other stored value than 0 counts as bought.
    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(2, 0, false)]
    [InlineData(2, 1, true)]
    [InlineData(2, 5, true)]
    [InlineData(2, -1, true)]
    public void AnIconIsUnlockedWhenFreeOrWhenItsStoredKeyIsNotZero(int id, int stored, bool unlocked)
    {
        // The value has to be in the store before the salon is built, because an icon reads its
        // key when its strip is built. The row with id 2 and a stored -1 shows that the test is
        // for not zero, and not for greater than zero.
        var salon = SalonUi.Waiting(before: store => store.SetInt(PlayerPrefName.WigUnlocked + id, stored));

        var icon = salon.Find<WigSelectPanel>().Icon(id);

        Assert.Equal(unlocked, icon.isUnlocked);
        Assert.Equal(!unlocked, icon.Shows());
    }

    [Theory]
    [InlineData(1f, 0.2f, 0f, "FF3300")]
    [InlineData(0.5f, 0.5f, 0.5f, "808080")]
    [InlineData(1.2f, -0.1f, 0.0392f, "FF000A")]
    public void AColourIsReportedAsSixUpperCaseHexDigits(float r, float g, float b, string expected)
    {
        var salon = SalonUi.Waiting();
        var icon = salon.Find<PaintSelectPanel>().Icon(5);
        // Channels are clamped, scaled by 255 and rounded: 0.2 gives 51, or 33 in hex; 0.5 gives
        // 127.5, which becomes 80; 0.0392 gives 9.996, which becomes 0A where cutting off would
        // give 09. 1.2 and -0.1 end as FF and 00. The alpha of 0.3 does not appear in the report.
        icon.icon.Color = new Color(r, g, b, 0.3f);

        // Reports a watched advert straight to the icon, so the colour is logged without tapping
        // or showing an advert.
        icon.OnWatchAdCompleted(true);

        Assert.Contains($"{{\"event\":\"ColorUnlocked\",\"parameters\":{{\"Color\":\"{expected}\"}}}}", salon.AnalyticsLines());
    }

    [Fact]
    public void TheMarkFollowsTheLastSelectionOfItsKindOnly()
    {
        var salon = SalonUi.Waiting();
        salon.Game.GameState = GameState.Pose;
        var poses = salon.Find<PoseSelectPanel>();

        poses.Icon(1).OnButtonClicked();
        Assert.Equal([1], Marked(poses));
        // The strip has a pose with id 3, so a mark that went by the id alone would move here. It
        // must compare the kind as well.
        EventManager.TriggerEvent(EventName.ItemSelected, SelectableType.Wig, 3);
        EventManager.TriggerEvent(EventName.ItemSelected, SelectableType.Accessory, 3);
        Assert.Equal([1], Marked(poses));
        EventManager.TriggerEvent(EventName.ItemSelected, SelectableType.Pose, 3);
        Assert.Equal([3], Marked(poses));
        // No pose has id 99. The old mark is still cleared, so a selection without an icon leaves
        // the strip with none marked.
        EventManager.TriggerEvent(EventName.ItemSelected, SelectableType.Pose, 99);
        Assert.Empty(Marked(poses));
    }

    [Fact]
    public void AGarmentMarkFollowsOnlyItsOwnSlot()
    {
        var salon = SalonUi.Waiting();
        var bottoms = salon.Garments(SelectableType.DressingBottom);
        bottoms.GameObject.SetActive(true);

        // Garment slots reuse the same ids, so 5 also exists among the bottoms; only the kind in
        // the event keeps the slots apart.
        EventManager.TriggerEvent(EventName.ItemSelected, SelectableType.DressingTop, 5);
        EventManager.TriggerEvent(EventName.ItemSelected, SelectableType.DressingShoes, 5);
        Assert.Empty(Marked(bottoms));
        EventManager.TriggerEvent(EventName.ItemSelected, SelectableType.DressingBottom, 5);
        Assert.Equal([5], Marked(bottoms));
    }

    [Fact]
    public void ARebuiltStripStartsWithNothingMarked()
    {
        var salon = SalonUi.Waiting();
        salon.Game.GameState = GameState.PaintWig;
        var paint = salon.Find<PaintSelectPanel>();
        paint.Icon(0).OnButtonClicked();
        Assert.Equal([0], Marked(paint));

        // A level load builds new icons, and the mark on icon 0 must not be carried over to its
        // replacement.
        SelectUi.Rebuild();
        salon.Frames(1);

        Assert.Empty(Marked(paint));
    }

    /// <summary>
    /// Returns the item ids of the marked icons, not their positions. It is a list so that a test
    /// can also detect no mark or several at once.
    /// </summary>
    private static List<int> Marked(SelectPanel panel) => [.. panel.icons.Where(i => i.selected.ActiveSelf).Select(i => i.index)];

    /// <summary>
    /// Splits an analytics line into its event name and the raw text of its parameters, or an empty
    /// string when it has none. Both results are strings of their own, so they stay valid after the
    /// document is disposed. A line without an event throws.
    /// </summary>
    private static (string Event, string Parameters) Parse(string line)
    {
        using var json = JsonDocument.Parse(line);
        var parameters = json.RootElement.TryGetProperty("parameters", out var p) ? p.GetRawText() : "";
        return (json.RootElement.GetProperty("event").GetString()!, parameters);
    }
}
