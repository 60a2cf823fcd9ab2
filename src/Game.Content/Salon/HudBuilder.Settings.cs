/*
 * Lays out the settings card from top to bottom: title, two toggle rows, links, key hints and the
 * privacy button. Toggle builds a row and returns its parts, and BuildSettingsScreen then joins
 * them to the controllers. The link and privacy buttons are only handed to the settings
 * controller; no listener is added to them here. Offsets are fixed numbers below the card's top or
 * above its bottom, so a taller section needs the ones after it moved.
 */
using System.Numerics;
using Engine;
using Engine.Scene;
using Engine.UI;
using Game.Content.Ui;
using Game.Content.Ui.Glyphs;
using UI;
using static Game.Content.Ui.UiFactory;

namespace Game.Content.Salon;

// The settings screen: sound and haptic toggles, the publisher's pages and the privacy choice.
public static partial class HudBuilder
{
    private static readonly Vector2 SettingsCardSize = new(880, 1580);
    /// <summary>
    /// The caption reaches 30 units above this, to 1045 below the card's top, and the website
    /// button ends at 1010.
    /// </summary>
    private const float KeyHintsY = -1075f;
    private const float KeyHintRow = 46f;

    // What the desktop's keys do, shown under the links.
    private static readonly (string Keys, string Action)[] KeyHints =
    [
        ("Esc", "settings, close"),
        ("Space, Enter", "START, DONE, CONTINUE"),
        ("M", "sound on or off"),
        ("Ctrl+Z, Ctrl+Y", "undo, redo the paint"),
        ("F11", "full screen"),
        ("F12", "screenshot"),
    ];
    private static readonly Vector2 ToggleSize = new(190, 96);
    private const float ToggleRowWidth = 740f;
    private const float ToggleIconSize = 110f;
    private static readonly Vector2 LinkSize = new(360, 110);
    /// <summary>
    /// Used for both the track and the badge of the off look, so the two grey together.
    /// </summary>
    private static readonly Color ToggleOff = Color.FromHex("#CFC6D6");
    private static readonly Color TwitterBlue = Color.FromHex("#4A9FDC");
    private static readonly Color FacebookBlue = Color.FromHex("#4E6FBE");
    private static readonly Color YoutubeRed = Color.FromHex("#E2475F");
    private static readonly Color WebPurple = Color.FromHex("#9A80D6");

    private static GameObject BuildSettingsScreen(Transform root)
    {
        var screen = ScreenObject(root, "SettingsScreen");
        var card = CardPanel(screen.Transform, SettingsCardSize);
        Label("Title", card, TopCentre, new Vector2(0, -110), new Vector2(700, 110), "SETTINGS", 84, Palette.Ink);
        var settings = screen.AddComponent<SettingsScreenController>();
        CloseButton(card, settings);

        // Toggle knows its type only as a Component, so the click handler and the two image fields
        // have to be joined here, where the concrete controller is known.
        var sound = Toggle<SoundButtonController>(card, "Sound", -280, "SOUND", Glyphs.Speaker);
        sound.Button.OnClick.AddListener(sound.Controller.OnButtonClicked);
        var haptic = Toggle<HapticButtonController>(card, "Haptic", -420, "VIBRATION", Glyphs.Vibration);
        haptic.Button.OnClick.AddListener(haptic.Controller.OnButtonClicked);
        sound.Controller.onImage = sound.On;
        sound.Controller.offImage = sound.Off;
        haptic.Controller.onImage = haptic.On;
        haptic.Controller.offImage = haptic.Off;

        Label("FollowUs", card, TopCentre, new Vector2(0, -560), new Vector2(700, 70), "FOLLOW US", 44, Palette.Ink.WithAlpha(0.6f));
        // Two columns of 360 centred 195 either side of the middle leave a gap of 30 and span 750,
        // the width of the website button below.
        settings.twitterButton = Link(card, "TwitterButton", new Vector2(-195, -670), "TWITTER", TwitterBlue);
        settings.instagramButton = Link(card, "InstagramButton", new Vector2(195, -670), "INSTAGRAM", Palette.Berry);
        settings.facebookButton = Link(card, "FacebookButton", new Vector2(-195, -800), "FACEBOOK", FacebookBlue);
        settings.youtubeButton = Link(card, "YoutubeButton", new Vector2(195, -800), "YOUTUBE", YoutubeRed);
        settings.webButton = Button("WebButton", card, TopCentre, new Vector2(0, -950), new Vector2(750, 120), WebPurple, "OUR WEBSITE", 52);
        BuildKeyHints(card);
        settings.privacyButton = Button("PrivacyButton", card, BottomCentre, new Vector2(0, 110), new Vector2(500, 110), Palette.Ink.WithAlpha(0.55f), "PRIVACY", 48);
        return screen;
    }

    /// <summary>
    /// Only writes the texts of KeyHints; the keys are bound elsewhere, so a changed shortcut needs
    /// its row changed by hand.
    /// </summary>
    private static void BuildKeyHints(Transform card)
    {
        Label("KeysCaption", card, TopCentre, new Vector2(0, KeyHintsY), new Vector2(700, 60), "KEYS", 40, Faded);
        for (var i = 0; i < KeyHints.Length; i++)
        {
            // The first row is at -1135 and the sixth at -1365, ending at 1388 below the top. The
            // privacy button starts at 1415, so a seventh row of 46 would run into it.
            var y = KeyHintsY - 60 - i * KeyHintRow;
            // Right aligned up to x -25, while the action starts left aligned at x 35, so the
            // pairs meet at a common gutter of 60.
            var keys = Label("Keys" + i, card, TopCentre, new Vector2(-195, y), new Vector2(340, KeyHintRow), KeyHints[i].Keys, 34, Palette.Ink);
            keys.Alignment = TextAnchor.MiddleRight;
            var action = Label("KeyAction" + i, card, TopCentre, new Vector2(225, y), new Vector2(380, KeyHintRow), KeyHints[i].Action, 34, Soft, bold: false);
            action.Alignment = TextAnchor.MiddleLeft;
        }
    }

    /// <summary>
    /// Carries what Toggle built back to its caller, with the controller still in its own type.
    /// </summary>
    private sealed record ToggleParts<T>(T Controller, Button Button, GameObject On, GameObject Off) where T : Component;

    // A row with a symbol, a name and a switch whose two looks are the on and off images of its controller; each look
    // carries its own symbol, struck through and greyed when off, so the row shows what is switched off.
    private static ToggleParts<T> Toggle<T>(Transform card, string name, float y, string caption, Glyph glyph) where T : Component, new()
    {
        var row = Rect(name + "Row", card, TopCentre, new Vector2(0, y), new Vector2(ToggleRowWidth, 110));
        var label = Label("Caption", row.Transform, Middle, new Vector2(-30, 0), new Vector2(360, 100), caption, 54, Palette.Ink);
        label.Alignment = TextAnchor.MiddleLeft;

        var toggle = Rect(name + "Toggle", row.Transform, new Vector2(1, 0.5f), new Vector2(-ToggleSize.X / 2, 0), ToggleSize);
        // An invisible surface for the pointer: the looks, knobs and icons all have raycasting
        // off, so without it nothing in the switch would take a press.
        var hit = toggle.AddComponent<Image>();
        hit.Color = Color.Clear;
        var button = toggle.AddComponent<Button>();
        // Both looks fill the same place and both leave this method active; the controller
        // receives them as its on and off images.
        var on = Switch("On", toggle.Transform, Palette.Mint, knobRight: true);
        var off = Switch("Off", toggle.Transform, ToggleOff, knobRight: false);
        ToggleIcon(on.Transform, Pictures.Badge(ToggleIconSize, Palette.Lilac, Palette.White, glyph, Palette.White));
        ToggleIcon(off.Transform, Pictures.Badge(ToggleIconSize, ToggleOff, Palette.White, StruckThrough(glyph), Palette.White));
        return new ToggleParts<T>(toggle.AddComponent<T>(), button, on, off);
    }

    // The symbol sits at the row's left end; the look it belongs to is centred on the switch at the row's right end.
    private static void ToggleIcon(Transform look, Sprite picture) =>
        Panel("Icon", look, Middle, new Vector2(ToggleIconSize / 2 - ToggleRowWidth + ToggleSize.X / 2, 0), new Vector2(ToggleIconSize), Palette.White, picture).RaycastTarget = false;

    /// <summary>
    /// Cuts a wide diagonal out of the symbol first and then lays a narrower bar in the cut, which
    /// leaves a clear margin on both sides. In the other order the cut would remove the bar as
    /// well.
    /// </summary>
    private static Glyph StruckThrough(Glyph glyph) =>
        (glyph - Glyph.Stroke(-0.85f, 0.85f, 0.85f, -0.85f, 0.34f)) | Glyph.Stroke(-0.85f, 0.85f, 0.85f, -0.85f, 0.14f);

    private static GameObject Switch(string name, Transform toggle, Color track, bool knobRight)
    {
        // A corner radius of half the height, 48, turns the track into a pill.
        var look = Panel(name, toggle, Middle, Vector2.Zero, ToggleSize, track, Pictures.Rounded(ToggleSize.X, ToggleSize.Y, ToggleSize.Y / 2));
        look.RaycastTarget = false;
        const float Knob = 76f;
        // The centre of the pill's round end: 95 - 48 = 47 to the right or left. The knob of 76
        // then keeps 10 units from the edge of the 96 high track.
        var x = (ToggleSize.X / 2 - ToggleSize.Y / 2) * (knobRight ? 1 : -1);
        Panel("Knob", look.Transform, Middle, new Vector2(x, 0), new Vector2(Knob, Knob), Palette.White, Pictures.Disc(Knob)).RaycastTarget = false;
        return look.GameObject;
    }

    private static Button Link(Transform card, string name, Vector2 position, string caption, Color color) =>
        Button(name, card, TopCentre, position, LinkSize, color, caption, 44);
}
