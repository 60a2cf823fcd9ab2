using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Game.Content.Ui;

/// <summary>Pictures drawn at start-up for the UI: rounded panels and discs with soft edges, white to be tinted.</summary>
public static class Pictures
{
    // Pictures are drawn at half the reference size: sharp enough on the window, cheap to make.
    private const float TexelsPerReferencePixel = 0.5f;
    private const float CornerFraction = 0.3f;

    private static readonly Dictionary<(int, int, int), Sprite> Cache = [];
    private static readonly Lock Gate = new();

    /// <summary>A rounded panel for a rectangle of that reference size, its corners a third of the shorter side.</summary>
    public static Sprite Rounded(float width, float height) =>
        Rounded(width, height, MathF.Min(width, height) * CornerFraction);

    /// <summary>A disc (fully rounded) for a rectangle of that reference size.</summary>
    public static Sprite Disc(float size) => Rounded(size, size, size / 2f);

    public static Sprite Rounded(float width, float height, float radius)
    {
        var key = (Texels(width), Texels(height), Texels(radius));
        lock (Gate)
        {
            if (!Cache.TryGetValue(key, out var sprite))
            {
                sprite = Sprite.Create(RoundedRectangle(key.Item1, key.Item2, key.Item3));
                Cache[key] = sprite;
            }
            return sprite;
        }
    }

    private static int Texels(float referencePixels) => Math.Max(2, (int)MathF.Round(referencePixels * TexelsPerReferencePixel));

    private static Texture2D RoundedRectangle(int width, int height, int radius)
    {
        var texture = new Texture2D(width, height, $"Rounded{width}x{height}r{radius}");
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                // Distance outside the rounded rectangle, in texels; one texel of smoothing keeps edges soft.
                var dx = Math.Max(Math.Max(radius - x - 0.5f, x + 0.5f - (width - radius)), 0f);
                var dy = Math.Max(Math.Max(radius - y - 0.5f, y + 0.5f - (height - radius)), 0f);
                var outside = MathF.Sqrt(dx * dx + dy * dy) - radius;
                texture.SetPixel(x, y, Color.White.WithAlpha(Mathf.Clamp01(0.5f - outside)));
            }
        }
        texture.Changed();
        return texture;
    }
}
