/*
 * Builds the wig pictures, each from a back shape, a fringe and optional extras that Wig layers
 * around one common face. The hair colour is read from the wig's template, so the picture follows
 * a change made there. WigPictures runs once for each of two atlases, the strip's and the larger
 * blueprint one, and both draw the same shapes at 56 and 180 texels a side. The drawing cache
 * includes that size in its key, which keeps the two apart under the same names.
 */
using Engine;
using Game.Content.Templates.Wigs;
using static Game.Content.Ui.Glyphs.Glyph;

namespace Game.Content.Ui;

// The wigs, each on a smiling face, in the hair colour of its template.
public static partial class ItemPictures
{
    /// <summary>
    /// The eyes, cheeks and mouth in Wig have fixed coordinates on this disc, so they must move
    /// with it.
    /// </summary>
    private static readonly Glyphs.Glyph Face = Circle(0f, -0.14f, 0.4f);
    /// <summary>
    /// Larger than the face all round: it shows 0.1 of hair under the chin and 0.42 above the
    /// forehead. Tied-up styles subtract a box from it to free the jaw.
    /// </summary>
    private static readonly Glyphs.Glyph Cap = Circle(0f, 0.02f, 0.66f);

    /// <summary>
    /// Polygons subtracted from a fringe shape its edge: a central parting for the layered wig, a
    /// slant for the braid and the pixie. The braid's discs shrink as they descend, from radius
    /// 0.13 at (0.5, -0.12) to 0.09 at (0.64, -0.8), where the rose band closes it. The afro's
    /// outer discs reach x = 0.8 + 0.16 = 0.96, or 1.015 with the rim, which still fits the frame's
    /// 1.15.
    /// </summary>
    private static Picture[] WigPictures() =>
    [
        Wig("00_Bob", WigStyles.Bob.HairColor,
            Cap | Box(-0.6f, -0.48f, 0.6f, 0.02f).Rounded(0.06f),
            Fringe(0.12f)),
        Wig("01_Long", WigStyles.Long.HairColor,
            Cap | Polygon(P(-0.66f, 0.02f), P(0.66f, 0.02f), P(0.76f, -0.86f), P(-0.76f, -0.86f)).Rounded(0.05f),
            Fringe(0.2f) | Polygon(P(-0.5f, 0.24f), P(0.56f, 0.24f), P(0.56f, -0.06f), P(0.42f, -0.1f))),
        Wig("02_Curly", WigStyles.Curly.HairColor,
            Curls(),
            Fringe(0.2f) | Circle(-0.34f, 0.18f, 0.16f) | Circle(-0.11f, 0.24f, 0.16f) | Circle(0.12f, 0.24f, 0.16f) | Circle(0.35f, 0.18f, 0.16f)),
        Wig("03_Pigtails", WigStyles.Pigtails.HairColor,
            Stroke(-0.64f, 0.02f, -0.8f, -0.66f, 0.36f) | Stroke(0.64f, 0.02f, 0.8f, -0.66f, 0.36f) | (Cap - Box(-1f, -1f, 1f, -0.08f)),
            Fringe(0.14f),
            Part(Circle(-0.64f, 0.04f, 0.1f) | Circle(0.64f, 0.04f, 0.1f), Palette.Rose)),
        Wig("04_Layered", WigStyles.Layered.HairColor,
            Cap | Polygon(
                P(-0.66f, 0.02f), P(0.66f, 0.02f), P(0.74f, -0.44f), P(0.6f, -0.32f), P(0.68f, -0.74f), P(0.42f, -0.52f),
                P(-0.42f, -0.52f), P(-0.68f, -0.74f), P(-0.6f, -0.32f), P(-0.74f, -0.44f)).Rounded(0.03f),
            Fringe(0.1f) - Polygon(P(0f, 0.34f), P(-0.2f, 0.06f), P(0.2f, 0.06f))),
        Wig("05_Bun", WigStyles.Bun.HairColor,
            Circle(0f, 0.62f, 0.28f) | (Cap - Box(-1f, -1f, 1f, -0.12f)),
            Fringe(0.24f),
            Part(Arc(0f, 0.62f, 0.29f, 0.07f, 200f, 340f), Palette.Rose)),
        Wig("06_Braid", WigStyles.Braid.HairColor,
            (Cap - Box(-1f, -1f, 1f, -0.1f)) | Union(5, i => Circle(0.5f + i * 0.035f, -0.12f - i * 0.17f, 0.13f - i * 0.01f)),
            Fringe(0.16f) - Polygon(P(-0.6f, 0.16f), P(0.1f, 0.16f), P(-0.6f, 0.4f)),
            Part(Circle(0.66f, -0.86f, 0.07f), Palette.Rose)),
        Wig("07_Ponytail", WigStyles.Ponytail.HairColor,
            Polygon(P(0.3f, 0.46f), P(0.62f, 0.64f), P(0.9f, 0.1f), P(0.82f, -0.5f), P(0.64f, -0.1f)).Rounded(0.06f) | (Cap - Box(-1f, -1f, 1f, -0.1f)),
            Fringe(0.22f),
            Part(Circle(0.5f, 0.54f, 0.09f), Palette.Rose)),
        Wig("08_Afro", WigStyles.Afro.HairColor,
            Circle(0f, 0.08f, 0.8f) | Union(14, i => OnCircle(0f, 0.08f, 0.8f, i * MathF.Tau / 14f, 0.16f)),
            Fringe(0.2f) | Union(5, i => Circle(-0.36f + i * 0.18f, 0.22f, 0.13f))),
        Wig("09_Pixie", WigStyles.Pixie.HairColor,
            Circle(0f, 0.04f, 0.6f) - Box(-1f, -1f, 1f, -0.2f),
            Fringe(0.18f) - Polygon(P(0.56f, 0.18f), P(-0.1f, 0.18f), P(0.56f, 0.44f))),
    ];

    // Hair behind the face, the face, then the hair over the forehead, with a sheen; extras go on top.
    private static Picture Wig(string name, Color hair, Glyphs.Glyph back, Glyphs.Glyph fringe, params Layer[] extras) =>
        new(name,
        [
            Part(back, hair),
            Part(Face, Palette.Skin),
            Detail(Circle(-0.15f, -0.14f, 0.055f) | Circle(0.15f, -0.14f, 0.055f), Palette.Ink),
            Detail(Circle(-0.26f, -0.28f, 0.07f) | Circle(0.26f, -0.28f, 0.07f), Palette.Rose.WithAlpha(0.45f)),
            Detail(Arc(0f, -0.24f, 0.12f, 0.045f, 205f, 335f), Palette.Ink),
            Part(fringe, hair),
            Detail(Arc(0f, 0.02f, 0.5f, 0.06f, 112f, 148f), Color.White.WithAlpha(0.45f)),
            .. extras,
        ]);

    // A straight-cut fringe over the forehead, its lower edge at the given height.
    private static Glyphs.Glyph Fringe(float edge) => Circle(0f, 0f, 0.56f) - Box(-1f, -1f, 1f, edge);

    // Ringlets all round the head and down to the shoulders.
    private static Glyphs.Glyph Curls() =>
        Circle(0f, 0f, 0.58f) | Box(-0.6f, -0.62f, 0.6f, 0f)
        | Union(12, i => OnCircle(0f, 0.02f, 0.6f, i * MathF.Tau / 12f, 0.2f))
        | Union(3, i => Circle(-0.68f + i * 0.16f, -0.34f - i * 0.19f, 0.2f))
        | Union(3, i => Circle(0.68f - i * 0.16f, -0.34f - i * 0.19f, 0.2f));
}
