using Engine.Rendering;

namespace Engine.Painting;

/// <summary>Halves a texture: each texel of the result is the rounded mean of a 2x2 block of the source.</summary>
internal static class Downsampler
{
    /// <summary>The size after one halving: integer division by two, never below one texel.</summary>
    public static int Half(int size) => Math.Max(1, size / 2);

    public static void Halve(Texture2D source, Texture2D target)
    {
        var from = source.Pixels;
        var to = target.Pixels;
        var sourceWidth = source.Width;
        var lastX = sourceWidth - 1;
        var lastY = source.Height - 1;
        for (var y = 0; y < target.Height; y++)
        {
            var row0 = Math.Min(2 * y, lastY) * sourceWidth;
            var row1 = Math.Min(2 * y + 1, lastY) * sourceWidth;
            for (var x = 0; x < target.Width; x++)
            {
                var x0 = Math.Min(2 * x, lastX);
                var x1 = Math.Min(2 * x + 1, lastX);
                int a = (row0 + x0) * 4, b = (row0 + x1) * 4, c = (row1 + x0) * 4, d = (row1 + x1) * 4;
                var o = (y * target.Width + x) * 4;
                for (var channel = 0; channel < 4; channel++)
                {
                    to[o + channel] = (byte)((from[a + channel] + from[b + channel] + from[c + channel] + from[d + channel] + 2) >> 2);
                }
            }
        }
        target.Changed();
    }
}
