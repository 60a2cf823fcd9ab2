using static Game.Content.Ui.Glyphs.Glyph;

namespace Game.Content.Ui.Glyphs;

/// <summary>The look album's symbols: a photo for its button and heading, and the arrows that scroll its grid.</summary>
public static class AlbumGlyphs
{
    // A framed picture of a hill under the sun.
    public static readonly Glyph Photo =
        (Box(-0.85f, -0.68f, 0.85f, 0.68f).Rounded(0.12f) - Box(-0.66f, -0.5f, 0.66f, 0.5f))
        | Polygon(new(-0.66f, -0.5f), new(-0.2f, 0.12f), new(0.12f, -0.2f), new(0.32f, 0f), new(0.66f, -0.35f), new(0.66f, -0.5f))
        | Circle(0.34f, 0.26f, 0.13f);

    public static readonly Glyph ArrowUp = Stroke(-0.55f, -0.25f, 0f, 0.3f, 0.24f) | Stroke(0f, 0.3f, 0.55f, -0.25f, 0.24f);

    public static readonly Glyph ArrowDown = Stroke(-0.55f, 0.25f, 0f, -0.3f, 0.24f) | Stroke(0f, -0.3f, 0.55f, 0.25f, 0.24f);
}
