using Engine.UI;
using Raylib_cs;

namespace Engine.Raylib.Rendering;

/// <summary>
/// The game's TTF rasterised at exactly the pixel sizes the UI draws at, so text stays crisp at any window size;
/// sizes not drawn for a while are released. Also measures text for line wrapping.
/// </summary>
internal sealed unsafe class FontCache : ITextMeasurer, IDisposable
{
    private const int LargestSize = 400;

    private static readonly int[] Codepoints = BuildCodepoints();

    private readonly byte[]? regular;
    private readonly byte[]? bold;
    private readonly Dictionary<(bool Bold, int Size), Entry> fonts = [];
    private readonly List<(bool, int)> stale = [];
    private int frame;

    public FontCache(string? regularPath, string? boldPath)
    {
        regular = Read(regularPath);
        bold = Read(boldPath) ?? regular;
    }

    /// <summary>Whether the game's own font files were found; without them Raylib's built-in font stands in.</summary>
    public bool HasTrueType => regular is not null;

    public Entry Get(bool isBold, float pixelSize)
    {
        var size = Math.Clamp((int)MathF.Round(pixelSize), 1, LargestSize);
        if (!fonts.TryGetValue((isBold, size), out var entry))
        {
            entry = Load(isBold ? bold : regular, size);
            fonts[(isBold, size)] = entry;
        }
        entry.LastUsed = frame;
        return entry;
    }

    public float Measure(ReadOnlySpan<char> text, float pixelSize, bool isBold)
    {
        var entry = Get(isBold, pixelSize);
        var width = 0f;
        foreach (var c in text)
        {
            width += entry.Advance(c);
        }
        return width * entry.Scale(pixelSize);
    }

    public void BeginFrame(int frameNumber)
    {
        frame = frameNumber;
        foreach (var (key, entry) in fonts)
        {
            if (frame - entry.LastUsed > CacheSweep.UnusedFramesBeforeRelease)
            {
                stale.Add(key);
            }
        }
        foreach (var key in stale)
        {
            fonts[key].Unload();
            fonts.Remove(key);
        }
        stale.Clear();
    }

    public void Dispose()
    {
        foreach (var entry in fonts.Values)
        {
            entry.Unload();
        }
        fonts.Clear();
    }

    private static byte[]? Read(string? path) => path is not null && File.Exists(path) ? File.ReadAllBytes(path) : null;

    private static Entry Load(byte[]? data, int size)
    {
        if (data is null)
        {
            return new Entry(RL.GetFontDefault(), owned: false);
        }
        var font = RL.LoadFontFromMemory(".ttf", data, size, Codepoints, Codepoints.Length);
        RL.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return new Entry(font, owned: true);
    }

    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++)
        {
            list.Add(c);
        }
        for (var c = 160; c < 256; c++)
        {
            list.Add(c);
        }
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2665, 0x2605]);
        return [.. list];
    }

    /// <summary>One font at one size with its glyph advances looked up once.</summary>
    internal sealed class Entry
    {
        private readonly Dictionary<int, float> advances = [];
        private readonly bool owned;
        private readonly float fallback;

        public Entry(Font font, bool owned)
        {
            Font = font;
            this.owned = owned;
            for (var i = 0; i < font.GlyphCount; i++)
            {
                var advance = font.Glyphs[i].AdvanceX;
                advances[font.Glyphs[i].Value] = advance > 0 ? advance : font.Recs[i].Width;
            }
            fallback = advances.GetValueOrDefault('?', font.BaseSize * 0.5f);
        }

        public Font Font { get; }

        public int LastUsed { get; set; }

        /// <summary>Pixels at the font's own size.</summary>
        public float Advance(int codepoint) => advances.TryGetValue(codepoint, out var advance) ? advance : fallback;

        /// <summary>How much the font must be scaled to draw at a pixel size (1 for the game's own font).</summary>
        public float Scale(float pixelSize) => owned ? 1f : pixelSize / Font.BaseSize;

        public void Unload()
        {
            if (owned)
            {
                RL.UnloadFont(Font);
            }
        }
    }
}
