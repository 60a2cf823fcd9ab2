using System.Numerics;
using Engine.Content;
using Engine.Scene;
using Engine.UI;
using Game.Content.Ui;
using Game.Content.Ui.Glyphs;
using Game.Data;
using UI;
using static Game.Content.Ui.UiFactory;

namespace Game.Content.Salon;

/// <summary>
/// The select strips along the bottom of the screen, above the complete button: one strip per choice, each showing in
/// its own stage, the garment tabs over the garment strips, and the undo and redo pair beside the complete button.
/// </summary>
public static partial class SelectPanelBuilder
{
    private const float StripY = 490f;
    private const float TabY = StripY + 150f;
    private const float TabGap = 330f;
    private static readonly Vector2 StripSize = new(1040, 180);
    private static readonly Vector2 IconRowSize = new(1000, 160);
    private static readonly Vector2 TabSize = new(300, 88);
    private static readonly Engine.Color StripColour = Palette.Blush.WithAlpha(0.92f);

    private const float UndoRedoY = 260f;
    private const float UndoX = -410f;
    private const float RedoX = -260f;
    private const float UndoRedoSize = 124f;

    /// <summary>The garment slots in tab order; the first opens the dressing stage.</summary>
    private static readonly (SelectableType Slot, string Caption)[] GarmentTabs =
    [
        (SelectableType.DressingTop, "TOP"),
        (SelectableType.DressingBottom, "BOTTOM"),
        (SelectableType.DressingShoes, "SHOES"),
    ];

    public static void Build(Transform canvas)
    {
        var wigs = Strip<WigSelectPanel>(canvas, "WigSelectPanel", PictureIconTemplate<WigIcon>("WigIcon", SelectableType.Wig));
        wigs.atlas = ItemPictures.Wigs;
        // The strip hides itself on every state change; this shows it again, after that, while the wig is built.
        var whileBuilding = wigs.GameObject.AddComponent<ToggleByGameState>();
        whileBuilding.activeStates = [GameState.CreateWig];

        Strip<PaintSelectPanel>(canvas, "PaintSelectPanel", PaintIconTemplate());
        var accessories = Strip<AccessorySelectPanel>(canvas, "AccessorySelectPanel", PictureIconTemplate<AccessoryIcon>("AccessoryIcon", SelectableType.Accessory));
        accessories.atlas = ItemPictures.Accessories;
        BuildDressing(canvas);
        var poses = Strip<PoseSelectPanel>(canvas, "PoseSelectPanel", PictureIconTemplate<PoseIcon>("PoseIcon", SelectableType.Pose));
        poses.atlas = ItemPictures.Poses;
        BuildUndoRedo(canvas);
    }

    // A strip starts shown so that its listeners are registered at start-up; the first state change sets it right.
    private static T Strip<T>(Transform canvas, string name, Template iconTemplate) where T : SelectPanel, new()
    {
        var strip = Panel(name, canvas, BottomCentre, new Vector2(0, StripY), StripSize, StripColour);
        var panel = strip.GameObject.AddComponent<T>();
        panel.iconTemplate = iconTemplate;
        panel.iconContainer = Rect("Icons", strip.Transform, Middle, Vector2.Zero, IconRowSize);
        return panel;
    }

    private static void BuildDressing(Transform canvas)
    {
        var tabs = Rect("DressingTabs", canvas, BottomCentre, new Vector2(0, TabY), new Vector2(StripSize.X, TabSize.Y));
        tabs.AddComponent<ToggleByGameState>().activeStates = [GameState.Dressing];
        for (var i = 0; i < GarmentTabs.Length; i++)
        {
            var (slot, caption) = GarmentTabs[i];
            var tab = Tab(tabs.Transform, slot + "Tab", caption, i, new Vector2((i - (GarmentTabs.Length - 1) / 2f) * TabGap, 0));
            var panel = Strip<DressingSelectPanel>(canvas, slot + "SelectPanel", PictureIconTemplate<DressingIcon>("DressingIcon", slot));
            panel.atlas = ItemPictures.Garments(slot);
            panel.selectableType = slot;
            panel.tabButton = tab;
        }
    }

    // The first tab starts lit; after that only tapped tabs change the light.
    private static TabButtonController Tab(Transform tabs, string name, string caption, int index, Vector2 position)
    {
        var root = Rect(name, tabs, Middle, position, TabSize);
        var off = Panel("Off", root.Transform, Middle, Vector2.Zero, TabSize, StripColour);
        Label("Caption", off.Transform, Middle, Vector2.Zero, TabSize, caption, 44, Palette.Ink);
        var on = Panel("On", root.Transform, Middle, Vector2.Zero, TabSize, Palette.Rose);
        Label("Caption", on.Transform, Middle, Vector2.Zero, TabSize, caption, 44, Palette.White);
        on.GameObject.SetActive(index == 0);
        off.GameObject.SetActive(index != 0);

        var tab = root.AddComponent<TabButtonController>();
        tab.Index = index;
        tab.TabType = TabType.Dressing;
        tab.onImage = on.GameObject;
        tab.offImage = off.GameObject;
        root.AddComponent<Button>().OnClick.AddListener(tab.OnButtonClicked);
        return tab;
    }

    private static void BuildUndoRedo(Transform canvas)
    {
        var panel = Rect("UndoRedoPanel", canvas, BottomCentre, new Vector2(0, UndoRedoY), Vector2.Zero);
        var controller = panel.AddComponent<UndoRedoPanelController>();
        controller.undoButton = IconButton("UndoButton", panel.Transform, Middle, new Vector2(UndoX, 0), UndoRedoSize, Palette.Berry, CurvedArrow(headOnLeft: true), Palette.White);
        controller.undoButton.OnClick.AddListener(controller.OnUndoButtonClicked);
        controller.redoButton = IconButton("RedoButton", panel.Transform, Middle, new Vector2(RedoX, 0), UndoRedoSize, Palette.Berry, CurvedArrow(headOnLeft: false), Palette.White);
        controller.redoButton.OnClick.AddListener(controller.OnRedoButtonClicked);
    }

    // An arc over the top ending in an arrow head: pointing down to the left for undo, to the right for redo.
    private static Glyph CurvedArrow(bool headOnLeft)
    {
        const float Radius = 0.46f;
        const float Width = 0.17f;
        const float HeadLength = 0.34f;
        const float HeadHalfWidth = 0.28f;
        var side = headOnLeft ? 1f : -1f;
        var centre = new Vector2(0.08f * side, -0.14f);
        var (from, to, end) = headOnLeft ? (-60f, 150f, 150f) : (30f, 240f, 30f);
        var angle = end * MathF.PI / 180f;
        var outward = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var along = headOnLeft ? new Vector2(-outward.Y, outward.X) : new Vector2(outward.Y, -outward.X);
        var tip = centre + outward * Radius;
        return Glyph.Arc(centre.X, centre.Y, Radius, Width, from, to)
               | Glyph.Polygon(tip + along * HeadLength, tip + outward * HeadHalfWidth, tip - outward * HeadHalfWidth);
    }
}
