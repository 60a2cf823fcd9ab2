using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Scene;
using Engine.UI;
using Game.Content.Ui;
using Game.Content.Ui.Glyphs;
using UI;
using static Game.Content.Ui.UiFactory;

namespace Game.Content.Salon;

// The screens: one per kind under the screen root, all hidden at start, each fading through its own canvas group.
public static partial class HudBuilder
{
    private static readonly Color Backdrop = Palette.Ink.WithAlpha(0.72f);
    private static readonly Color Faded = Palette.Ink.WithAlpha(0.6f);
    private static readonly Color Soft = Palette.Ink.WithAlpha(0.75f);
    private static readonly Vector2 FailCardSize = new(880, 1180);
    private static readonly Vector2 ContinueSize = new(520, 150);
    private const float CardCorner = 72f;
    private const float BadgeSize = 200f;

    private sealed record ScreenRoot(ScreenManager Manager, GameObject Settings, GameObject Album);

    private static ScreenRoot BuildScreens(Transform canvas)
    {
        var root = Fill("Screens", canvas);
        var manager = root.AddComponent<ScreenManager>();
        BuildSuccessScreen(root.Transform);
        BuildFailScreen(root.Transform);
        BuildStageScreen(root.Transform);
        // A request for the hair screen's kind also matches the VIP screen derived from it: the first in this order answers.
        BuildVipScreen(root.Transform);
        BuildHairScreen(root.Transform);
        var settings = BuildSettingsScreen(root.Transform);
        // The opened card lies over the album it was opened from.
        var album = BuildAlbumScreen(root.Transform);
        BuildAlbumCardScreen(root.Transform);
        // Last, so a notice about the saved game covers every other screen.
        BuildNoticeScreen(root.Transform);
        return new ScreenRoot(manager, settings, album);
    }

    private static void BuildFailScreen(Transform root)
    {
        var screen = ScreenObject(root, "FailScreen");
        var card = CardPanel(screen.Transform, FailCardSize);
        var fail = screen.AddComponent<FailScreenController>();
        Heading(card, "OH NO!", Glyphs.Drop, Palette.Sky);
        Label("Line", card, TopCentre, new Vector2(0, -280), new Vector2(760, 70), "This look did not work out", 42, Soft, bold: false);
        CloseButton(card, fail);

        // What she asked for, beside how close the look came to it.
        var blueprint = Panel("Blueprint", card, Middle, new Vector2(0, 110), new Vector2(330, 330), Palette.Sky);
        blueprint.RaycastTarget = false;
        Panel("Paper", blueprint.Transform, Middle, Vector2.Zero, new Vector2(300, 300), Palette.White).RaycastTarget = false;
        var wanted = blueprint.GameObject.AddComponent<BlueprintPicture>();
        wanted.image = Symbol("WigPicture", blueprint.Transform, Vector2.Zero, 280, Glyphs.Wig, Palette.Berry);
        wanted.atlas = ItemPictures.WigBlueprints;
        Label("MatchCaption", card, Middle, new Vector2(0, -130), new Vector2(700, 60), "MATCH", 44, Faded);
        fail.successRatioText = Label("SuccessRatio", card, Middle, new Vector2(0, -250), new Vector2(700, 160), "0%", 140, Palette.Berry);
        fail.continueText = MainButton(Button("ContinueButton", card, BottomCentre, new Vector2(0, 130), ContinueSize, Palette.Rose, "CONTINUE", 64));
    }

    // The cross in a card's corner; Escape presses it too.
    private static void CloseButton(Transform card, BaseScreenController screen)
    {
        var close = IconButton(BaseScreenController.CloseButtonName, card, TopRight, new Vector2(-80, -80), 110, Palette.Rose, Glyphs.Cross, Palette.White);
        close.OnClick.AddListener(screen.OnCloseButtonClicked);
        Shortcut(close, Key.Escape);
    }

    // START, DONE and the screens' continue labels: Space and Enter press the one in sight.
    private static Button MainButton(Button button) => Shortcut(button, Key.Space, Key.Enter);

    private static Button Shortcut(Button button, params Key[] keys)
    {
        button.GameObject.AddComponent<ButtonShortcut>().keys = keys;
        return button;
    }

    // A dimmed backdrop that keeps touches off the salon.
    private static GameObject ScreenObject(Transform root, string name) => ScreenObject(root, name, Backdrop);

    private static GameObject ScreenObject(Transform root, string name, Color backdrop)
    {
        var screen = Fill(name, root);
        screen.AddComponent<CanvasGroup>();
        Fill("Backdrop", screen.Transform).AddComponent<Image>().Color = backdrop;
        screen.SetActive(false);
        return screen;
    }

    private static Transform CardPanel(Transform screen, Vector2 size) =>
        Panel("Card", screen, Middle, Vector2.Zero, size, Palette.Cream, Pictures.Rounded(size.X, size.Y, CardCorner)).Transform;

    // A badge riding on the card's top edge and the title below it.
    private static Sprite HeadingBadge(Glyph glyph, Color accent) => Pictures.Badge(BadgeSize, accent, Palette.White, glyph, Palette.White);

    private sealed record CardHeading(Image Badge, Text Title);

    private static CardHeading Heading(Transform card, string title, Glyph glyph, Color accent)
    {
        var badge = Panel("Badge", card, TopCentre, Vector2.Zero, new Vector2(BadgeSize), Palette.White, HeadingBadge(glyph, accent));
        badge.RaycastTarget = false;
        return new CardHeading(badge, Label("Title", card, TopCentre, new Vector2(0, -190), new Vector2(800, 110), title, 84, Palette.Ink));
    }

    // A button that shows the advert sign beside its caption; the caption is its first text label.
    private static Button AdvertButton(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color color, string caption, float fontSize)
    {
        var button = Button(name, parent, anchor, position, size, color, caption, fontSize);
        var text = button.GetComponentInChildren<Text>(includeInactive: true)!.RectTransform;
        text.SizeDelta = new Vector2(-size.Y, 0);
        text.AnchoredPosition = new Vector2(size.Y * 0.4f, 0);
        Symbol("AdvertSign", button.Transform, new Vector2(-size.X / 2 + size.Y * 0.62f, 0), size.Y * 0.5f, ScreenGlyphs.Play, Palette.White);
        return button;
    }
}
