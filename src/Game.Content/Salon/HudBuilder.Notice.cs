/*
 * Builds the notice card with an empty title and message and hands both labels to its controller,
 * so the words are supplied at run time. A NoticePresenter on the screen root holds the reference
 * to that controller.
 */
using System.Numerics;
using Engine.Input;
using Engine.Scene;
using Game.Content.Ui;
using Game.Content.Ui.Glyphs;
using UI;
using static Game.Content.Ui.UiFactory;

namespace Game.Content.Salon;

// The notice screen: a card about a problem with the saved game, above every other screen.
public static partial class HudBuilder
{
    private static readonly Vector2 NoticeCardSize = new(880, 1000);
    private static readonly Vector2 NoticeMessageSize = new(740, 460);

    private static void BuildNoticeScreen(Transform root)
    {
        var screen = ScreenObject(root, "NoticeScreen");
        var card = CardPanel(screen.Transform, NoticeCardSize);
        var notice = screen.AddComponent<NoticeScreenController>();
        notice.titleText = Heading(card, "", ScreenGlyphs.Bubble, Palette.Berry).Title;
        notice.messageText = Label("Message", card, TopCentre, new Vector2(0, -500), NoticeMessageSize, "", 46, Soft, bold: false);
        // This button stands in for the corner cross: it carries the shared close button name and
        // the close handler, and so takes Escape as well as Space and Enter.
        var ok = Button(BaseScreenController.CloseButtonName, card, BottomCentre, new Vector2(0, 130), ContinueSize, Palette.Rose, "OK", 64);
        ok.OnClick.AddListener(notice.OnCloseButtonClicked);
        Shortcut(ok, Key.Escape, Key.Space, Key.Enter);
        // Placed on the root because ScreenObject leaves the notice itself inactive.
        root.GameObject.AddComponent<NoticePresenter>().screen = notice;
    }
}
