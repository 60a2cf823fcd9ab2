using System.Numerics;
using Engine;
using Engine.Content;
using Engine.Scene;
using Engine.UI;
using Game.Content.Ui;
using Game.Content.Ui.Glyphs;
using Game.Data;
using UI;
using static Game.Content.Ui.UiFactory;

namespace Game.Content.Salon;

// The icon templates: a rounded tile with the item's picture, the advert offer over it while the item is locked, and
// a ring with a tick round it while the item is selected.
public static partial class SelectPanelBuilder
{
    private const float TileSize = 132f;
    private const float PictureSize = ItemPictures.PictureSize;
    private const float SwatchSize = 92f;
    private const float GlossSize = 26f;
    private const float RingSize = 160f;
    private const float TickSize = 50f;
    private static readonly Vector2 AdBadgeSize = new(104, 46);
    private static readonly Color LockedShade = Palette.Ink.WithAlpha(0.45f);

    private static readonly Glyph Play = Glyph.Polygon(new(-0.5f, -0.62f), new(0.66f, 0f), new(-0.5f, 0.62f)).Rounded(0.1f);

    // A band just outside the tile's rounded outline: the tile's half side and corner, in the ring picture's units.
    private static readonly Glyph Ring = RingGlyph();

    private static Template PictureIconTemplate<T>(string name, SelectableType kind) where T : SelectIcon, new() =>
        new(name, () => BuildIcon<T>(name, parent =>
        {
            var picture = Rect("Icon", parent, Middle, Vector2.Zero, new Vector2(PictureSize)).AddComponent<Image>();
            picture.Sprite = ItemPictures.Placeholder(kind);
            picture.PreserveAspect = true;
            picture.RaycastTarget = false;
            return picture;
        }));

    // A paint swatch tinted with its colour, with a fixed gloss so that every colour reads as paint.
    private static Template PaintIconTemplate() =>
        new("PaintIcon", () => BuildIcon<PaintIcon>("PaintIcon", parent =>
        {
            var swatch = Panel("Icon", parent, Middle, Vector2.Zero, new Vector2(SwatchSize), Palette.White, Pictures.Disc(SwatchSize));
            swatch.RaycastTarget = false;
            Panel("Gloss", swatch.Transform, Middle, new Vector2(-SwatchSize * 0.2f, SwatchSize * 0.2f), new Vector2(GlossSize), Palette.White.WithAlpha(0.55f), Pictures.Disc(GlossSize))
                .RaycastTarget = false;
            return swatch;
        }));

    private static GameObject BuildIcon<T>(string name, Func<Transform, Image> picture) where T : SelectIcon, new()
    {
        var root = Detached(name, new Vector2(TileSize));
        var tile = Panel("Tile", root.Transform, Middle, Vector2.Zero, new Vector2(TileSize), Palette.White);
        var image = picture(root.Transform);
        var watchAd = WatchAdPanel(root.Transform);
        var selected = SelectedMark(root.Transform);

        var icon = root.AddComponent<T>();
        icon.icon = image;
        icon.selected = selected;
        icon.watchAdPanel = watchAd;
        var button = root.AddComponent<Button>();
        button.TargetGraphic = tile;
        button.OnClick.AddListener(icon.OnButtonClicked);
        return root;
    }

    // The tile darkened, with a small play sign and "AD" on a badge.
    private static GameObject WatchAdPanel(Transform root)
    {
        var shade = Panel("WatchAdPanel", root, Middle, Vector2.Zero, new Vector2(TileSize), LockedShade);
        shade.RaycastTarget = false;
        var badge = Panel("Badge", shade.Transform, Middle, new Vector2(0, -TileSize * 0.27f), AdBadgeSize, Palette.Gold,
            Pictures.Rounded(AdBadgeSize.X, AdBadgeSize.Y, AdBadgeSize.Y / 2f));
        badge.RaycastTarget = false;
        Symbol("Play", badge.Transform, new Vector2(-24, 0), 28, Play, Palette.White);
        Label("Caption", badge.Transform, Middle, new Vector2(14, 0), new Vector2(60, AdBadgeSize.Y), "AD", 34, Palette.White);
        return shade.GameObject;
    }

    // Starts hidden: selections are not remembered, so a rebuilt strip starts with nothing selected.
    private static GameObject SelectedMark(Transform root)
    {
        var mark = Rect("Selected", root, Middle, Vector2.Zero, new Vector2(RingSize));
        Symbol("Ring", mark.Transform, Vector2.Zero, RingSize, Ring, Palette.Rose);
        var tick = Panel("Tick", mark.Transform, Middle, new Vector2(TileSize / 2f - 6f, TileSize / 2f - 6f), new Vector2(TickSize), Palette.White,
            Pictures.Badge(TickSize, Palette.Teal, Palette.White, Glyphs.Check, Palette.White, glyphSize: 0.6f));
        tick.RaycastTarget = false;
        mark.SetActive(false);
        return mark;
    }

    private static Glyph RingGlyph()
    {
        const float Units = RingSize / 2f;
        const float Half = TileSize / 2f / Units;
        // The tile's corners are rounded by a third of its side, as every rounded panel is.
        const float Corner = TileSize * 0.3f / Units;
        const float Gap = 3f / Units;
        const float Band = 7f / Units;
        var core = Glyph.Box(Corner - Half, Corner - Half, Half - Corner, Half - Corner);
        return core.Rounded(Corner + Gap + Band) - core.Rounded(Corner + Gap);
    }
}
