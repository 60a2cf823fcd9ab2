using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Game.AutoPlay;
using Game.Content.Ui;
using Game.Content.Ui.Glyphs;
using UI;
using static Game.Content.Ui.UiFactory;

namespace Game.Content.Salon;

// The success screen: the reward at the top, the customer's social post over her in the middle, the choices below.
public static partial class HudBuilder
{
    private static readonly Vector2 RewardCardSize = new(900, 500);
    private static readonly Vector2 PostSize = new(900, 940);
    // The post's photo is a window onto the salon: the camera circles the customer there while the screen is up.
    private static readonly Rect PostPhoto = new(24, 180, 852, 640);
    private static readonly Color PostDim = Palette.Ink.WithAlpha(0.18f);
    private static readonly Color ChoiceBackdrop = Palette.Ink.WithAlpha(0.55f);
    private const float PostCentreY = -150f;
    private const float RowLeft = -390f;
    private const float RowWidth = 520f;
    private const float AvatarSize = 84f;

    private static void BuildSuccessScreen(Transform root)
    {
        // Only lightly dimmed: the customer shows through the post's photo.
        var screen = ScreenObject(root, "SuccessScreen", PostDim);
        var success = screen.AddComponent<SuccessScreenController>();
        BuildRewardCard(screen.Transform, success);
        success.instagramPortrait = BuildPost(screen.Transform, success);

        var advert = AdvertButton("WatchAdButton", screen.Transform, BottomCentre, new Vector2(0, 250), new Vector2(620, 150), Palette.Teal, "$0", 76);
        // The autoplay player keeps the reward as it is; the advert would only triple it.
        advert.GameObject.AddComponent<AutoPlayerSkips>();
        // Low enough on the button to stay clear of the post above, which becomes the album card.
        var times = Panel("Times", advert.Transform, TopRight, new Vector2(-10, -40), new Vector2(104, 104), Palette.Gold, Pictures.Disc(104));
        times.RaycastTarget = false;
        Label("TimesText", times.Transform, Middle, Vector2.Zero, new Vector2(104, 104), "x3", 46, Palette.Ink);
        success.watchAdButton = advert;
        success.continueText = MainButton(Button("ContinueButton", screen.Transform, BottomCentre, new Vector2(0, 95), new Vector2(560, 96), ChoiceBackdrop, "NO THANKS, $0", 46));
        // The post becomes an album card when the likes have settled, or when the player continues before that.
        var camera = screen.AddComponent<LookCardCamera>();
        camera.post = success.instagramPortrait.GetComponent<RectTransform>()!;
        success.continueText.OnClick.AddListener(camera.Take);
    }

    private static void BuildRewardCard(Transform screen, SuccessScreenController success)
    {
        var card = Panel("RewardCard", screen, TopCentre, new Vector2(0, -60 - RewardCardSize.Y / 2), RewardCardSize, Palette.Cream,
            Pictures.Rounded(RewardCardSize.X, RewardCardSize.Y, CardCorner)).Transform;
        Label("Title", card, TopCentre, new Vector2(0, -72), new Vector2(800, 100), "WELL DONE!", 80, Palette.Berry);
        (_, success.successRewardText) = RewardRow(card, "SuccessReward", -160, "Happy customer");
        (success.extraColorText, success.extraColorCashText) = RewardRow(card, "ExtraColors", -225, "Extra Colors x0");
        (_, success.accessoryText) = RewardRow(card, "Accessory", -290, "Accessory bonus");
        Block("Rule", card, TopCentre, new Vector2(0, -338), new Vector2(800, 4), Palette.Sand).RaycastTarget = false;
        var total = Label("TotalCaption", card, TopCentre, new Vector2(RowLeft + RowWidth / 2, -415), new Vector2(RowWidth, 100), "TOTAL", 60, Palette.Ink);
        total.Alignment = TextAnchor.MiddleLeft;
        success.totalText = Label("Total", card, TopCentre, new Vector2(190, -415), new Vector2(400, 120), "$0", 100, Palette.Berry);
        success.totalText.Alignment = TextAnchor.MiddleRight;
    }

    // A line of the reward: what it is for on the left, its amount on the right.
    private static (Text Caption, Text Amount) RewardRow(Transform card, string name, float y, string caption)
    {
        var left = Label(name + "Caption", card, TopCentre, new Vector2(RowLeft + RowWidth / 2, y), new Vector2(RowWidth, 64), caption, 46, Palette.Ink, bold: false);
        left.Alignment = TextAnchor.MiddleLeft;
        var right = Label(name + "Amount", card, TopCentre, new Vector2(240, y), new Vector2(300, 64), "$0", 50, Palette.Ink);
        right.Alignment = TextAnchor.MiddleRight;
        return (left, right);
    }

    // The post: the poster over the photo, the reactions, the like count and the caption under it.
    private static GameObject BuildPost(Transform screen, SuccessScreenController success)
    {
        var picture = FramePictures.Window(PostSize, 48f, PostPhoto, 20f);
        var post = Panel("InstagramPortrait", screen, Middle, new Vector2(0, PostCentreY), PostSize, Palette.White, picture);
        var card = post.Transform;

        var header = Rect("Header", card, TopCentre, new Vector2(0, -60), new Vector2(PostSize.X, 120));
        Panel("Avatar", header.Transform, new Vector2(0, 0.5f), new Vector2(70, 0), new Vector2(AvatarSize), Palette.White,
            Pictures.Badge(AvatarSize, Palette.Rose, Palette.Gold, Glyphs.Figure, Palette.White, glyphSize: 0.62f)).RaycastTarget = false;
        success.nameText = Label("Name", header.Transform, new Vector2(0, 0.5f), new Vector2(135 + 250, 0), new Vector2(500, 80), "", 46, Palette.Ink);
        success.nameText.Alignment = TextAnchor.MiddleLeft;
        Symbol("More", header.Transform, new Vector2(PostSize.X / 2 - 60, 0), 54, ScreenGlyphs.Dots, Palette.Ink);

        var footer = Rect("Footer", card, BottomCentre, new Vector2(0, 90), new Vector2(PostSize.X, 180));
        Symbol("Heart", footer.Transform, new Vector2(-395, 45), 62, ScreenGlyphs.Heart, Palette.Rose);
        Symbol("Comment", footer.Transform, new Vector2(-320, 45), 58, ScreenGlyphs.Bubble, Palette.Ink);
        Symbol("Share", footer.Transform, new Vector2(-245, 45), 56, ScreenGlyphs.Send, Palette.Ink);
        success.likeCountText = Label("LikeCount", footer.Transform, Middle, new Vector2(150, 45), new Vector2(460, 70), "0 likes", 46, Palette.Ink);
        success.commentText = Label("Comment", footer.Transform, Middle, new Vector2(0, -40), new Vector2(820, 90), "", 36, Palette.Ink, bold: false);
        success.commentText.Alignment = TextAnchor.MiddleLeft;
        return post.GameObject;
    }
}
