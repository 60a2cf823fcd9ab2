using Engine.UI;
using Raylib_cs;

namespace Engine.Raylib.Rendering;

/// <summary>
/// The game's TTF rasterised at exactly the pixel sizes the UI draws at, so text stays crisp at any window size.
/// The sizes prepared before the first frame (those the built scene's texts are drawn at) are kept for the run; other
/// sizes (a text scaled by a tween passes through many) are released when not drawn for longer than a level lasts. A
/// screen shown once a level thus finds its sizes held rather than rasterising them again in the frame it appears.
/// Also measures text for line wrapping.
/// </summary>
internal sealed unsafe class FontCache : ITextMeasurer, IDisposable
{
    private const int LargestSize = 400;
    // A minute of frames: longer than a level, and much longer than the window's other caches keep what is unused.
    private const int UnusedFramesBeforeRelease = 60 * 60;
    // The space Raylib leaves round each glyph of a TrueType font in the atlas.
    private const int GlyphPadding = 4;

    private static readonly int[] Codepoints = BuildCodepoints();

    private readonly byte[]? regular;
    private readonly byte[]? bold;
    private readonly Dictionary<(bool Bold, int Size), Entry> fonts = [];
    private readonly Dictionary<(bool Bold, int Size), Task<Rasterised>> rasterising = [];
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
        var size = SizeOf(pixelSize);
        if (!fonts.TryGetValue((isBold, size), out var entry))
        {
            entry = (rasterising.Remove((isBold, size), out var begun) ? begun.Result : Rasterise(isBold ? bold : regular, size)).Upload();
            fonts[(isBold, size)] = entry;
        }
        entry.LastUsed = frame;
        return entry;
    }

    /// <summary>
    /// Begins rasterising the sizes not held or begun yet, side by side on the pool's threads: rasterising is work for
    /// the processor alone, and only the upload of each atlas needs the window's thread.
    /// </summary>
    public void BeginRasterising(IEnumerable<(bool Bold, float PixelSize)> wanted)
    {
        foreach (var key in wanted.Select(w => (w.Bold, Size: SizeOf(w.PixelSize))).Distinct())
        {
            if (!fonts.ContainsKey(key) && !rasterising.ContainsKey(key))
            {
                var data = key.Bold ? bold : regular;
                rasterising[key] = Task.Run(() => Rasterise(data, key.Size));
            }
        }
    }

    /// <summary>Rasterises the sizes not held yet, and uploads them with every size begun earlier.</summary>
    public void Prepare(IEnumerable<(bool Bold, float PixelSize)> wanted)
    {
        BeginRasterising(wanted);
        foreach (var (key, begun) in rasterising)
        {
            var entry = begun.Result.Upload();
            entry.Kept = true;
            fonts[key] = entry;
        }
        rasterising.Clear();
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
            if (!entry.Kept && frame - entry.LastUsed > UnusedFramesBeforeRelease)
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

    private static int SizeOf(float pixelSize) => Math.Clamp((int)MathF.Round(pixelSize), 1, LargestSize);

    // What Raylib's loading from memory does, split so that all but the upload can run on any thread: the glyphs
    // rasterised, packed into an atlas image, and each glyph's image taken from the atlas.
    private static Rasterised Rasterise(byte[]? data, int size)
    {
        if (data is null)
        {
            return default;
        }
        fixed (byte* file = data)
        fixed (int* codepoints = Codepoints)
        {
            var glyphs = RL.LoadFontData(file, data.Length, size, codepoints, Codepoints.Length, FontType.Default);
            if (glyphs == null)
            {
                return default;
            }
            Rectangle* recs = null;
            var atlas = RL.GenImageFontAtlas(glyphs, &recs, Codepoints.Length, size, GlyphPadding, 0);
            for (var i = 0; i < Codepoints.Length; i++)
            {
                RL.UnloadImage(glyphs[i].Image);
                glyphs[i].Image = RL.ImageFromImage(atlas, recs[i]);
            }
            var font = new Font { BaseSize = size, GlyphCount = Codepoints.Length, GlyphPadding = GlyphPadding, Recs = recs, Glyphs = glyphs };
            return new Rasterised(font, atlas, true);
        }
    }

    /// <summary>A font rasterised into its atlas image, waiting to be uploaded; the default stands for a font that could not be read.</summary>
    private readonly record struct Rasterised(Font Font, Raylib_cs.Image Atlas, bool Read)
    {
        // Needs the window's thread.
        public Entry Upload()
        {
            if (!Read)
            {
                return new Entry(RL.GetFontDefault(), owned: false);
            }
            var font = Font;
            font.Texture = RL.LoadTextureFromImage(Atlas);
            RL.UnloadImage(Atlas);
            RL.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            return new Entry(font, owned: true);
        }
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
        private readonly Dictionary<int, int> indices = [];
        private readonly bool owned;
        private readonly float fallback;
        private readonly int fallbackIndex;

        public Entry(Font font, bool owned)
        {
            Font = font;
            this.owned = owned;
            for (var i = 0; i < font.GlyphCount; i++)
            {
                var advance = font.Glyphs[i].AdvanceX;
                advances[font.Glyphs[i].Value] = advance > 0 ? advance : font.Recs[i].Width;
                indices.TryAdd(font.Glyphs[i].Value, i);
            }
            fallback = advances.GetValueOrDefault('?', font.BaseSize * 0.5f);
            fallbackIndex = indices.GetValueOrDefault('?');
        }

        public Font Font { get; }

        /// <summary>Drawn at the size it was rasterised at, so each glyph texel lands on one screen pixel.</summary>
        public bool OneTexelAPixel => owned;

        /// <summary>Where the codepoint's glyph is in the font, the question mark's for one it lacks (as Raylib draws it).</summary>
        public int GlyphIndex(int codepoint) => indices.TryGetValue(codepoint, out var index) ? index : fallbackIndex;

        public int LastUsed { get; set; }

        /// <summary>Kept for the run rather than released when unused.</summary>
        public bool Kept { get; set; }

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
