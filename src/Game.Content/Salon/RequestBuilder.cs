/*
 * Builds the customer's speech bubble and, apart from it, a framed blueprint picture that is also
 * a button. The RequestedWigController on the bubble ties the two together, holding the name text
 * and the picture. HudBuilder.Build calls this before it makes the screens, so they cover both.
 */
using System.Numerics;
using Engine.Scene;
using Game.Content.Ui;
using UI;
using static Game.Content.Ui.UiFactory;

namespace Game.Content.Salon;

/// <summary>What the customer asks for: her speech bubble and the blueprint picture of the wanted wig.</summary>
public static class RequestBuilder
{
    /// <summary>
    /// Side of the square picture, from which the rest follows: the frame is 190 + 24 = 214, a
    /// border of 12 all round, and the wig symbol is 190 * 0.9 = 171.
    /// </summary>
    private const float BlueprintSize = 190f;
    // Below the stage icons' row, so that a long row never runs under the picture.
    private static readonly Vector2 BlueprintPosition = new(130, -585);

    public static void Build(Transform canvas)
    {
        var bubble = Panel("RequestBubble", canvas, TopCentre, new Vector2(150, -470), new Vector2(520, 230), Palette.White);
        // Anchored 80% along the bubble's bottom edge, 416 of 520 from the left. With its centre
        // 20 below the edge and a radius of 30, the disc overlaps the bubble by 10, and the shared
        // white makes them one shape.
        Panel("Tail", bubble.Transform, new Vector2(0.8f, 0f), new Vector2(0, -20), new Vector2(60, 60), Palette.White, Pictures.Disc(60));
        var text = Label("WigName", bubble.Transform, Middle, Vector2.Zero, new Vector2(480, 200), "I NEED\n", 62, Palette.Berry);
        var controller = bubble.GameObject.AddComponent<RequestedWigController>();
        controller.wigNameText = text;

        var frame = Panel("BlueprintFrame", canvas, TopLeft, BlueprintPosition, new Vector2(BlueprintSize + 24, BlueprintSize + 24), Palette.Sky);
        var picture = Panel("Blueprint", frame.Transform, Middle, Vector2.Zero, new Vector2(BlueprintSize, BlueprintSize), Palette.White);
        // The glyph is only the first content of this image; BlueprintPicture gets the image
        // together with the atlas of wig blueprints.
        var wig = Symbol("WigPicture", picture.Transform, Vector2.Zero, BlueprintSize * 0.9f, Ui.Glyphs.Glyphs.Wig, Palette.Berry);
        var shown = picture.GameObject.AddComponent<BlueprintPicture>();
        shown.image = wig;
        shown.atlas = ItemPictures.WigBlueprints;
        picture.GameObject.AddComponent<Engine.UI.Button>().TargetGraphic = picture;
        picture.GameObject.AddComponent<BlueprintImage>();
        // Set last because the controller is added with the bubble, before the picture exists.
        controller.requestedWigBlueprint = picture;
    }
}
