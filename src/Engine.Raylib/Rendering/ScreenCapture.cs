using Raylib_cs;
using EngineTexture = Engine.Rendering.Texture2D;

namespace Engine.Raylib.Rendering;

/// <summary>Reads back the frame being drawn (call before it is shown): as a PNG file or as a CPU texture.</summary>
internal static unsafe class ScreenCapture
{
    /// <summary>Writes the frame to a PNG at a chosen path (Raylib's own screenshot only writes into the working folder).</summary>
    public static void Save(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }
        var image = RL.LoadImageFromScreen();
        try
        {
            if (!RL.ExportImage(image, path))
            {
                throw new IOException("the image could not be written");
            }
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }

    /// <summary>A texture the size of the frame as read back now, for <see cref="ReadFrame"/> to read into later.</summary>
    public static EngineTexture FrameSized()
    {
        // The size the read-back has: the window's in screen units, times its scale on a high-density display.
        var scale = RL.GetWindowScaleDPI();
        return new EngineTexture((int)(RL.GetScreenWidth() * scale.X), (int)(RL.GetScreenHeight() * scale.Y), "Frame");
    }

    /// <summary>
    /// The frame as RGBA rows from bottom to top, the way the engine's textures keep them: written into the texture
    /// given when it has the frame's size (sparing a window-sized allocation), else into a new one.
    /// </summary>
    public static EngineTexture ReadFrame(EngineTexture? into = null)
    {
        var image = RL.LoadImageFromScreen();
        try
        {
            var texture = into is not null && into.Width == image.Width && into.Height == image.Height
                ? into
                : new EngineTexture(image.Width, image.Height, "Frame");
            var rowBytes = image.Width * 4;
            var source = (byte*)image.Data;
            for (var y = 0; y < image.Height; y++)
            {
                new ReadOnlySpan<byte>(source + (image.Height - 1 - y) * rowBytes, rowBytes).CopyTo(texture.Pixels.AsSpan(y * rowBytes, rowBytes));
            }
            texture.Changed();
            return texture;
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }
}
