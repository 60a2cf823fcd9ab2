using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Game.Content.Ui;

/// <summary>
/// Frames drawn at start-up: a rounded panel with a rounded window cut out of it, white to be tinted, so that what
/// lies behind the UI (the salon and the customer) shows through the window.
/// </summary>
public static class FramePictures
{
    private static readonly Dictionary<(Vector2, float, Rect, float), Sprite> Cache = [];
    private static readonly Lock Gate = new();

    /// <summary>
    /// A panel of that reference size and corner radius with a window (in reference pixels from the panel's lower-left
    /// corner) of its own corner radius.
    /// </summary>
    public static Sprite Window(Vector2 size, float radius, Rect window, float windowRadius)
    {
        var key = (size, radius, window, windowRadius);
        lock (Gate)
        {
            if (!Cache.TryGetValue(key, out var sprite))
            {
                sprite = Sprite.Create(Draw(size, radius, window, windowRadius));
                Cache[key] = sprite;
            }
            return sprite;
        }
    }

    private static Texture2D Draw(Vector2 size, float radius, Rect window, float windowRadius)
    {
        var width = Pictures.Texels(size.X);
        var height = Pictures.Texels(size.Y);
        var scale = width / size.X;
        var outer = new Rect(0f, 0f, width, height);
        var hole = new Rect(window.X * scale, window.Y * scale, window.Width * scale, window.Height * scale);
        return Pictures.Paint(width, height, $"Frame{width}x{height}", (x, y) =>
        {
            var p = new Vector2(x + 0.5f, y + 0.5f);
            var inPanel = Coverage(Outside(p, outer, radius * scale));
            var inWindow = Coverage(Outside(p, hole, windowRadius * scale));
            return Color.White.WithAlpha(inPanel * (1f - inWindow));
        });
    }

    // Signed distance from a rounded rectangle, in texels: negative inside.
    private static float Outside(Vector2 p, Rect rect, float radius)
    {
        var halfSize = rect.Size * 0.5f - new Vector2(radius);
        var offset = Vector2.Abs(p - rect.Center) - halfSize;
        return Vector2.Max(offset, Vector2.Zero).Length() + MathF.Min(MathF.Max(offset.X, offset.Y), 0f) - radius;
    }

    // One texel of smoothing keeps the edges soft.
    private static float Coverage(float distance) => Mathf.Clamp01(0.5f - distance);
}
