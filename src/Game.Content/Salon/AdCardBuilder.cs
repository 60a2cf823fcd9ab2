/*
 * Builds the advert card as a tree, canvas, full backdrop, centred panel, then texts and button,
 * and hands the parts that change to the AdCard component, which works them from there.
 */
using System.Numerics;
using Engine.Scene;
using Engine.UI;
using Game.Sdk;
using static Game.Content.Ui.UiFactory;

namespace Game.Content.Salon;

/// <summary>The advert card, on its own canvas above everything, hidden until an advert plays.</summary>
public static class AdCardBuilder
{
    public static void Build(Scene scene)
    {
        var canvas = Canvas(scene, "AdCanvas", sortOrder: 20).Transform;
        var card = Fill("AdCard", canvas);
        var backdrop = card.AddComponent<Image>();
        // At 0.94 alpha a trace of the scene still shows through.
        backdrop.Color = Palette.Ink.WithAlpha(0.94f);
        var panel = Panel("AdPanel", card.Transform, Middle, Vector2.Zero, new Vector2(860, 1100), Palette.Lilac);
        var title = Label("AdTitle", panel.Transform, Middle, new Vector2(0, 330), new Vector2(780, 200), "", 64, Palette.White);
        Label("AdSponsor", panel.Transform, Middle, new Vector2(0, 60), new Vector2(780, 160), "TRESSORA\nSALON SUPPLIES", 56, Palette.Ink, bold: true);
        var countdown = Label("AdCountdown", panel.Transform, Middle, new Vector2(0, -220), new Vector2(300, 200), "", 150, Palette.White);
        // Offsets run from the panel's centre: this button's lower edge is at -440 - 65 = -505,
        // inside the panel's -550.
        var skip = Button("AdSkip", panel.Transform, Middle, new Vector2(0, -440), new Vector2(420, 130), Palette.Berry, "SKIP", 54);

        var presenter = card.AddComponent<AdCard>();
        // The sponsor label is not passed on, so its text stays as built.
        presenter.titleText = title;
        presenter.countdownText = countdown;
        presenter.skipButton = skip;
    }
}
