using static Game.Content.Ui.Glyphs.Glyph;

namespace Game.Content.Ui.Glyphs;

/// <summary>The end-of-level screens' symbols: the social post's reactions and the advert buttons' play sign.</summary>
public static class ScreenGlyphs
{
    // Two lobes and a point, as everyone's like button draws it.
    public static readonly Glyph Heart =
        Circle(-0.36f, 0.3f, 0.42f) | Circle(0.36f, 0.3f, 0.42f)
        | Polygon(new(-0.76f, 0.2f), new(0.76f, 0.2f), new(0f, -0.78f)).Rounded(0.04f);

    public static readonly Glyph Bubble =
        (Circle(0f, 0.08f, 0.72f) | Polygon(new(-0.62f, -0.3f), new(-0.3f, -0.6f), new(-0.8f, -0.82f)).Rounded(0.03f))
        - Circle(0f, 0.08f, 0.56f);

    public static readonly Glyph Send =
        Polygon(new(-0.8f, 0.1f), new(0.82f, 0.7f), new(0.2f, -0.8f), new(0.02f, -0.1f)).Rounded(0.03f)
        - Stroke(0.02f, -0.1f, 0.6f, 0.5f, 0.1f);

    public static readonly Glyph Dots =
        Circle(-0.55f, 0f, 0.15f) | Circle(0f, 0f, 0.15f) | Circle(0.55f, 0f, 0.15f);

    // The sign of a video advert: a rounded screen with a play triangle cut out of it.
    public static readonly Glyph Play =
        Box(-0.85f, -0.62f, 0.85f, 0.62f).Rounded(0.12f)
        - Polygon(new(-0.26f, -0.36f), new(-0.26f, 0.36f), new(0.38f, 0f)).Rounded(0.04f);
}
