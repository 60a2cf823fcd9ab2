/*
 * Gives the strip tests a short vocabulary for reaching panels, tabs and icons in a salon,
 * swapping atlases and recording selections. The lookups use Single, so a missing or duplicate
 * match throws at the lookup and does not surface later as a puzzling assertion. Rebuild raises
 * LevelLoaded, which makes the strips read content and store again; tests change those first and
 * then call it.
 */
using Engine.UI;
using Game.Data;
using Game.EventSystem;
using Game.Sdk;
using Game.Tests.UI;
using UI;

namespace Game.Tests.Select;

/// <summary>Finding the select strips and their icons in the salon, and recording what they announce.</summary>
internal static class SelectUi
{
    /// <summary>
    /// The garment strips share one class, so the slot has to pick the right one, hidden strips
    /// included.
    /// </summary>
    public static DressingSelectPanel Garments(this Salon salon, SelectableType slot) =>
        salon.Scene.FindObjectsOfType<DressingSelectPanel>(includeInactive: true).Single(p => p.selectableType == slot);

    public static TabButtonController Tab(this Salon salon, int index) =>
        salon.Scene.FindObjectsOfType<TabButtonController>(includeInactive: true).Single(t => t.Index == index);

    /// <summary>
    /// Looks up by item id and not by position. A strip holding two items with the same id makes
    /// this throw, so such tests read panel.icons directly.
    /// </summary>
    public static SelectIcon Icon(this SelectPanel panel, int id) => panel.icons.Single(i => i.index == id);

    /// <summary>Every strip, by the name the tests use for it.</summary>
    public static SelectPanel Strip(this Salon salon, string name) => name switch
    {
        "Wig" => salon.Find<WigSelectPanel>(),
        "Paint" => salon.Find<PaintSelectPanel>(),
        "Accessory" => salon.Find<AccessorySelectPanel>(),
        "Pose" => salon.Find<PoseSelectPanel>(),
        _ => salon.Garments(Enum.Parse<SelectableType>(name)),
    };

    /// <summary>Gives a picture strip another atlas.</summary>
    public static void UseAtlas(this SelectPanel panel, SpriteAtlas atlas)
    {
        // Each picture strip declares its own atlas field, hence one case per class. The paint
        // strip shows colours and ends in the exception.
        switch (panel)
        {
            case WigSelectPanel wigs:
                wigs.atlas = atlas;
                break;
            case AccessorySelectPanel accessories:
                accessories.atlas = atlas;
                break;
            case PoseSelectPanel poses:
                poses.atlas = atlas;
                break;
            case DressingSelectPanel garments:
                garments.atlas = atlas;
                break;
            default:
                throw new ArgumentException($"{panel.Name} shows no pictures", nameof(panel));
        }
    }

    /// <summary>
    /// Assumes the icon has a sprite, be it its own or a placeholder.
    /// </summary>
    public static string PictureName(this SelectIcon icon) => icon.icon.Sprite!.Name;

    public static IReadOnlyList<string> AnalyticsLines(this Salon salon) => salon.Scene.Services.Get<AnalyticsClient>().Lines;

    /// <summary>Every ItemSelected from now on.</summary>
    public static List<(SelectableType Kind, int Id)> RecordSelections()
    {
        var selections = new List<(SelectableType, int)>();
        // The returned list is live: the listener keeps adding to it after this method returns, so
        // call it before the action under test.
        EventManager.AddListener<SelectableType, int>(EventName.ItemSelected, (kind, id) => selections.Add((kind, id)));
        return selections;
    }

    /// <summary>Announces a level load, which rebuilds every strip from the content the scene has now.</summary>
    public static void Rebuild() => EventManager.TriggerEvent(EventName.LevelLoaded, new LevelConfig { Name = "Test", Stages = [GameState.Finish] }, 2);

    /// <summary>
    /// The advert panel is visible while the item is still locked, so this is the visual
    /// counterpart of isUnlocked.
    /// </summary>
    public static bool Shows(this SelectIcon icon) => icon.watchAdPanel.ActiveSelf;

    /// <summary>
    /// Builds an atlas of tiny sprites in the given order. Only names and order matter, since
    /// strips look pictures up by name and some also by position.
    /// </summary>
    public static SpriteAtlas AtlasOf(params string[] names) =>
        new([.. names.Select(name => Sprite.Create(new Engine.Rendering.Texture2D(2, 2), name))]);
}
