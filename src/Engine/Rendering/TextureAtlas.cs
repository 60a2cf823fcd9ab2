/*
 * Packing tries ever larger atlas sizes, and when even the largest fails, halves the pictures and
 * starts again. Each try lays the pictures out as rectangles only, in rows called shelves; no
 * pixels are touched until a layout holds them all. Then one texture is allocated, the pictures
 * are copied in, and their pixel rectangles become fractions of the atlas size. The source
 * textures are only read.
 */
namespace Engine.Rendering;

/// <summary>
/// Several pictures packed into one texture, each with its rectangle in 0..1 texture space. The atlas is the
/// smallest power-of-two size up to the maximum that holds them; pictures that cannot fit even then are scaled down
/// together until they do.
/// </summary>
public sealed class TextureAtlas
{
    private const int SmallestSize = 16;

    private TextureAtlas(Texture2D texture, Rect[] rects)
    {
        Texture = texture;
        Rects = rects;
    }

    public Texture2D Texture { get; }

    /// <summary>One rectangle per packed picture, in input order, in 0..1 texture space.</summary>
    public IReadOnlyList<Rect> Rects { get; }

    public static TextureAtlas Pack(IReadOnlyList<Texture2D> textures, int maxSize, int padding = 0, string name = "Atlas")
    {
        if (maxSize < 1)
        {
            throw new ArgumentOutOfRangeException(nameof(maxSize), maxSize, "an atlas needs a positive maximum size");
        }
        if (textures.Count == 0)
        {
            return new TextureAtlas(new Texture2D(1, 1, name), []);
        }
        // Sorts indices rather than the pictures, so placements and Rects keep the caller's order.
        var order = new int[textures.Count];
        for (var i = 0; i < order.Length; i++)
        {
            order[i] = i;
        }
        // Tallest first, ties in input order: shelves then waste little height.
        Array.Sort(order, (a, b) => textures[a].Height != textures[b].Height ? textures[b].Height.CompareTo(textures[a].Height) : a.CompareTo(b));

        var placements = new (int X, int Y, int W, int H)[textures.Count];
        // Every picture is divided by the same factor (1, 2, 4...), while padding stays in full
        // atlas pixels.
        for (var shrink = 1; ; shrink *= 2)
        {
            var sizes = new (int W, int H)[textures.Count];
            var largest = 1;
            for (var i = 0; i < sizes.Length; i++)
            {
                // Integer division can reach zero, so a side stops at one texel: 100x3 at shrink 4
                // becomes 25x1.
                sizes[i] = (Math.Max(1, textures[i].Width / shrink), Math.Max(1, textures[i].Height / shrink));
                largest = Math.Max(largest, Math.Max(sizes[i].W, sizes[i].H));
            }
            // The start size already takes the longest side plus padding: 31 + 2 gives 64. The cap
            // wins, so a maxSize of 100 is used as it is, though not a power of two.
            var width = Math.Min(maxSize, NextPowerOfTwo(Math.Max(SmallestSize, largest + padding)));
            var height = width;
            while (true)
            {
                if (TryShelves(sizes, order, width, height, padding, placements))
                {
                    return Build(textures, placements, width, height, name);
                }
                if (width == maxSize && height == maxSize)
                {
                    break;
                }
                // Grows one side at a time, width first: 64x64, 128x64, 128x128, up to the square
                // of maxSize.
                if (width <= height && width < maxSize)
                {
                    width = Math.Min(maxSize, width * 2);
                }
                else
                {
                    height = Math.Min(maxSize, height * 2);
                }
            }
            // Once all pictures are one texel, further halving changes nothing, so this ends the
            // outer loop.
            if (largest == 1)
            {
                throw new InvalidOperationException($"{textures.Count} pictures cannot fit an atlas of at most {maxSize}x{maxSize}");
            }
        }
    }

    /// <summary>
    /// A failed try may leave some placements written; that is harmless because a successful one
    /// overwrites every entry.
    /// </summary>
    private static bool TryShelves((int W, int H)[] sizes, int[] order, int width, int height, int padding, (int X, int Y, int W, int H)[] placements)
    {
        int x = 0, y = 0, shelfHeight = 0;
        foreach (var index in order)
        {
            var (w, h) = sizes[index];
            if (w > width || h > height)
            {
                return false;
            }
            // Padding separates neighbours and shelves but is not required at the right or top
            // edge, so a picture may end exactly at the width.
            if (x + w > width)
            {
                x = 0;
                y += shelfHeight + padding;
                shelfHeight = 0;
            }
            if (y + h > height)
            {
                return false;
            }
            placements[index] = (x, y, w, h);
            x += w + padding;
            shelfHeight = Math.Max(shelfHeight, h);
        }
        return true;
    }

    private static TextureAtlas Build(IReadOnlyList<Texture2D> textures, (int X, int Y, int W, int H)[] placements, int width, int height, string name)
    {
        var atlas = new Texture2D(width, height, name);
        var rects = new Rect[textures.Count];
        for (var i = 0; i < textures.Count; i++)
        {
            var (px, py, w, h) = placements[i];
            Blit(textures[i], atlas, px, py, w, h);
            rects[i] = new Rect((float)px / width, (float)py / height, (float)w / width, (float)h / height);
        }
        // Blit writes straight into Pixels, which does not raise the version, so it is raised once
        // here after all copies.
        atlas.Changed();
        return new TextureAtlas(atlas, rects);
    }

    // Copies a picture into the atlas at the placed size, sampling the nearest source texel.
    private static void Blit(Texture2D source, Texture2D atlas, int px, int py, int w, int h)
    {
        for (var y = 0; y < h; y++)
        {
            // Rounds down, so a source 5 rows high placed at height 2 gives rows 0 and 2; at equal
            // size it copies one to one.
            var sy = y * source.Height / h;
            for (var x = 0; x < w; x++)
            {
                var sx = x * source.Width / w;
                Buffer.BlockCopy(source.Pixels, (sy * source.Width + sx) * 4, atlas.Pixels, ((py + y) * atlas.Width + px + x) * 4, 4);
            }
        }
    }

    private static int NextPowerOfTwo(int value)
    {
        var size = 1;
        while (size < value)
        {
            size *= 2;
        }
        return size;
    }
}
