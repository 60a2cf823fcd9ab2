/*
 * Describes the accessory pictures as named stacks of coloured shapes, built from the Glyph
 * primitives and the shared Bow glyph. Layers are listed from back to front, so order matters: the
 * sunglasses' dark lenses come after the larger rose discs and leave a rim of 0.09. Petals, Star
 * and Dots compute the shapes that repeat round a circle. Dots uses the same centre and radius as
 * the headband's arc, (0, -0.5) and 0.78, so the band and its dots have to move together.
 */
using System.Numerics;
using Engine;
using static Game.Content.Ui.Glyphs.Glyph;

namespace Game.Content.Ui;

// The accessories, as they would sit on a wig.
public static partial class ItemPictures
{
    /// <summary>
    /// Names carry a two-digit prefix that follows the array order, 00 to 09. Several entries rely
    /// on matching numbers. The bow's knot sits at y 0.1 because the Bow glyph is placed there, and
    /// its radius of 0.2 stays inside the scaled one of 0.22 * 1.05, about 0.23. The nine pearls
    /// divide their sweep by 8, one less than their count, so the angles run from 0.45 to π - 0.45
    /// and the necklace is even on both sides.
    /// </summary>
    private static Picture[] AccessoryPictures() =>
    [
        new("00_Bow",
        [
            Part(Polygon(P(-0.05f, -0.05f), P(-0.42f, -0.78f), P(-0.16f, -0.72f)) | Polygon(P(0.05f, -0.05f), P(0.42f, -0.78f), P(0.16f, -0.72f)), Palette.Berry),
            Part(Glyphs.Glyphs.Bow.Placed(0f, 0.1f, 1.05f), Palette.Rose),
            Detail(Stroke(-0.55f, 0.32f, -0.25f, 0.12f, 0.06f) | Stroke(0.55f, 0.32f, 0.25f, 0.12f, 0.06f), Palette.Berry.WithAlpha(0.6f)),
            Part(Circle(0f, 0.1f, 0.2f), Palette.Berry),
        ]),
        new("01_Tiara",
        [
            Part(Polygon(
                P(-0.82f, -0.38f), P(-0.82f, 0.04f), P(-0.46f, 0.22f), P(-0.26f, 0.08f), P(0f, 0.66f),
                P(0.26f, 0.08f), P(0.46f, 0.22f), P(0.82f, 0.04f), P(0.82f, -0.38f), P(0f, -0.2f)).Rounded(0.03f), Palette.Gold),
            Part(Circle(0f, 0.26f, 0.13f), Palette.Sky),
            Part(Circle(-0.48f, -0.06f, 0.09f) | Circle(0.48f, -0.06f, 0.09f), Palette.Rose),
            Detail(Circle(-0.04f, 0.3f, 0.04f), Color.White.WithAlpha(0.8f)),
        ]),
        new("02_Flower",
        [
            Part(Polygon(P(0.2f, -0.2f), P(0.86f, -0.56f), P(0.5f, -0.86f)).Rounded(0.08f), Palette.Mint),
            Part(Petals(), Palette.Blush),
            Part(Circle(0f, 0f, 0.24f), Palette.Gold),
            Detail(Circle(-0.06f, 0.07f, 0.06f), Color.White.WithAlpha(0.7f)),
        ]),
        new("03_Star",
        [
            Part(Star(0.88f, 0.4f).Rounded(0.04f), Palette.Gold),
            Detail(Circle(-0.15f, 0.02f, 0.06f) | Circle(0.15f, 0.02f, 0.06f), Palette.Ink),
            Detail(Arc(0f, -0.06f, 0.13f, 0.05f, 205f, 335f), Palette.Ink),
            Detail(Circle(-0.3f, -0.14f, 0.07f) | Circle(0.3f, -0.14f, 0.07f), Palette.Rose.WithAlpha(0.5f)),
        ]),
        new("04_Headband",
        [
            Part(Arc(0f, -0.5f, 0.78f, 0.24f, 12f, 168f), Palette.Lilac),
            Detail(Dots(), Color.White.WithAlpha(0.85f)),
            Part(Glyphs.Glyphs.Bow.Placed(0.46f, 0.36f, 0.42f), Palette.Berry),
        ]),
        new("05_Butterfly",
        [
            Part(Circle(-0.36f, 0.26f, 0.34f) | Circle(0.36f, 0.26f, 0.34f), Palette.Lilac),
            Part(Circle(-0.28f, -0.3f, 0.24f) | Circle(0.28f, -0.3f, 0.24f), Palette.Sky),
            Detail(Circle(-0.4f, 0.32f, 0.1f) | Circle(0.4f, 0.32f, 0.1f), Palette.Velvet),
            Part(Stroke(0f, 0.42f, 0f, -0.5f, 0.1f), Palette.Ink),
            Detail(Stroke(0f, 0.42f, -0.2f, 0.78f, 0.04f) | Stroke(0f, 0.42f, 0.2f, 0.78f, 0.04f), Palette.Ink),
        ]),
        new("06_Crown",
        [
            Part(Polygon(P(-0.7f, -0.5f), P(-0.78f, 0.42f), P(-0.4f, 0.05f), P(0f, 0.62f), P(0.4f, 0.05f), P(0.78f, 0.42f), P(0.7f, -0.5f)).Rounded(0.04f), Palette.Gold),
            Part(Box(-0.72f, -0.62f, 0.72f, -0.4f).Rounded(0.03f), Palette.Brass),
            Part(Circle(0f, -0.12f, 0.12f), Palette.Rose),
            Detail(Circle(-0.78f, 0.5f, 0.07f) | Circle(0f, 0.7f, 0.07f) | Circle(0.78f, 0.5f, 0.07f), Color.White),
        ]),
        new("07_Heart",
        [
            Part((Circle(-0.3f, 0.16f, 0.36f) | Circle(0.3f, 0.16f, 0.36f) | Polygon(P(-0.62f, 0f), P(0.62f, 0f), P(0f, -0.74f))).Rounded(0.02f), Palette.Rose),
            Detail(Circle(-0.34f, 0.28f, 0.1f), Palette.Blush),
        ]),
        new("08_Pearls",
        [
            Part(Union(9, i => OnCircle(0f, -0.62f, 0.9f, 0.45f + i * (MathF.PI - 0.9f) / 8f, 0.13f)), Palette.Marble),
            Part(Circle(0f, 0.28f, 0.2f), Color.White),
            Detail(Circle(-0.05f, 0.33f, 0.06f), Palette.Blush),
        ]),
        new("09_Sunglasses",
        [
            Part(Stroke(-0.8f, 0.2f, -0.62f, 0.06f, 0.08f) | Stroke(0.8f, 0.2f, 0.62f, 0.06f, 0.08f) | Stroke(-0.14f, 0.1f, 0.14f, 0.1f, 0.08f), Palette.Rose),
            Part(Circle(-0.38f, -0.04f, 0.3f) | Circle(0.38f, -0.04f, 0.3f), Palette.Rose),
            Part(Circle(-0.38f, -0.04f, 0.21f) | Circle(0.38f, -0.04f, 0.21f), Palette.Ink),
            Detail(Circle(-0.46f, 0.04f, 0.06f) | Circle(0.3f, 0.04f, 0.06f), Color.White.WithAlpha(0.8f)),
        ]),
    ];

    // Five round petals about the middle.
    private static Glyphs.Glyph Petals() => Union(5, i => OnCircle(0f, 0f, 0.42f, MathF.PI / 2f + i * MathF.Tau / 5f, 0.32f));

    // A five-pointed star, point up, between its outer and inner radii.
    private static Glyphs.Glyph Star(float outer, float inner)
    {
        const int Points = 5;
        // Each point needs two corners, its tip and the notch after it. The even total also makes
        // the last corner a notch, which joins correctly to the first tip when the polygon closes.
        var corners = new Vector2[Points * 2];
        for (var i = 0; i < corners.Length; i++)
        {
            // Starts straight up and turns 36 degrees per corner, half the 72 between tips.
            var angle = MathF.PI / 2f + i * MathF.PI / Points;
            // Even corners take the outer radius and odd ones the inner. Star(0.88f, 0.4f) begins
            // at (0, 0.88), then goes to about (-0.24, 0.32). An inner radius near 0.38 of the
            // outer would give the classic straight-lined star; 0.4 over 0.88 is about 0.45, so
            // this one is plumper.
            corners[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (i % 2 == 0 ? outer : inner);
        }
        // Polygon joins the corners in array order, so they must stay sorted by angle or the edges
        // would cross.
        return Polygon(corners);
    }

    // Polka dots along the headband.
    private static Glyphs.Glyph Dots() => Union(5, i => OnCircle(0f, -0.5f, 0.78f, 0.5f + i * (MathF.PI - 1f) / 4f, 0.05f));
}
