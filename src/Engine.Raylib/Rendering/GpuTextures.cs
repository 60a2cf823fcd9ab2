using Engine.Raylib.Diagnostics;
using Raylib_cs;
using EngineTexture = Engine.Rendering.Texture2D;

namespace Engine.Raylib.Rendering;

/// <summary>
/// GPU copies of the engine's CPU textures: uploaded on first use, updated only in frames after the texture's version
/// changed, and released when unused for a while.
/// </summary>
internal sealed class GpuTextures(FramePhaseClock clock) : IDisposable
{
    private readonly Dictionary<EngineTexture, Entry> entries = [];
    private readonly List<EngineTexture> stale = [];

    public Texture2D Get(EngineTexture texture, int frame)
    {
        if (!entries.TryGetValue(texture, out var entry))
        {
            var was = clock.Enter(FramePhase.Uploads);
            entry = new Entry { Texture = Upload(texture), Version = texture.Version };
            entries[texture] = entry;
            clock.Enter(was);
        }
        else if (entry.Version != texture.Version)
        {
            var was = clock.Enter(FramePhase.Uploads);
            Update(entry.Texture, texture);
            entry.Version = texture.Version;
            clock.Enter(was);
        }
        entry.LastUsed = frame;
        return entry.Texture;
    }

    /// <summary>
    /// Whether every pixel of the texture is fully opaque, so what shows it can be drawn without blending. Worked out
    /// again only after the texture changed; a texture not uploaded yet is uploaded first.
    /// </summary>
    public bool IsOpaque(EngineTexture texture, int frame) => Inspected(texture, frame).Opaque;

    /// <summary>Whether every byte of the texture is 0 (clear black everywhere), worked out as <see cref="IsOpaque"/> is.</summary>
    public bool IsClear(EngineTexture texture, int frame) => Inspected(texture, frame).Clear;

    private Entry Inspected(EngineTexture texture, int frame)
    {
        Get(texture, frame);
        var entry = entries[texture];
        if (entry.InspectedVersion != texture.Version)
        {
            entry.Opaque = AllOpaque(texture.Pixels);
            entry.Clear = !texture.Pixels.AsSpan().ContainsAnyExcept((byte)0);
            entry.InspectedVersion = texture.Version;
        }
        return entry;
    }

    /// <summary>Releases textures no frame has used for a while (their owners are most likely gone).</summary>
    public void ReleaseUnused(int frame)
    {
        foreach (var (texture, entry) in entries)
        {
            if (frame - entry.LastUsed > CacheSweep.UnusedFramesBeforeRelease)
            {
                stale.Add(texture);
            }
        }
        foreach (var texture in stale)
        {
            RL.UnloadTexture(entries[texture].Texture);
            entries.Remove(texture);
        }
        stale.Clear();
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values)
        {
            RL.UnloadTexture(entry.Texture);
        }
        entries.Clear();
    }

    private static bool AllOpaque(byte[] rgba)
    {
        for (var i = 3; i < rgba.Length; i += 4)
        {
            if (rgba[i] != byte.MaxValue)
            {
                return false;
            }
        }
        return true;
    }

    private static unsafe Texture2D Upload(EngineTexture source)
    {
        uint id;
        fixed (byte* pixels = source.Pixels)
        {
            id = Rlgl.LoadTexture(pixels, source.Width, source.Height, PixelFormat.UncompressedR8G8B8A8, 1);
        }
        var texture = new Texture2D { Id = id, Width = source.Width, Height = source.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        RL.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }

    private static unsafe void Update(Texture2D texture, EngineTexture source)
    {
        fixed (byte* pixels = source.Pixels)
        {
            Rlgl.UpdateTexture(texture.Id, 0, 0, source.Width, source.Height, PixelFormat.UncompressedR8G8B8A8, pixels);
        }
    }

    private sealed class Entry
    {
        public Texture2D Texture;
        public int Version;
        public int LastUsed;
        public int InspectedVersion = -1;
        public bool Opaque;
        public bool Clear;
    }
}
