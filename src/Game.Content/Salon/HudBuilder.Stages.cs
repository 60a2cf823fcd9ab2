/*
 * Builds the panel that shows a level's stations, and supplies the icon templates it uses.
 * StageIcons pairs each station's glyph with its colour and wraps BuildStageIcon in a template, so
 * an icon is put together only when the template is built. BuildStageProgress creates the static
 * parts and passes them with those templates to StageProgressPanel. DrawStageIconPictures can be
 * called ahead of that to have the pictures drawn early. The stations and their order come from
 * Glyphs.Stations.
 */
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

// The stage progress panel: the station icons on their line and the care stations' progress bar.
public static partial class HudBuilder
{
    /// <summary>
    /// Taken from the panel's own constant, so the pictures are drawn at the width the panel counts
    /// on.
    /// </summary>
    private const float IconSize = StageProgressPanel.StageIconWidth;
    /// <summary>
    /// Adds 18 percent to the icon's width, half of it on each side; the row's maximum width
    /// subtracts this overhang.
    /// </summary>
    private const float ActiveIconScale = 1.18f;
    // The row spans the screen less a margin each side and the current icon's overhang.
    private const float StageRowMaxWidth = 1080f - 2 * 30f - (ActiveIconScale - 1f) * IconSize;

    /// <summary>The colour of each station's icon.</summary>
    private static readonly IReadOnlyDictionary<GameState, Color> StationColours = new Dictionary<GameState, Color>
    {
        [GameState.CreateWig] = Palette.Rose,
        [GameState.PaintWig] = Palette.Berry,
        [GameState.SubmergeWigInPaint] = Palette.Sky,
        [GameState.AddAccessories] = Palette.Gold,
        [GameState.Shampoo] = Palette.Sky,
        [GameState.Rinse] = Palette.Teal,
        [GameState.Dry] = Palette.Lilac,
        [GameState.Shine] = Palette.Gold,
        [GameState.Brush] = Palette.Wood,
        [GameState.Dressing] = Palette.Berry,
        [GameState.Pose] = Palette.Mint,
    };

    /// <summary>One icon template per station kind, in the order of the phases.</summary>
    public static List<StageIconData> StageIcons()
    {
        var icons = new List<StageIconData>();
        foreach (var (state, glyph) in Glyphs.Stations)
        {
            // Throws for a station without a colour, so a new entry in Glyphs.Stations needs one
            // in StationColours too.
            var colour = StationColours[state];
            // The loop variables are new in each pass, so every template keeps its own state,
            // glyph and colour for the later build.
            icons.Add(new StageIconData(new Template("StageIcon" + state, () => BuildStageIcon(state, glyph, colour)), state));
        }
        return icons;
    }

    private static void BuildStageProgress(Transform canvas, RectTransform middle)
    {
        var panel = Rect("StageProgressPanel", canvas, TopCentre, new Vector2(0, -380), new Vector2(1000, 150));
        // Starts with no width and is passed to the component below. It is created before the
        // container, so the icons are drawn over it.
        var line = Block("Line", panel.Transform, Middle, Vector2.Zero, new Vector2(0, 20), Palette.White.WithAlpha(0.85f));
        line.RaycastTarget = false;
        var container = Rect("StageContainer", panel.Transform, Middle, Vector2.Zero, new Vector2(1000, 150));

        // Hangs below the panel: the panel's lower edge is 75 under its middle, and the bar runs
        // from 99 to 151 under it.
        var progress = Rect("ProgressPanel", panel.Transform, Middle, new Vector2(0, -125), new Vector2(580, 52));
        Panel("Track", progress.Transform, Middle, Vector2.Zero, new Vector2(580, 52), Palette.White.WithAlpha(0.92f)).RaycastTarget = false;
        // Smaller than the track by 10 units at each end and 9 above and below, which leaves a
        // pale rim round the fill.
        var fill = Panel("ProgressFill", progress.Transform, Middle, Vector2.Zero, new Vector2(560, 34), Palette.Mint);
        // Filled from one side by FillAmount, from 0 to 1, so progress changes no sizes.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        fill.RaycastTarget = false;
        // Hidden at first; the component gets the reference and with it the means to show the bar.
        progress.SetActive(false);

        var component = panel.AddComponent<StageProgressPanel>();
        component.stageIconDataList = StageIcons();
        component.stageContainer = container;
        component.line = line.RectTransform;
        component.progressPanel = progress;
        component.progressFill = fill;
        component.middleRef = middle;
        component.maxRowWidth = StageRowMaxWidth;
    }

    /// <summary>
    /// Draws every station icon's pictures, which an icon's first build (in a level's first frame) would draw otherwise.
    /// </summary>
    public static void DrawStageIconPictures()
    {
        foreach (var (state, glyph) in Glyphs.Stations)
        {
            // The result is dropped, since only the drawing matters. Glyph and colour must be the
            // ones StageIcons passes on, or other pictures than the icon's would be prepared.
            _ = StageIconPictures(glyph, StationColours[state]);
        }
    }

    // Not reached yet: a pale disc; current: the station's colour; done: a stamp with a tick.
    private static (Sprite Passive, Sprite Active, Sprite Completed) StageIconPictures(Glyph glyph, Color colour) => (
        Pictures.Badge(IconSize, Palette.White, Palette.Sand, glyph, Color.Lerp(colour, Palette.Sand, 0.55f)),
        Pictures.Badge(IconSize, colour, Palette.White, glyph, Palette.White),
        Pictures.Badge(IconSize, Palette.Teal, Palette.White, Glyphs.Check, Palette.White, glyphSize: 0.62f));

    // The current one is a little larger.
    private static GameObject BuildStageIcon(GameState state, Glyph glyph, Color colour)
    {
        // Built without a parent, as the template's product.
        var root = Detached("StageIcon" + state, new Vector2(IconSize));
        var size = new Vector2(IconSize);
        var pictures = StageIconPictures(glyph, colour);
        var passive = Look("Passive", root.Transform, pictures.Passive);
        var active = Look("Active", root.Transform, pictures.Active);
        // Scaled by its transform, so the picture keeps the size of the other two and the root's
        // size stays the same for the row.
        active.Transform.LocalScale = new Vector3(ActiveIconScale, ActiveIconScale, 1f);
        active.SetActive(false);
        var completed = Look("Completed", root.Transform, pictures.Completed);
        completed.SetActive(false);

        // The icon starts as not reached: of the three stacked looks only the passive one is left
        // active, and the component gets all three to switch between.
        var icon = root.AddComponent<StageIcon>();
        icon.passiveState = passive;
        icon.activeState = active;
        icon.completedState = completed;
        return root;

        GameObject Look(string name, Transform parent, Engine.UI.Sprite picture)
        {
            // Shares the size captured from the method, so the three looks cover each other
            // exactly.
            var image = Rect(name, parent, Middle, Vector2.Zero, size).AddComponent<Image>();
            image.Sprite = picture;
            image.RaycastTarget = false;
            return image.GameObject;
        }
    }
}
