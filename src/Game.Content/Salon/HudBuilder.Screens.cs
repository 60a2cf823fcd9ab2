using System.Numerics;
using Engine;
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
    private static readonly Vector2 CardSize = new(880, 980);
    private static readonly Vector2 ContinueSize = new(520, 150);
    private const float CardCorner = 72f;

    private sealed record ScreenRoot(ScreenManager Manager, GameObject Settings);

    private sealed record CardScreen<T>(T Screen, Transform Card) where T : BaseScreenController;

    private static ScreenRoot BuildScreens(Transform canvas)
    {
        var root = Fill("Screens", canvas);
        var manager = root.AddComponent<ScreenManager>();

        var success = Card<SuccessScreenController>(root.Transform, "SuccessScreen", "WELL DONE!", "Your customer loves her new hair", Glyphs.Sparkle, Palette.Gold);
        Label("RewardCaption", success.Card, Middle, new Vector2(0, 20), new Vector2(700, 60), "REWARD", 40, Palette.Ink.WithAlpha(0.6f));
        success.Screen.totalText = Label("Total", success.Card, Middle, new Vector2(0, -80), new Vector2(700, 140), "$0", 120, Palette.Berry);
        success.Screen.continueText = ContinueButton(success.Card);

        var fail = Card<FailScreenController>(root.Transform, "FailScreen", "OH NO!", "This look did not work out", Glyphs.Cross, Palette.Berry);
        fail.Screen.continueText = ContinueButton(fail.Card);

        var stage = Card<NewStageUnlockedScreenController>(root.Transform, "NewStageUnlockedScreen", "NEW STATION!", "A new tool is waiting in the salon", Glyphs.Bottle, Palette.Sky);
        stage.Screen.continueText = ContinueButton(stage.Card);

        // A request for the hair screen's kind also matches the VIP screen derived from it: the first in this order answers.
        var vip = Card<VipUnlockedScreenController>(root.Transform, "VipUnlockedScreen", "VIP CUSTOMER!", "A very special customer is on her way", Glyphs.Crown, Palette.Gold);
        vip.Screen.continueText = ContinueButton(vip.Card);

        var hair = Card<NewHairUnlockedScreenController>(root.Transform, "NewHairUnlockedScreen", "NEW HAIR!", "A new wig joins your collection", Glyphs.Wig, Palette.Rose);
        hair.Screen.continueText = ContinueButton(hair.Card);

        var settings = BuildSettingsScreen(root.Transform);
        return new ScreenRoot(manager, settings);
    }

    // A dimmed backdrop that keeps touches off the salon, and a card with a badge, a title and a line of text.
    private static CardScreen<T> Card<T>(Transform root, string name, string title, string line, Glyph glyph, Color accent)
        where T : BaseScreenController, new()
    {
        var screen = ScreenObject(root, name);
        var card = CardPanel(screen.Transform, CardSize);
        var badge = Panel("Badge", card, TopCentre, new Vector2(0, 0), new Vector2(200, 200), Palette.White,
            Pictures.Badge(200, accent, Palette.White, glyph, Palette.White));
        badge.RaycastTarget = false;
        Label("Title", card, TopCentre, new Vector2(0, -190), new Vector2(800, 110), title, 88, Palette.Ink);
        Label("Line", card, TopCentre, new Vector2(0, -280), new Vector2(760, 70), line, 42, Palette.Ink.WithAlpha(0.75f), bold: false);
        return new CardScreen<T>(screen.AddComponent<T>(), card);
    }

    private static GameObject ScreenObject(Transform root, string name)
    {
        var screen = Fill(name, root);
        screen.AddComponent<CanvasGroup>();
        var backdrop = Fill("Backdrop", screen.Transform).AddComponent<Image>();
        backdrop.Color = Backdrop;
        screen.SetActive(false);
        return screen;
    }

    private static Transform CardPanel(Transform screen, Vector2 size) =>
        Panel("Card", screen, Middle, Vector2.Zero, size, Palette.Cream, Pictures.Rounded(size.X, size.Y, CardCorner)).Transform;

    private static Button ContinueButton(Transform card) =>
        Button("ContinueButton", card, BottomCentre, new Vector2(0, 140), ContinueSize, Palette.Rose, "CONTINUE", 64);
}
