/*
 * Builds the room-upgrade button out of nested panels and labels, then hands the parts to an
 * UpgradeButtonController on the button's own object. The price, advert and "ALL UPGRADED" groups
 * share the same stretch of the face; the last two start inactive, so the price shows first.
 * HudBuilder.Build passes in the RoomCanvas and puts the returned corner rectangle in its Hud
 * record, from which SalonBuilder hands it to the UpgradeManager.
 */
using System.Numerics;
using Engine.Scene;
using Engine.UI;
using Game.Content.Ui;
using Game.Content.Ui.Glyphs;
using Game.Upgrades;
using static Game.Content.Ui.UiFactory;

namespace Game.Content.Salon;

// The room-upgrade layer: the upgrade button above the start button, and the corner the cross-promotion may use.
public static partial class HudBuilder
{
    /// <summary>
    /// Public so that code outside the class can use the name without repeating the string; the
    /// button's object is created with this same constant.
    /// </summary>
    public const string UpgradeButtonName = "UpgradeButton";

    /// <summary>
    /// Same bottom-centre anchor as the start button at 300: the 300 between them exceeds either
    /// height (180 and 230), so the two do not overlap.
    /// </summary>
    private static readonly Vector2 UpgradeButtonPosition = new(0, 600);
    private static readonly Vector2 UpgradeButtonSize = new(640, 230);

    /// <summary>
    /// Returns the cross-promotion corner, not the button. Its offset follows the top row: -110 -
    /// 330 = -440 from the top edge.
    /// </summary>
    private static RectTransform BuildUpgradeLayer(Transform layer)
    {
        var image = Panel(UpgradeButtonName, layer, BottomCentre, UpgradeButtonPosition, UpgradeButtonSize, Palette.Berry);
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        var face = image.Transform;
        Symbol("Sparkle", face, new Vector2(-240, 28), 96, Glyphs.Sparkle, Palette.Gold);
        var caption = Label("Caption", face, Middle, new Vector2(-60, 40), new Vector2(300, 90), "UPGRADE", 62, Palette.White);
        var desc = Label("DescText", face, Middle, new Vector2(0, -62), new Vector2(600, 60), "", 36, Palette.White, bold: false);

        // Not a raycast target, like its coin, so the pointer meets the button's own image behind
        // it.
        var cost = Panel("CostPanel", face, Middle, new Vector2(200, 40), new Vector2(200, 92), Palette.Ink.WithAlpha(0.35f));
        cost.RaycastTarget = false;
        var coin = Panel("CashIcon", cost.Transform, new Vector2(0, 0.5f), new Vector2(44, 0), new Vector2(64, 64), Palette.Gold, Pictures.Disc(64));
        coin.RaycastTarget = false;
        Label("Price", cost.Transform, Middle, new Vector2(30, 0), new Vector2(130, 80), "100", 52, Palette.White);

        // Spans x from -220 to 300, over both the caption (-210 to 90) and the price panel (100 to
        // 300). It therefore starts inactive, or it would be drawn across them.
        var complete = Rect("CompletePanel", face, Middle, new Vector2(40, 40), new Vector2(520, 92));
        Label("Done", complete.Transform, Middle, new Vector2(-40, 0), new Vector2(420, 90), "ALL UPGRADED", 56, Palette.White);
        Symbol("Check", complete.Transform, new Vector2(200, 0), 84, Glyphs.Check, Palette.Gold);
        complete.SetActive(false);

        // The layout may offer a rewarded advert instead of cash; this salon does not, so the panel stays hidden.
        var watchAd = Rect("WatchAdPanel", face, Middle, new Vector2(200, 40), new Vector2(200, 92));
        Symbol("Play", watchAd.Transform, Vector2.Zero, 72, ScreenGlyphs.Play, Palette.White);
        watchAd.SetActive(false);

        // The switchable groups go in as whole objects, so that one SetActive call shows or hides
        // a group with its children; the icon and description go in as components.
        var controller = image.GameObject.AddComponent<UpgradeButtonController>();
        controller.cashIcon = coin;
        controller.costPanel = cost.GameObject;
        controller.watchAdPanel = watchAd;
        controller.descText = desc;
        controller.caption = caption.GameObject;
        controller.completePanel = complete;

        // Below the settings and album buttons of the top-right corner.
        return Rect("CrossPromoArea", layer, TopRight, new Vector2(-110, TopRowY - 330), new Vector2(180, 180)).GetComponent<RectTransform>()!;
    }
}
