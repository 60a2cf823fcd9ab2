using System.Numerics;
using System.Runtime.InteropServices;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Content.Ui.Glyphs;

namespace Game.Content.Ui;

/// <summary>
/// Pictures drawn at start-up for the UI: rounded panels and discs with soft edges and glyphs, white to be tinted,
/// and round badges drawn in their own colours.
/// </summary>
public static class Pictures
{
    // Pictures are drawn at half the reference size: sharp enough on the window, cheap to make.
    private const float TexelsPerReferencePixel = 0.5f;
    private const float CornerFraction = 0.3f;
    private const float BadgeRingWidth = 0.12f;

    // Drawn pictures are kept by what they show (shape and colours) and their size in texels.
    private static readonly Dictionary<object, Lazy<Sprite>> Drawn = [];
    private static readonly Lock Gate = new();

    /// <summary>A rounded panel for a rectangle of that reference size, its corners a third of the shorter side.</summary>
    public static Sprite Rounded(float width, float height) =>
        Rounded(width, height, MathF.Min(width, height) * CornerFraction);

    /// <summary>A disc (fully rounded) for a rectangle of that reference size.</summary>
    public static Sprite Disc(float size) => Rounded(size, size, size / 2f);

    public static Sprite Rounded(float width, float height, float radius)
    {
        var (w, h, r) = (Texels(width), Texels(height), Texels(radius));
        return Once((nameof(Rounded), w, h, r), () => Sprite.Create(RoundedRectangle(w, h, r)));
    }

    /// <summary>A glyph in white on a clear square of that reference size, to be tinted.</summary>
    public static Sprite Symbol(Glyph glyph, float size) =>
        Draw("Symbol", glyph, size, (p, texel) => Color.White.WithAlpha(Coverage(glyph.Distance(p), texel)));

    /// <summary>
    /// A round badge of that reference size in its own colours: a disc, a ring round its edge and a glyph filling the
    /// given part of it.
    /// </summary>
    public static Sprite Badge(float size, Color disc, Color ring, Glyph glyph, Color ink, float glyphSize = 0.56f) =>
        Draw("Badge", (glyph, disc, ring, ink, glyphSize), size, (p, texel) =>
        {
            var radius = p.Length();
            var inDisc = Coverage(radius - 1f + texel, texel);
            var onRing = Coverage(1f - BadgeRingWidth - radius, texel);
            var onGlyph = Coverage(glyph.Distance(p / glyphSize) * glyphSize, texel);
            var colour = Color.Lerp(Color.Lerp(disc, ring, onRing), ink, onGlyph);
            return colour.WithAlpha(inDisc * colour.A);
        });

    /// <summary>Half the reference size is sharp enough on the window and cheap to make.</summary>
    internal static int Texels(float referencePixels) => Math.Max(2, (int)MathF.Round(referencePixels * TexelsPerReferencePixel));

    // How much of a texel a shape covers, from its signed distance: one texel of smoothing keeps edges soft.
    internal static float Coverage(float distance, float texel) => Mathf.Clamp01(0.5f - distance / texel);

    // Paints a square picture texel by texel; the painter gets the texel centre in -1..1 (y up) and the texel's size.
    internal static Sprite Draw(string name, object looks, float size, Func<Vector2, float, Color> paint)
    {
        var texels = Texels(size);
        var texel = 2f / texels;
        return Once((looks, texels), () =>
            Sprite.Create(Paint(texels, texels, name, (x, y) => paint(new Vector2((x + 0.5f) * texel - 1f, (y + 0.5f) * texel - 1f), texel))));
    }

    // Each picture is drawn once, by whichever thread asks first; others asking meanwhile wait for it.
    private static Sprite Once(object key, Func<Sprite> draw)
    {
        Lazy<Sprite>? drawing;
        lock (Gate)
        {
            if (!Drawn.TryGetValue(key, out drawing))
            {
                drawing = new Lazy<Sprite>(draw);
                Drawn[key] = drawing;
            }
        }
        return drawing.Value;
    }

    /// <summary>
    /// A texture painted texel by texel from its column and row. No texel depends on another, so the rows are painted
    /// on every core: these pictures are most of the time it takes to build the UI.
    /// </summary>
    internal static Texture2D Paint(int width, int height, string name, Func<int, int, Color> colourAt)
    {
        var texture = new Texture2D(width, height, name);
        Parallel.For(0, height, y =>
        {
            for (var x = 0; x < width; x++)
            {
                texture.SetPixel(x, y, colourAt(x, y));
            }
        });
        texture.Changed();
        return texture;
    }

    // The panels are the largest pictures (some 350,000 texels), so a row is written as words: between its corners a
    // row does not change along its length, and only the corners are worked out texel by texel.
    private static Texture2D RoundedRectangle(int width, int height, int radius)
    {
        var texture = new Texture2D(width, height, $"Rounded{width}x{height}r{radius}");
        var middleStart = Math.Min(radius, width);
        var middleEnd = Math.Max(width - radius, middleStart);
        Parallel.For(0, height, y =>
        {
            var row = MemoryMarshal.Cast<byte, uint>(texture.Pixels.AsSpan(y * width * 4, width * 4));
            var dy = Outside(y, height, radius);
            row[middleStart..middleEnd].Fill(WhiteTexel(0f, dy, radius));
            for (var x = 0; x < middleStart; x++)
            {
                row[x] = WhiteTexel(Outside(x, width, radius), dy, radius);
            }
            for (var x = middleEnd; x < width; x++)
            {
                row[x] = WhiteTexel(Outside(x, width, radius), dy, radius);
            }
        });
        texture.Changed();
        return texture;
    }

    // How far a texel's centre lies outside the band between the corners of a side that long, in texels.
    private static float Outside(int texel, int length, int radius) => Math.Max(Math.Max(radius - texel - 0.5f, texel + 0.5f - (length - radius)), 0f);

    // White with the cover of a texel that far (in texels, along each axis) outside the rounded rectangle's inner
    // corner box, as the texture's R, G, B, A bytes read in one little-endian word.
    private static uint WhiteTexel(float dx, float dy, int radius)
    {
        var outside = MathF.Sqrt(dx * dx + dy * dy) - radius;
        return (uint)Texture2D.ToByte(Mathf.Clamp01(0.5f - outside)) << 24 | 0x00FFFFFFu;
    }
}
