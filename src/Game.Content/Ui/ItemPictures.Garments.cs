/*
 * Builds the layer lists from which the atlases of tops, bottoms and shoes are drawn. Each slot's
 * lazy atlas calls its one picture method here, and the drawing code then paints a picture's
 * layers in list order, later over earlier, on a square running from -1 to 1 with y up. Outlines
 * and lines that two garments share are static fields, so a change to one shows in both. The
 * numbers in the names run on across the three methods, 00 to 17. A name must stay unique, because
 * drawn pictures are cached by name and size and a second one would get the first one's sprite.
 */
using Engine;
using static Game.Content.Ui.Glyphs.Glyph;

namespace Game.Content.Ui;

// The garments, laid flat: tops, bottoms and shoes (seen from the side).
public static partial class ItemPictures
{
    /// <summary>
    /// The cloth of the jeans; the other garments take their colours from Palette.
    /// </summary>
    private static readonly Color Denim = Color.FromHex("#4F74B8");
    /// <summary>
    /// The jeans' waistband is an unrimmed detail, so only this darker shade sets it off from the
    /// cloth.
    /// </summary>
    private static readonly Color DarkDenim = Color.FromHex("#3A5690");

    /// <summary>
    /// Shared by the tee shirt and the blouse. The points run anticlockwise from the lower left hem
    /// and mirror each other about x = 0, so a point moved on one side needs its twin moved too.
    /// The armpits are at (±0.42, 0.16), and (0, 0.54) between the two points at 0.68 cuts the neck
    /// opening.
    /// </summary>
    private static readonly Glyphs.Glyph ShortSleeves = Polygon(
        P(-0.42f, -0.82f), P(0.42f, -0.82f), P(0.42f, 0.16f), P(0.72f, 0.02f), P(0.9f, 0.36f), P(0.46f, 0.68f),
        P(0.18f, 0.68f), P(0f, 0.54f), P(-0.18f, 0.68f), P(-0.46f, 0.68f), P(-0.9f, 0.36f), P(-0.72f, 0.02f),
        P(-0.42f, 0.16f)).Rounded(0.04f);

    /// <summary>
    /// Shared by the hoodie and the sweater. The sleeves hang beside the body, joined to it down to
    /// the armpits at (±0.44, 0.14). At the cuffs the gap is 0.6 - 0.44 = 0.16 wide; a rim of 0.055
    /// from each side leaves about 0.05 clear, so a wider body or sleeve soon closes it.
    /// </summary>
    private static readonly Glyphs.Glyph LongSleeves = Polygon(
        P(-0.44f, -0.82f), P(0.44f, -0.82f), P(0.44f, 0.14f), P(0.6f, -0.74f), P(0.86f, -0.68f), P(0.72f, 0.44f),
        P(0.42f, 0.68f), P(0.16f, 0.68f), P(0f, 0.56f), P(-0.16f, 0.68f), P(-0.42f, 0.68f), P(-0.72f, 0.44f),
        P(-0.86f, -0.68f), P(-0.6f, -0.74f), P(-0.44f, 0.14f)).Rounded(0.04f);

    /// <summary>
    /// Shared by the jeans and the trousers, whose waistbands are boxes repeating this outline's
    /// top edge: x ±0.52, y up to 0.72. Change the waist here and both boxes must follow. The point
    /// (0, 0.12) is where the legs part.
    /// </summary>
    private static readonly Glyphs.Glyph LongLegs = Polygon(
        P(-0.52f, 0.72f), P(0.52f, 0.72f), P(0.6f, -0.86f), P(0.12f, -0.86f), P(0f, 0.12f), P(-0.12f, -0.86f),
        P(-0.6f, -0.86f)).Rounded(0.03f);

    /// <summary>
    /// Drawn on both the tee shirt and the sweater. Its lowest point is 0.68 - 0.2 = 0.48, just
    /// under the neck notches of the two outlines (0.54 and 0.56), so the line lies on cloth.
    /// </summary>
    private static readonly Glyphs.Glyph Neckline = Arc(0f, 0.68f, 0.2f, 0.07f, 190f, 350f);

    /// <summary>
    /// No layer is clipped by the one below it, so trimmings carry coordinates fitted to their
    /// garment. The hoodie's hood comes first so that the body hides its lower half and only the
    /// part above the shoulders shows, up to 0.56 + 0.34 = 0.9. The blouse's buttons step down by
    /// 0.28: y = 0.3, 0.02, -0.26, -0.54. The dress's six dots fill a grid, i % 3 giving the column
    /// and i / 3 the row, so dot 4 is at (0, -0.58).
    /// </summary>
    private static Picture[] TopPictures() =>
    [
        new("00_TeeShirt",
        [
            Part(ShortSleeves, Palette.Sky),
            Detail(Neckline, Palette.Ink.WithAlpha(0.5f)),
            Part(Glyphs.Glyphs.Sparkle.Placed(0f, -0.16f, 0.28f), Palette.White),
        ]),
        new("01_Hoodie",
        [
            Part(Circle(0f, 0.56f, 0.34f), Color.Lerp(Palette.Lilac, Palette.Ink, 0.2f)),
            Part(LongSleeves, Palette.Lilac),
            Detail(Stroke(-0.1f, 0.5f, -0.12f, 0.12f, 0.05f) | Stroke(0.1f, 0.5f, 0.12f, 0.12f, 0.05f), Palette.White),
            Part(Box(-0.28f, -0.6f, 0.28f, -0.3f).Rounded(0.04f), Color.Lerp(Palette.Lilac, Palette.Ink, 0.15f)),
        ]),
        new("02_Blouse",
        [
            Part(ShortSleeves, Palette.Cream),
            Part(Polygon(P(0f, 0.52f), P(-0.22f, 0.68f), P(-0.3f, 0.36f)) | Polygon(P(0f, 0.52f), P(0.22f, 0.68f), P(0.3f, 0.36f)), Palette.White),
            Detail(Union(4, i => Circle(0f, 0.3f - i * 0.28f, 0.05f)), Palette.Rose),
        ]),
        new("03_SummerDress",
        [
            Part(Glyphs.Glyphs.Dress, Palette.Gold),
            Detail(Union(6, i => Circle(-0.4f + (i % 3) * 0.4f, -0.28f - (i / 3) * 0.3f, 0.06f)), Palette.White),
            Detail(Box(-0.3f, 0.02f, 0.3f, 0.1f), Palette.Rose),
        ]),
        new("04_Sweater",
        [
            Part(LongSleeves, Palette.Mint),
            Detail(Neckline, Palette.Teal),
            Detail(Box(-0.44f, -0.24f, 0.44f, -0.14f) | Box(-0.44f, 0.04f, 0.44f, 0.14f), Palette.White.WithAlpha(0.8f)),
            Part(Box(-0.44f, -0.82f, 0.44f, -0.64f), Palette.Teal),
        ]),
        new("13_TankTop",
        [
            Part(Polygon(P(-0.46f, -0.82f), P(0.46f, -0.82f), P(0.46f, 0.2f), P(0.3f, 0.36f), P(0.26f, 0.78f), P(0.16f, 0.78f),
                P(0.14f, 0.46f), P(0f, 0.36f), P(-0.14f, 0.46f), P(-0.16f, 0.78f), P(-0.26f, 0.78f), P(-0.3f, 0.36f), P(-0.46f, 0.2f)).Rounded(0.04f), Palette.Coral),
            Detail(Box(-0.46f, -0.5f, 0.46f, -0.4f) | Box(-0.46f, -0.16f, 0.46f, -0.06f) | Box(-0.46f, 0.16f, 0.46f, 0.24f), Palette.White),
            Detail(Circle(0f, 0.28f, 0.06f), Palette.Gold),
        ]),
    ];

    /// <summary>
    /// Waistbands come after the cloth to lie on top of it. The skirt's pleats fan out because
    /// their lower ends step by 0.5 and their upper ends by 0.28: the first runs from x = -0.28 to
    /// -0.5, the middle one straight down, the last from 0.28 to 0.5. The tutu is two skirts from
    /// the same waist, the long pale one first; in the other order it would cover most of the short
    /// one. Its dots at y = -0.36 sit on the pale tier, below the short tier's hem at -0.1.
    /// </summary>
    private static Picture[] BottomPictures() =>
    [
        new("05_Jeans",
        [
            Part(LongLegs, Denim),
            Detail(Box(-0.52f, 0.56f, 0.52f, 0.72f), DarkDenim),
            Detail(Stroke(-0.36f, 0.4f, -0.2f, 0.3f, 0.04f) | Stroke(0.36f, 0.4f, 0.2f, 0.3f, 0.04f), Palette.Gold),
        ]),
        new("06_Skirt",
        [
            Part(Polygon(P(-0.42f, 0.5f), P(0.42f, 0.5f), P(0.82f, -0.62f), P(-0.82f, -0.62f)).Rounded(0.05f), Palette.Rose),
            Detail(Union(3, i => Stroke(-0.28f + i * 0.28f, 0.34f, -0.5f + i * 0.5f, -0.62f, 0.04f)), Palette.Berry.WithAlpha(0.6f)),
            Part(Box(-0.44f, 0.42f, 0.44f, 0.6f).Rounded(0.02f), Palette.Berry),
        ]),
        new("07_Shorts",
        [
            Part(Polygon(P(-0.6f, 0.46f), P(0.6f, 0.46f), P(0.72f, -0.4f), P(0.1f, -0.46f), P(0f, -0.06f), P(-0.1f, -0.46f), P(-0.72f, -0.4f)).Rounded(0.03f), Palette.Sand),
            Detail(Box(-0.6f, 0.3f, 0.6f, 0.46f), Palette.Wood),
            Detail(Stroke(-0.7f, -0.3f, -0.12f, -0.36f, 0.05f) | Stroke(0.7f, -0.3f, 0.12f, -0.36f, 0.05f), Palette.Wood.WithAlpha(0.7f)),
        ]),
        new("08_Trousers",
        [
            Part(LongLegs, Palette.Ink),
            Detail(Stroke(-0.34f, 0.4f, -0.36f, -0.8f, 0.03f) | Stroke(0.34f, 0.4f, 0.36f, -0.8f, 0.03f), Palette.White.WithAlpha(0.35f)),
            Part(Box(-0.52f, 0.56f, 0.52f, 0.72f), Palette.DarkWood),
            Part(Box(-0.1f, 0.54f, 0.1f, 0.74f).Rounded(0.02f), Palette.Gold),
        ]),
        new("14_Leggings",
        [
            Part(Polygon(P(-0.46f, 0.72f), P(0.46f, 0.72f), P(0.34f, -0.86f), P(0.1f, -0.86f), P(0f, 0.1f), P(-0.1f, -0.86f), P(-0.34f, -0.86f)).Rounded(0.03f), Palette.Plum),
            Detail(Box(-0.46f, 0.58f, 0.46f, 0.72f), Palette.Shade(Palette.Plum, 0.75f)),
            Detail(Box(-0.34f, -0.36f, -0.08f, -0.3f) | Box(0.08f, -0.36f, 0.34f, -0.3f) | Box(-0.33f, -0.5f, -0.09f, -0.44f) | Box(0.09f, -0.5f, 0.33f, -0.44f), Palette.Lavender),
        ]),
        new("15_Tutu",
        [
            Part(Polygon(P(-0.36f, 0.5f), P(0.36f, 0.5f), P(0.92f, -0.5f), P(-0.92f, -0.5f)).Rounded(0.05f), Palette.Pale(Palette.Blush, 0.4f)),
            Part(Polygon(P(-0.36f, 0.5f), P(0.36f, 0.5f), P(0.76f, -0.1f), P(-0.76f, -0.1f)).Rounded(0.05f), Palette.Blush),
            Detail(Union(5, i => Circle(-0.6f + i * 0.3f, -0.36f, 0.05f)), Palette.White),
            Part(Box(-0.4f, 0.4f, 0.4f, 0.58f).Rounded(0.03f), Palette.Lilac),
        ]),
    ];

    /// <summary>
    /// The boot's shaft and foot are joined into one glyph before they become a part, so a single
    /// rim runs round both; as two parts they would show a rim across the ankle. The heel is
    /// painted before the shoe, which then covers its top. The sneaker's laces move 0.16 right and
    /// 0.08 down each time, close to the slope of the upper's edge from (-0.22, 0.3) to (0.3,
    /// 0.02). The sandals are the pair seen from above: soles centred at x = ±0.34, with straps
    /// reaching 0.28 to either side, slightly wider than the soles.
    /// </summary>
    private static Picture[] ShoePictures() =>
    [
        new("09_Sneakers",
        [
            Part(Polygon(P(-0.76f, -0.36f), P(-0.72f, 0.16f), P(-0.22f, 0.3f), P(0.3f, 0.02f), P(0.78f, -0.08f), P(0.86f, -0.36f)).Rounded(0.06f), Palette.White),
            Part(Box(-0.82f, -0.56f, 0.9f, -0.36f).Rounded(0.05f), Palette.Sky),
            Detail(Union(3, i => Stroke(-0.22f + i * 0.16f, 0.22f - i * 0.08f, -0.06f + i * 0.16f, 0.3f - i * 0.08f, 0.05f)), Palette.Ink),
            Detail(Arc(-0.1f, -0.36f, 0.4f, 0.07f, 20f, 120f), Palette.Rose),
        ]),
        new("10_Boots",
        [
            Part(Box(-0.56f, -0.3f, 0.02f, 0.86f).Rounded(0.04f) | Polygon(P(-0.56f, -0.5f), P(-0.56f, 0f), P(0.2f, 0f), P(0.78f, -0.2f), P(0.82f, -0.5f)).Rounded(0.06f), Palette.Wood),
            Part(Box(-0.62f, -0.68f, 0.86f, -0.5f).Rounded(0.04f), Palette.DarkWood),
            Detail(Box(-0.6f, 0.62f, 0.06f, 0.72f), Palette.DarkWood),
        ]),
        new("11_Heels",
        [
            Part(Stroke(-0.6f, -0.2f, -0.56f, -0.78f, 0.14f), Palette.Ink),
            Part(Polygon(P(-0.72f, -0.2f), P(-0.68f, 0.24f), P(-0.4f, 0.2f), P(0.1f, -0.22f), P(0.74f, -0.4f), P(0.86f, -0.58f), P(0.3f, -0.58f)).Rounded(0.05f), Palette.Berry),
            Detail(Circle(0.28f, -0.26f, 0.07f), Palette.Gold),
        ]),
        new("12_Sandals",
        [
            Part(Sole(-0.34f) | Sole(0.34f), Palette.Sand),
            Part(Box(-0.62f, 0.2f, -0.06f, 0.34f).Rounded(0.03f) | Box(0.06f, 0.2f, 0.62f, 0.34f).Rounded(0.03f), Palette.Gold),
            Part(Box(-0.56f, -0.38f, -0.12f, -0.26f).Rounded(0.03f) | Box(0.12f, -0.38f, 0.56f, -0.26f).Rounded(0.03f), Palette.Gold),
        ]),
        new("16_BalletFlats",
        [
            Part(Polygon(P(-0.8f, -0.44f), P(-0.74f, -0.06f), P(-0.3f, 0.02f), P(0.4f, -0.1f), P(0.84f, -0.22f), P(0.86f, -0.44f)).Rounded(0.08f), Palette.Blush),
            Part(Box(-0.84f, -0.54f, 0.9f, -0.44f).Rounded(0.04f), Palette.Shade(Palette.Blush, 0.8f)),
            Part(Circle(0.3f, -0.06f, 0.1f) | Circle(0.5f, -0.1f, 0.1f), Palette.Berry),
        ]),
        new("17_Platforms",
        [
            Part(Polygon(P(-0.7f, -0.1f), P(-0.68f, 0.5f), P(-0.2f, 0.56f), P(0.3f, 0.22f), P(0.78f, 0.12f), P(0.84f, -0.1f)).Rounded(0.06f), Palette.Lilac),
            Part(Box(-0.8f, -0.62f, 0.9f, -0.1f).Rounded(0.08f), Palette.White),
            Detail(Box(-0.8f, -0.24f, 0.9f, -0.16f), Palette.Lilac),
            Detail(Union(3, i => Stroke(-0.26f + i * 0.16f, 0.44f - i * 0.08f, -0.08f + i * 0.16f, 0.52f - i * 0.08f, 0.05f)), Palette.White),
        ]),
    ];

    // A sandal's sole seen from above, toes up.
    private static Glyphs.Glyph Sole(float x) =>
        (Circle(0f, 0.44f, 0.26f) | Circle(0f, -0.54f, 0.2f) | Polygon(P(-0.26f, 0.44f), P(0.26f, 0.44f), P(0.2f, -0.54f), P(-0.2f, -0.54f)))
        .Placed(x, 0f, 0.95f);
}
