using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Rendering.Meshes;
using Engine.Scene;
using Engine.UI;
using Game.Content.Ui;
using Game.Content.Ui.Glyphs;
using UI;
using static Game.Content.Figures.FigureParts;
using static Game.Content.Ui.UiFactory;

namespace Game.Content.Salon;

// The unlock screens: a card with what the next level brings turning on a spotlight, a claim button and a way on.
public static partial class HudBuilder
{
    private static readonly Vector2 UnlockCardSize = new(880, 1380);
    private static readonly Color HairDisplayColour = Color.FromHex("#E3A857");
    // Models under a canvas are drawn in its pixel space: the head stand in reference pixels per unit, the tools
    // fitted into a size in reference pixels.
    private const float MannequinScale = 165f;
    private const float ToolSize = 420f;
    private const float SpotlightSize = 600f;
    private const float SpotlightY = -10f;
    // Seen a little from above, so the top of the head, the crown of the wig and the tops of the tools show.
    private const float ShowcaseTilt = -14f;
    // The continue label's wording on a screen's first show; the screens write the same once shown.
    private const string ContinueWording = "NO, THANKS.";

    // The station each tool brings, shown on the new-station card's badge.
    private static readonly (string Tool, Glyph Glyph)[] ToolBadges =
    [
        ("ToolShampoo", Glyphs.Bottle),
        ("ToolShower", Glyphs.Drop),
        ("ToolDryer", Glyphs.Dryer),
        ("ToolBuckets", Glyphs.Bucket),
        ("ToolBrush", Glyphs.Comb),
        ("ToolShine", Glyphs.Sparkle),
        ("ToolAccessories", Glyphs.Bow),
        ("ToolHanger", Glyphs.Dress),
        ("ToolCamera", Glyphs.Figure),
        ("ToolSpray", Glyphs.SprayCan),
    ];

    private sealed record UnlockCard(Transform Card, Text Name, Image Badge);

    private static void BuildStageScreen(Transform root)
    {
        var (screen, stage) = UnlockScreen<NewStageUnlockedScreenController>(root, "NewStageUnlockedScreen");
        var card = UnlockCardLayout(screen, stage, "NEW STATION!", "is coming to your salon", Glyphs.Bottle, Palette.Sky);
        stage.toolNameText = card.Name;
        stage.badge = card.Badge;
        foreach (var (tool, glyph) in ToolBadges)
        {
            stage.toolBadges[tool] = HeadingBadge(glyph, Palette.Sky);
        }
        // Last under the screen, so the model is drawn over the whole card.
        stage.toolStand = Showcase(screen.Transform, "ToolStand", SpotlightY, 1f);
        stage.toolSize = ToolSize;
    }

    private static void BuildVipScreen(Transform root)
    {
        var (screen, vip) = UnlockScreen<VipUnlockedScreenController>(root, "VipUnlockedScreen");
        var card = UnlockCardLayout(screen, vip, "VIP CUSTOMER!", "wants this look: claim her visit", Glyphs.Crown, Palette.Gold);
        vip.vipNameText = card.Name;
        HeadStand(card.Card, vip);
    }

    private static void BuildHairScreen(Transform root)
    {
        var (screen, hair) = UnlockScreen<NewHairUnlockedScreenController>(root, "NewHairUnlockedScreen");
        var card = UnlockCardLayout(screen, hair, "NEW HAIR!", "joins your collection", Glyphs.Wig, Palette.Rose);
        card.Name.Value = "A NEW WIG";
        HeadStand(card.Card, hair);
    }

    private static (GameObject Screen, T Controller) UnlockScreen<T>(Transform root, string name) where T : UnlockScreenController, new()
    {
        var screen = ScreenObject(root, name);
        return (screen, screen.AddComponent<T>());
    }

    // The heading, the name of what comes, the spotlight the model turns on, the claim button and the continue label.
    private static UnlockCard UnlockCardLayout(GameObject screen, UnlockScreenController controller, string title, string line, Glyph glyph, Color accent)
    {
        var card = CardPanel(screen.Transform, UnlockCardSize);
        var badge = Heading(card, title, glyph, accent).Badge;
        var name = Label("Name", card, TopCentre, new Vector2(0, -290), new Vector2(800, 90), "", 66, Palette.Berry);
        Label("Line", card, TopCentre, new Vector2(0, -370), new Vector2(780, 64), line, 42, Soft, bold: false);
        Panel("Spotlight", card, Middle, new Vector2(0, SpotlightY), new Vector2(SpotlightSize), Palette.Sand.WithAlpha(0.7f), Pictures.Disc(SpotlightSize)).RaycastTarget = false;

        controller.watchAdButton = AdvertButton("ClaimButton", card, BottomCentre, new Vector2(0, 250), new Vector2(560, 150), Palette.Teal, "CLAIM", 70);
        var continueLabel = Button("ContinueButton", card, BottomCentre, new Vector2(0, 95), new Vector2(520, 90), Color.Clear, ContinueWording, 46);
        continueLabel.GetComponentInChildren<Text>(includeInactive: true)!.Color = Faded;
        controller.continueText = MainButton(continueLabel);
        return new UnlockCard(card, name, badge);
    }

    // Where a model stands over the spotlight: seen a little from above, and sized in reference pixels per unit.
    private static Transform Showcase(Transform parent, string name, float y, float scale)
    {
        var tilt = new GameObject(name + "Tilt", parent);
        tilt.Transform.LocalPosition = new Vector3(0, y, 0);
        tilt.Transform.LocalEulerAngles = new Vector3(ShowcaseTilt, 0, 0);
        var stand = new GameObject(name, tilt.Transform);
        stand.Transform.LocalScale = new Vector3(scale);
        return stand.Transform;
    }

    // The head stand the wig copy sits on: the head the wigs are made for (radius 0.8, its centre 0.44 below the wig's
    // origin), a neck and a round foot, one mesh drawn over the UI.
    private static void HeadStand(Transform card, NewHairUnlockedScreenController screen)
    {
        var stand = Showcase(card, "HeadMannequin", SpotlightY + 120f, MannequinScale).GameObject;
        var mesh = Merge("HeadStand",
            Piece(MeshBuilders.Sphere(0.8f, 32, 20), new Vector3(0, -0.44f, 0), Palette.Mannequin),
            Piece(MeshBuilders.Cylinder(0.24f, 0.75f, 20), new Vector3(0, -1.55f, 0), Palette.Mannequin),
            Piece(MeshBuilders.Cylinder(0.62f, 0.14f, 28), new Vector3(0, -1.95f, 0), Palette.Wood));
        stand.AddComponent(new MeshRenderer { Mesh = mesh }).SharedMaterial = Lit(Color.White, "HeadStand");
        screen.headMannequin = stand;
        var hair = Lit(HairDisplayColour, "HairUI");
        hair.RenderQueue = Material.OverUiQueue;
        screen.hairUIMaterial = hair;
    }
}
