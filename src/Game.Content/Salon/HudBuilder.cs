/*
 * Assembles the HUD on two canvases and returns the handles that SalonBuilder passes on to the
 * game manager, the upgrade manager and other builders. Build makes the event system and canvases
 * first, then adds the widgets from back to front, since later siblings are drawn over earlier
 * ones. The settings and album buttons are therefore created before the screens they open, and get
 * their click handlers only once BuildScreens has returned the screen manager.
 */
using System.Numerics;
using Engine.Input;
using Engine.Scene;
using Engine.UI;
using Game.Content.Ui;
using Game.Content.Ui.Glyphs;
using UI;
using static Game.Content.Ui.UiFactory;

namespace Game.Content.Salon;

/// <summary>
/// The in-level UI: start and complete buttons, cash counter, level label, settings button, VIP bar, stage progress
/// panel and the screens, and the room-upgrade layer below them.
/// </summary>
public static partial class HudBuilder
{
    /// <summary>
    /// Offset from the top edge shared by the cash counter, level label and settings button, and
    /// the base of the cross-promotion corner. The VIP bar (-228) and the request bubble (-470)
    /// have offsets of their own and do not follow a change here.
    /// </summary>
    private const float TopRowY = -110f;

    /// <summary>
    /// The two buttons go to the GameManager, RoomCanvas and CrossPromoArea to the UpgradeManager,
    /// and GameCanvas is the parent the accessory builder receives.
    /// </summary>
    public sealed record Hud(Button StartButton, Button CompleteButton, GameObject RoomCanvas, GameObject GameCanvas, RectTransform CrossPromoArea);

    /// <summary>
    /// Adds a new event system and both canvases on each call, so call it once per scene.
    /// </summary>
    public static Hud Build(Scene scene)
    {
        scene.Add(new GameObject("EventSystem")).AddComponent<Engine.UI.EventSystem>();
        // The room-upgrade layer lies below the HUD, so that a screen (last in the HUD) covers it too.
        var roomCanvas = Canvas(scene, "RoomCanvas", sortOrder: 0);
        var canvas = Canvas(scene, "GameCanvas", sortOrder: 1).Transform;
        var crossPromoArea = BuildUpgradeLayer(roomCanvas.Transform);

        var start = MainButton(Button("StartButton", canvas, BottomCentre, new Vector2(0, 300), new Vector2(600, 180), Palette.Rose, "START", 84));
        var complete = MainButton(Button("CompleteButton", canvas, BottomCentre, new Vector2(0, 260), new Vector2(230, 230), Palette.Mint, "DONE", 56, Pictures.Disc(230)));
        // Both buttons sit at the bottom centre and overlap (offsets 300 and 260), so only one
        // should be active at a time; the start button is the one shown first.
        complete.GameObject.SetActive(false);

        var cash = Panel("CashText", canvas, TopLeft, new Vector2(190, TopRowY), new Vector2(300, 100), Palette.White.WithAlpha(0.92f));
        Panel("Coin", cash.Transform, new Vector2(0, 0.5f), new Vector2(55, 0), new Vector2(70, 70), Palette.Gold, Pictures.Disc(70));
        Label("Amount", cash.Transform, Middle, new Vector2(35, 0), new Vector2(200, 90), "0", 54, Palette.Ink);
        cash.GameObject.AddComponent<CashText>();

        var level = Label("LevelText", canvas, TopCentre, new Vector2(0, TopRowY), new Vector2(420, 100), "LEVEL 1", 64, Palette.Ink);
        level.GameObject.AddComponent<LevelText>();

        // Has no size and draws nothing: it only marks the canvas centre for the stage progress
        // panel.
        var middle = Rect("MiddleRef", canvas, Middle, Vector2.Zero, Vector2.Zero).GetComponent<RectTransform>()!;
        BuildVipBar(canvas);
        BuildStageProgress(canvas, middle);
        SelectPanelBuilder.Build(canvas);
        RequestBuilder.Build(canvas);
        var settingsButton = BuildSettingsButton(canvas);
        var albumButton = BuildAlbumButton(canvas);
        TutorialBuilder.Build(canvas);
        // Screens come last so they cover everything else on the canvas.
        var screens = BuildScreens(canvas);
        // The handlers look up the screen on the click, through the captured result of
        // BuildScreens, so they must be added after it.
        settingsButton.OnClick.AddListener(() => screens.Manager.ShowScreen(screens.Settings));
        albumButton.OnClick.AddListener(() => screens.Manager.ShowScreen(screens.Album));
        scene.Add(new GameObject("KeyboardShortcuts")).AddComponent<KeyboardShortcuts>();

        return new Hud(start, complete, roomCanvas, canvas.GameObject, crossPromoArea);
    }

    /// <summary>
    /// Leaves OnClick without a handler that opens the screen, because the screens do not exist
    /// yet; Build adds it to the returned button.
    /// </summary>
    private static Button BuildSettingsButton(Transform canvas)
    {
        var button = IconButton("SettingsButton", canvas, TopRight, new Vector2(-100, TopRowY), 116, Palette.White.WithAlpha(0.92f), Glyphs.Gear, Palette.Ink);
        button.GameObject.AddComponent<SettingsButtonController>();
        // With no screen up, Escape opens the settings; a screen over the button takes Escape for its own close button.
        return Shortcut(button, Key.Escape);
    }

    /// <summary>
    /// Builds the bar as a track holding the fill and the percentage, with a crown badge at its
    /// left end. The controller on the outer panel receives only the two parts that change.
    /// </summary>
    private static void BuildVipBar(Transform canvas)
    {
        var panel = Rect("VipProgressPanel", canvas, TopCentre, new Vector2(0, -228), new Vector2(560, 84));
        var track = Panel("Track", panel.Transform, Middle, new Vector2(30, 0), new Vector2(460, 52), Palette.White.WithAlpha(0.92f));
        track.RaycastTarget = false;
        // Leaves an even rim of 8 inside the track: (460 - 444) / 2 across and (52 - 36) / 2 down.
        var fill = Panel("Fill", track.Transform, Middle, Vector2.Zero, new Vector2(444, 36), Palette.Gold);
        fill.RaycastTarget = false;
        // A filled image shows a fraction of itself and keeps its rectangle, so progress needs no
        // resizing: a quarter shows 111 of the 444 units.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        // Added after the fill under the same track, so that the text stays readable over the
        // gold.
        var text = Label("Percent", track.Transform, Middle, Vector2.Zero, new Vector2(444, 52), "0%", 36, Palette.Ink);
        // Reaches 84 from the panel's left edge while the track starts at 80, so it must come
        // after the track to cover the small overlap.
        var crown = Panel("Crown", panel.Transform, new Vector2(0, 0.5f), new Vector2(42, 0), new Vector2(84, 84), Palette.White,
            Pictures.Badge(84, Palette.Berry, Palette.White, Glyphs.Crown, Palette.Gold, glyphSize: 0.6f));
        crown.RaycastTarget = false;

        var controller = panel.AddComponent<VipProgressPanelContoller>();
        controller.progressFill = fill;
        controller.progressText = text;
    }
}
