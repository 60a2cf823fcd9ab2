using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;
using EngineTexture = Engine.Rendering.Texture2D;

namespace Engine.Raylib.Rendering;

/// <summary>
/// The UI's small pictures and the glyphs its texts show copied side by side into one texture, so that a row of
/// panels, icons, badges and their labels is one draw instead of one a picture or text (on a software rasteriser a
/// small draw costs far more than its pixels). Each picture's copy is framed by a texel taken from the opposite edges,
/// as the picture's own texture wraps round, so sampling near its edges blends the same texels; a glyph is copied with
/// the clear padding round it in its font's texture, and a clear texel more. A white block stands in for the blank
/// texture of images without a picture. Copies follow their picture's changes; when the atlas is full it starts again
/// empty, at most once a frame.
/// </summary>
internal sealed unsafe class UiAtlas : IDisposable
{
    public const int Size = 2048;
    public const int LargestSide = 512;

    // One texel: bilinear sampling reaches at most half a texel past a picture's edge.
    private const int Border = 1;
    private const int WhiteBlock = 1 + 2 * Border;
    private static readonly Vector2 WhiteUv = new((Border + 0.5f) / Size, (Border + 0.5f) / Size);

    private readonly Dictionary<EngineTexture, Slot> slots = [];
    // By font, each glyph's place (null until first shown); a font released by the font cache takes its places along.
    private readonly ConditionalWeakTable<FontCache.Entry, Slot?[]> glyphs = [];
    private Texture2D atlas;
    private byte[] framed = [];
    private int shelfX;
    private int shelfY;
    private int shelfHeight;
    private int startedFrame = -1;

    public uint Id => EnsureCreated().Id;

    /// <summary>
    /// Where the texture's picture lies in the atlas, brought up to date; false when it cannot be there (too large, or
    /// the atlas already started again this frame and is full once more).
    /// </summary>
    public bool TryPlace(EngineTexture texture, int frame, out Slot slot)
    {
        EnsureCreated();
        if (slots.TryGetValue(texture, out var found))
        {
            slot = found;
            if (found.Version != texture.Version)
            {
                Copy(texture, found);
                found.Version = texture.Version;
            }
            return true;
        }
        slot = null!;
        if (!Find(texture.Width, texture.Height, frame, out var x, out var y))
        {
            return false;
        }
        slot = new Slot(x + Border, y + Border, texture.Width, texture.Height) { Version = texture.Version };
        Copy(texture, slot);
        slots[texture] = slot;
        return true;
    }

    /// <summary>
    /// Where a glyph of the font lies in the atlas with its padding (the part of the font's texture a glyph is drawn
    /// from); false when it cannot be there, as for a picture.
    /// </summary>
    public bool TryPlace(FontCache.Entry font, int glyph, int frame, out Slot slot)
    {
        EnsureCreated();
        if (PlacesOf(font)[glyph] is { } found)
        {
            slot = found;
            return true;
        }
        slot = null!;
        var image = font.Font.Glyphs[glyph].Image;
        var padding = font.Font.GlyphPadding;
        var (width, height) = (image.Width + 2 * padding, image.Height + 2 * padding);
        if (image.Format != PixelFormat.UncompressedGrayAlpha || !Find(width, height, frame, out var x, out var y))
        {
            return false;
        }
        slot = new Slot(x + Border, y + Border, width, height);
        CopyGlyph(image, padding, slot);
        // Looked up again: making room may have started the atlas again, which forgets every font's places.
        PlacesOf(font)[glyph] = slot;
        return true;
    }

    private Slot?[] PlacesOf(FontCache.Entry font) => glyphs.GetValue(font, static f => new Slot?[f.Font.GlyphCount]);

    /// <summary>Where an image without a picture samples: the middle of the white block, white whatever it asks.</summary>
    public static Vector2 White => WhiteUv;

    /// <summary>A texture coordinate of the picture (0..1) as one of the atlas.</summary>
    public static Vector2 Map(Slot slot, Vector2 uv) => new((slot.X + uv.X * slot.Width) / Size, (slot.Y + uv.Y * slot.Height) / Size);

    public void Dispose()
    {
        if (atlas.Id != 0)
        {
            RL.UnloadTexture(atlas);
        }
    }

    private Texture2D EnsureCreated()
    {
        if (atlas.Id == 0)
        {
            var id = Rlgl.LoadTexture(null, Size, Size, PixelFormat.UncompressedR8G8B8A8, 1);
            atlas = new Texture2D { Id = id, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            RL.SetTextureFilter(atlas, TextureFilter.Bilinear);
            Restart(-1);
        }
        return atlas;
    }

    // Room for a copy of this size and its frame, starting the atlas again when it is full (at most once a frame).
    private bool Find(int width, int height, int frame, out int x, out int y)
    {
        (x, y) = (0, 0);
        if (width > LargestSide || height > LargestSide)
        {
            return false;
        }
        if (Reserve(width + 2 * Border, height + 2 * Border, out x, out y))
        {
            return true;
        }
        if (startedFrame == frame)
        {
            return false;
        }
        // What is queued still samples the copies about to be written over.
        Rlgl.DrawRenderBatchActive();
        Restart(frame);
        return Reserve(width + 2 * Border, height + 2 * Border, out x, out y);
    }

    // Forgets every copy and lays the white block in the first corner again.
    private void Restart(int frame)
    {
        slots.Clear();
        glyphs.Clear();
        (shelfX, shelfY, shelfHeight) = (0, 0, 0);
        startedFrame = frame;
        Reserve(WhiteBlock, WhiteBlock, out var x, out var y);
        var white = Framed(WhiteBlock * WhiteBlock * 4);
        Array.Fill(white, byte.MaxValue, 0, WhiteBlock * WhiteBlock * 4);
        fixed (byte* pixels = white)
        {
            Rlgl.UpdateTexture(atlas.Id, x, y, WhiteBlock, WhiteBlock, PixelFormat.UncompressedR8G8B8A8, pixels);
        }
    }

    // Shelves: left to right along a row as tall as its tallest block, then the next row up.
    private bool Reserve(int width, int height, out int x, out int y)
    {
        if (shelfX + width > Size)
        {
            (shelfX, shelfY, shelfHeight) = (0, shelfY + shelfHeight, 0);
        }
        (x, y) = (shelfX, shelfY);
        if (shelfY + height > Size)
        {
            return false;
        }
        shelfX += width;
        shelfHeight = Math.Max(shelfHeight, height);
        return true;
    }

    // The picture with its wrapped-round frame: each row's last texel before its first and its first after its last,
    // and the top row below the bottom one and the bottom row above the top one.
    private void Copy(EngineTexture texture, Slot slot)
    {
        var (width, height) = (texture.Width, texture.Height);
        var rowBytes = (width + 2 * Border) * 4;
        var buffer = Framed(rowBytes * (height + 2 * Border));
        var source = texture.Pixels;
        for (var row = 0; row < height + 2 * Border; row++)
        {
            var from = (row - Border + height) % height * width * 4;
            var to = row * rowBytes;
            Array.Copy(source, from + (width - 1) * 4, buffer, to, 4);
            Array.Copy(source, from, buffer, to + 4, width * 4);
            Array.Copy(source, from, buffer, to + 4 + width * 4, 4);
        }
        fixed (byte* pixels = buffer)
        {
            Rlgl.UpdateTexture(atlas.Id, slot.X - Border, slot.Y - Border, width + 2 * Border, height + 2 * Border, PixelFormat.UncompressedR8G8B8A8, pixels);
        }
    }

    // The glyph's grey and coverage as the font's texture gives them (its grey in every colour channel), inside clear
    // white texels, as the font's texture has round each glyph: the padding and the frame.
    private void CopyGlyph(Raylib_cs.Image image, int padding, Slot slot)
    {
        var (width, height) = (slot.Width + 2 * Border, slot.Height + 2 * Border);
        var buffer = Framed(width * height * 4);
        Array.Fill(buffer, byte.MaxValue, 0, width * height * 4);
        for (var i = 3; i < width * height * 4; i += 4)
        {
            buffer[i] = 0;
        }
        var source = (byte*)image.Data;
        for (var row = 0; row < image.Height; row++)
        {
            var to = ((row + padding + Border) * width + padding + Border) * 4;
            for (var column = 0; column < image.Width; column++)
            {
                var grey = source[(row * image.Width + column) * 2];
                buffer[to++] = grey;
                buffer[to++] = grey;
                buffer[to++] = grey;
                buffer[to++] = source[(row * image.Width + column) * 2 + 1];
            }
        }
        fixed (byte* pixels = buffer)
        {
            Rlgl.UpdateTexture(atlas.Id, slot.X - Border, slot.Y - Border, width, height, PixelFormat.UncompressedR8G8B8A8, pixels);
        }
    }

    private byte[] Framed(int length)
    {
        if (framed.Length < length)
        {
            framed = new byte[length];
        }
        return framed;
    }

    /// <summary>Where one picture's texels start in the atlas, its size, and the version of the picture copied.</summary>
    internal sealed class Slot(int x, int y, int width, int height)
    {
        public int X { get; } = x;

        public int Y { get; } = y;

        public int Width { get; } = width;

        public int Height { get; } = height;

        public int Version { get; set; }
    }
}
