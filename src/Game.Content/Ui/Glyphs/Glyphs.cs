/*
 * Composes UI symbols from the signed-distance shapes of Glyph, joining with | and cutting with -.
 * Star, CombGlyph and GearGlyph build the shapes that repeat or need computed corners. Since -
 * binds tighter than | in C#, a union must be bracketed before something is cut from all of it.
 * Static fields initialise from top to bottom, so Stations has to stay below the glyphs it lists;
 * above them it would capture nulls.
 */
using System.Numerics;
using Game.Data;
using static Game.Content.Ui.Glyphs.Glyph;

namespace Game.Content.Ui.Glyphs;

/// <summary>The game's little pictures: one per station for the stage icons, and the HUD's and settings' symbols.</summary>
public static class Glyphs
{
    // Long hair round a face, with a fringe swept to one side.
    public static readonly Glyph Wig =
        ((Circle(0f, 0.2f, 0.72f)
          | Polygon(new(-0.72f, 0.2f), new(-0.28f, 0.2f), new(-0.38f, -0.85f), new(-0.8f, -0.72f)).Rounded(0.04f)
          | Polygon(new(0.72f, 0.2f), new(0.28f, 0.2f), new(0.38f, -0.85f), new(0.8f, -0.72f)).Rounded(0.04f))
         - Circle(0f, -0.16f, 0.4f))
        | Polygon(new(-0.42f, 0.2f), new(0.42f, 0.2f), new(0.4f, -0.02f), new(-0.05f, 0.06f));

    /// <summary>
    /// Rounded grows the body by 0.1 on each side, so its top rises from 0.2 to 0.3, just where the
    /// cap starts.
    /// </summary>
    public static readonly Glyph SprayCan =
        Box(-0.55f, -0.8f, 0.05f, 0.2f).Rounded(0.1f)
        | Box(-0.4f, 0.3f, -0.1f, 0.5f)
        | Box(-0.1f, 0.38f, 0.05f, 0.46f)
        | Circle(0.35f, 0.6f, 0.09f) | Circle(0.55f, 0.42f, 0.09f) | Circle(0.35f, 0.25f, 0.09f) | Circle(0.7f, 0.68f, 0.07f);

    /// <summary>
    /// The stroke runs to 0.8 on both sides, past the widest edge at 0.73, so the cut goes clean
    /// through and leaves a clear stripe between y -0.1 and 0.
    /// </summary>
    public static readonly Glyph Bucket =
        (Polygon(new(-0.68f, 0.25f), new(0.68f, 0.25f), new(0.52f, -0.8f), new(-0.52f, -0.8f)).Rounded(0.05f)
         | Arc(0f, 0.25f, 0.58f, 0.1f, 0f, 180f))
        - Stroke(-0.8f, -0.05f, 0.8f, -0.05f, 0.1f);

    /// <summary>
    /// ItemPictures also places this glyph in the bow and headband accessories, so a change of
    /// shape shows there too.
    /// </summary>
    public static readonly Glyph Bow =
        Polygon(new(0f, 0f), new(-0.75f, 0.5f), new(-0.75f, -0.5f)).Rounded(0.08f)
        | Polygon(new(0f, 0f), new(0.75f, 0.5f), new(0.75f, -0.5f)).Rounded(0.08f)
        | Circle(0f, 0f, 0.22f);

    /// <summary>
    /// An arc from 0 to 360 is a closed ring, here used for the bubbles.
    /// </summary>
    public static readonly Glyph Bottle =
        Box(-0.62f, -0.82f, 0.18f, 0.18f).Rounded(0.14f)
        | Box(-0.34f, 0.3f, -0.1f, 0.5f)
        | Box(-0.42f, 0.5f, 0.02f, 0.66f).Rounded(0.03f)
        | Stroke(0.02f, 0.58f, 0.3f, 0.58f, 0.1f)
        | Arc(0.62f, 0.12f, 0.16f, 0.08f, 0f, 360f) | Arc(0.7f, -0.36f, 0.1f, 0.07f, 0f, 360f);

    /// <summary>
    /// The triangle's base corners lie on the circle: at y = 0 its half-width is the root of 0.55²
    /// - 0.25², about 0.49. Moving either shape alone would leave a step in the outline.
    /// </summary>
    public static readonly Glyph Drop =
        (Circle(0f, -0.25f, 0.55f) | Polygon(new(0f, 0.9f), new(-0.49f, 0f), new(0.49f, 0f)))
        - Arc(0f, -0.25f, 0.33f, 0.1f, 195f, 250f);

    public static readonly Glyph Dryer =
        Stroke(-0.55f, 0.3f, 0.3f, 0.3f, 0.6f)
        | Box(0.3f, 0.12f, 0.72f, 0.48f)
        | Stroke(-0.2f, 0.05f, -0.35f, -0.78f, 0.3f)
        | Stroke(0.85f, 0.55f, 0.95f, 0.55f, 0.07f) | Stroke(0.85f, 0.3f, 0.98f, 0.3f, 0.07f) | Stroke(0.85f, 0.05f, 0.95f, 0.05f, 0.07f);

    public static readonly Glyph Sparkle =
        Star(0f, -0.1f, 0.8f) | Star(0.62f, 0.62f, 0.3f);

    public static readonly Glyph Comb = CombGlyph();

    /// <summary>
    /// The bodice and skirt share the edge at y 0.05 and are rounded as one; the straps join
    /// afterwards and so keep their width of 0.08.
    /// </summary>
    public static readonly Glyph Dress =
        (Polygon(new(-0.24f, 0.5f), new(0.24f, 0.5f), new(0.3f, 0.05f), new(-0.3f, 0.05f))
         | Polygon(new(-0.3f, 0.05f), new(0.3f, 0.05f), new(0.72f, -0.85f), new(-0.72f, -0.85f))).Rounded(0.04f)
        | Stroke(-0.18f, 0.5f, -0.12f, 0.85f, 0.08f) | Stroke(0.18f, 0.5f, 0.12f, 0.85f, 0.08f);

    public static readonly Glyph Figure =
        Circle(0f, 0.62f, 0.2f)
        | Stroke(0f, 0.32f, 0f, -0.22f, 0.24f)
        | Stroke(0f, 0.22f, -0.55f, 0.7f, 0.14f) | Stroke(0f, 0.22f, 0.55f, 0.7f, 0.14f)
        | Stroke(0f, -0.22f, -0.38f, -0.85f, 0.16f) | Stroke(0f, -0.22f, 0.38f, -0.85f, 0.16f);

    /// <summary>
    /// Both strokes use the point (-0.15, -0.4), where their round ends merge into a smooth corner.
    /// </summary>
    public static readonly Glyph Check =
        Stroke(-0.55f, 0.02f, -0.15f, -0.4f, 0.24f) | Stroke(-0.15f, -0.4f, 0.6f, 0.45f, 0.24f);

    public static readonly Glyph Cross =
        Stroke(-0.5f, -0.5f, 0.5f, 0.5f, 0.26f) | Stroke(-0.5f, 0.5f, 0.5f, -0.5f, 0.26f);

    public static readonly Glyph Gear = GearGlyph();

    /// <summary>
    /// After rounding, the crown ends at -0.44 and the band begins at -0.46, which leaves a thin
    /// slit between them.
    /// </summary>
    public static readonly Glyph Crown =
        Polygon(new(-0.8f, -0.4f), new(-0.8f, 0.42f), new(-0.4f, 0.02f), new(0f, 0.6f), new(0.4f, 0.02f), new(0.8f, 0.42f), new(0.8f, -0.4f)).Rounded(0.04f)
        | Box(-0.8f, -0.68f, 0.8f, -0.5f).Rounded(0.04f)
        | Circle(-0.8f, 0.5f, 0.12f) | Circle(0f, 0.7f, 0.12f) | Circle(0.8f, 0.5f, 0.12f);

    public static readonly Glyph Speaker =
        Polygon(new(-0.8f, -0.25f), new(-0.45f, -0.25f), new(-0.05f, -0.62f), new(-0.05f, 0.62f), new(-0.45f, 0.25f), new(-0.8f, 0.25f)).Rounded(0.05f)
        | Arc(-0.05f, 0f, 0.38f, 0.13f, -45f, 45f)
        | Arc(-0.05f, 0f, 0.72f, 0.13f, -45f, 45f);

    /// <summary>
    /// The left arcs run 155..205, across the 180 degree seam of Atan2. That works because Arc
    /// measures angles from its own start and wraps them into one turn.
    /// </summary>
    public static readonly Glyph Vibration =
        (Box(-0.3f, -0.62f, 0.3f, 0.62f).Rounded(0.1f) - Box(-0.2f, -0.42f, 0.2f, 0.48f))
        | Arc(0f, 0f, 0.58f, 0.1f, -25f, 25f) | Arc(0f, 0f, 0.82f, 0.1f, -25f, 25f)
        | Arc(0f, 0f, 0.58f, 0.1f, 155f, 205f) | Arc(0f, 0f, 0.82f, 0.1f, 155f, 205f);

    /// <summary>The picture of each station that has a stage icon, in the order of the phases.</summary>
    public static readonly IReadOnlyList<(GameState State, Glyph Glyph)> Stations =
    [
        (GameState.CreateWig, Wig),
        (GameState.PaintWig, SprayCan),
        (GameState.SubmergeWigInPaint, Bucket),
        (GameState.AddAccessories, Bow),
        (GameState.Shampoo, Bottle),
        (GameState.Rinse, Drop),
        (GameState.Dry, Dryer),
        (GameState.Shine, Sparkle),
        (GameState.Brush, Comb),
        (GameState.Dressing, Dress),
        (GameState.Pose, Figure),
    ];

    private static Glyph Star(float x, float y, float size)
    {
        // Sets how pinched the star is. At 0.5 the inner corners would lie on the straight lines
        // between tips and give a diamond.
        const float Waist = 0.22f;
        return Polygon(
            new(0f, 1f), new(Waist, Waist), new(1f, 0f), new(Waist, -Waist),
            new(0f, -1f), new(-Waist, -Waist), new(-1f, 0f), new(-Waist, Waist)).Placed(x, y, size);
    }

    private static Glyph CombGlyph()
    {
        const int Teeth = 6;
        var comb = Box(-0.82f, 0.15f, 0.82f, 0.48f).Rounded(0.08f);
        for (var i = 0; i < Teeth; i++)
        {
            // Spreads the teeth from -0.64 to 0.64 with both ends included, 0.256 apart for six.
            // Teeth must be at least 2, or the division is by zero.
            var x = -0.64f + i * 1.28f / (Teeth - 1);
            // Each tooth starts at 0.2, inside the back, so no seam shows. A width of 0.13 leaves
            // gaps of about 0.126.
            comb |= Stroke(x, 0.2f, x, -0.62f, 0.13f);
        }
        return comb;
    }

    private static Glyph GearGlyph()
    {
        const int Teeth = 8;
        var gear = Circle(0f, 0f, 0.6f);
        for (var i = 0; i < Teeth; i++)
        {
            var angle = i * MathF.Tau / Teeth;
            // The stroke's round end adds 0.15, so the teeth reach 0.93 while the disc stops at
            // 0.6.
            var tip = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 0.78f;
            gear |= Stroke(0f, 0f, tip.X, tip.Y, 0.3f);
        }
        // The hole is cut last because each tooth is a stroke from the centre and would fill it
        // again.
        return gear - Circle(0f, 0f, 0.26f);
    }
}
