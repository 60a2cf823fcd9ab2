using System.Numerics;
using Raylib_cs;
using EngineTexture = Engine.Rendering.Texture2D;

namespace Engine.Raylib.Rendering;

/// <summary>
/// The UI's small pictures copied side by side into one texture, so that a row of panels, icons and badges is one
/// draw instead of one a picture (on a software rasteriser a small draw costs far more than its pixels). Each copy is
/// framed by a texel taken from the opposite edges, as the picture's own texture wraps round, so sampling near its
/// edges blends the same texels; a white block stands in for the blank texture of images without a picture. Copies
/// follow their picture's changes; when the atlas is full it starts again empty, at most once a frame.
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
        if (texture.Width > LargestSide || texture.Height > LargestSide)
        {
            return false;
        }
        if (!Reserve(texture.Width + 2 * Border, texture.Height + 2 * Border, out var x, out var y))
        {
            if (startedFrame == frame)
            {
                return false;
            }
            // What is queued still samples the copies about to be written over.
            Rlgl.DrawRenderBatchActive();
            Restart(frame);
            Reserve(texture.Width + 2 * Border, texture.Height + 2 * Border, out x, out y);
        }
        slot = new Slot(x + Border, y + Border, texture.Width, texture.Height) { Version = texture.Version };
        Copy(texture, slot);
        slots[texture] = slot;
        return true;
    }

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

    // Forgets every copy and lays the white block in the first corner again.
    private void Restart(int frame)
    {
        slots.Clear();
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
