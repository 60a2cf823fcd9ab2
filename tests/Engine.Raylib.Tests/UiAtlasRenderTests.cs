using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;

namespace Engine.Raylib.Tests;

/// <summary>
/// The UI's pictures are drawn from one shared atlas texture. Drawn one screen pixel a texel, a picture must show its
/// own texels exactly: at its place in the atlas, framed so that its edges blend as its own texture would, after it
/// changed, and when so many pictures are drawn in one frame that the atlas starts again (and then fills once more).
/// Text's glyphs come from the atlas too, and must show exactly as drawn from their font's own texture.
/// </summary>
[Collection(RenderCollection.Name)]
public sealed class UiAtlasRenderTests(RenderThread window)
{
    // More large pictures than fit twice, each shown small, in one frame.
    private const int LargePictures = 20;
    private const int LargeSide = 512;

    [DisplayFact]
    public void PicturesShowTheirOwnTexelsThroughChangesAndAFullAtlas()
    {
        // Each frame with the patterns as they were when it was drawn.
        var frames = window.Run(host =>
        {
            var ui = new Ui();
            host.Attach(ui.Scene);
            // One reference pixel a screen pixel.
            ui.Canvas.ReferenceResolution = new Vector2(ui.Scene.Screen.Width, ui.Scene.Screen.Height);
            (string, Engine.Rendering.Texture2D, Engine.Rendering.Texture2D, Engine.Rendering.Texture2D) Frame(string what) =>
                (what, host.RunFrame(ui.Scene, capture: true)!, Copy(ui.Pattern), Copy(ui.Last));
            var first = Frame("first");
            // Without them the atlas holds still, so the changes below are copied into the places the patterns have.
            ui.HideLarge();
            var settled = Frame("with the large pictures hidden");
            ui.Pattern.SetPixel(3, 2, new Color(0.1f, 0.9f, 0.4f));
            ui.Pattern.Changed();
            var patternChanged = Frame("after the first pattern changed");
            ui.Last.SetPixel(0, 0, new Color(0.9f, 0.1f, 0.9f));
            ui.Last.Changed();
            return new[] { first, settled, patternChanged, Frame("after the last pattern changed") };
        });

        foreach (var (what, picture, pattern, last) in frames)
        {
            // In the first frame the last pattern is drawn after the atlas started again.
            AssertShows(picture, pattern, Ui.PatternAt, "the first pattern, " + what);
            AssertShows(picture, last, Ui.LastAt, "the last pattern, " + what);
        }
        var (_, first, _, _) = frames[0];
        for (var i = 0; i < LargePictures; i++)
        {
            var centre = Ui.LargeAt(i) + new Vector2(Ui.LargeShown * 0.5f);
            var shown = first.GetPixel((int)centre.X, (int)centre.Y);
            var expected = Ui.LargeColor(i);
            Assert.True(Near(expected, shown), $"large picture {i}: {shown}, not {expected}");
        }
    }

    [DisplayFact]
    public void TextFromTheAtlasShowsAsFromItsFontsOwnTexture()
    {
        // In the first frame the texts before the large pictures come from the atlas, and the same texts after them
        // from their fonts' own textures, the atlas being full twice over by then. In the second, with the pictures
        // hidden, all come from the atlas, which started again in between and so forgot where the glyphs were.
        var (flooded, settled) = window.Run(host =>
        {
            var ui = new TextUi();
            host.Attach(ui.Scene);
            ui.Canvas.ReferenceResolution = new Vector2(ui.Scene.Screen.Width, ui.Scene.Screen.Height);
            var flooded = host.RunFrame(ui.Scene, capture: true)!;
            ui.HideLarge();
            return (flooded, host.RunFrame(ui.Scene, capture: true)!);
        });

        for (var i = 0; i < TextUi.Texts.Length; i++)
        {
            var (before, after) = (TextUi.BeforeAt(i), TextUi.AfterAt(i));
            var what = $"\"{TextUi.Texts[i].Value}\"";
            Assert.True(Differing(flooded, after, TextUi.Background) > 50, what + " is not drawn from its font's texture");
            AssertSameArea(flooded, before, flooded, after, what + " from the atlas");
            AssertSameArea(settled, before, flooded, after, what + " from the atlas started again");
            AssertSameArea(settled, after, flooded, after, what + " from the atlas, placed in the frame before");
        }
    }

    private static void AssertSameArea(Engine.Rendering.Texture2D picture, Vector2 at, Engine.Rendering.Texture2D reference, Vector2 referenceAt, string what)
    {
        for (var y = 0; y < (int)TextUi.TextSize.Y; y++)
        {
            for (var x = 0; x < (int)TextUi.TextSize.X; x++)
            {
                var shown = picture.GetPixel((int)at.X + x, (int)at.Y + y);
                var expected = reference.GetPixel((int)referenceAt.X + x, (int)referenceAt.Y + y);
                Assert.True(shown == expected, $"{what}: pixel {x},{y} shows {shown}, not {expected}");
            }
        }
    }

    private static int Differing(Engine.Rendering.Texture2D picture, Vector2 at, Color background)
    {
        var count = 0;
        for (var y = 0; y < (int)TextUi.TextSize.Y; y++)
        {
            for (var x = 0; x < (int)TextUi.TextSize.X; x++)
            {
                count += Near(picture.GetPixel((int)at.X + x, (int)at.Y + y), background) ? 0 : 1;
            }
        }
        return count;
    }

    private static void AssertShows(Engine.Rendering.Texture2D picture, Engine.Rendering.Texture2D texture, Vector2 at, string what)
    {
        for (var y = 0; y < texture.Height; y++)
        {
            for (var x = 0; x < texture.Width; x++)
            {
                var shown = picture.GetPixel((int)at.X + x, (int)at.Y + y);
                var expected = texture.GetPixel(x, y);
                Assert.True(Near(expected, shown), $"{what}: texel {x},{y} shows {shown}, not {expected}");
            }
        }
    }

    private static Engine.Rendering.Texture2D Copy(Engine.Rendering.Texture2D texture)
    {
        var copy = new Engine.Rendering.Texture2D(texture.Width, texture.Height);
        texture.Pixels.CopyTo(copy.Pixels, 0);
        return copy;
    }

    private static bool Near(Color a, Color b)
    {
        const float Rounding = 1.5f / 255f;
        return MathF.Abs(a.R - b.R) <= Rounding && MathF.Abs(a.G - b.G) <= Rounding && MathF.Abs(a.B - b.B) <= Rounding;
    }

    /// <summary>
    /// A canvas with texts of two weights and sizes, enough large pictures (each shown small) to fill the atlas twice,
    /// and the same texts again, each at whole pixels.
    /// </summary>
    private sealed class TextUi
    {
        // One texel short of 512 (a block of 512 with its frame): four to a row and four rows fill the atlas exactly,
        // so no glyph finds room after them.
        private const int LargeSide = 510;
        private const int LargeCount = 32;

        public static readonly Color Background = new(0.5f, 0.5f, 0.5f);
        public static readonly Vector2 TextSize = new(240f, 50f);
        public static readonly (string Value, bool Bold, float Size)[] Texts =
        [
            ("Tressora 0123 ?!", false, 21f),
            ("NEW! é€ 42", true, 30f),
        ];

        private readonly List<GameObject> large = [];

        public TextUi()
        {
            Scene = new Scene.Scene();
            var camera = new GameObject("Camera").AddComponent<Camera>();
            camera.ClearColor = Background;
            Scene.Add(camera.GameObject);
            var canvas = new GameObject("Canvas");
            Canvas = canvas.AddComponent<Canvas>();
            Scene.Add(canvas);
            AddTexts(canvas, BeforeAt);
            for (var i = 0; i < LargeCount; i++)
            {
                var picture = new Engine.Rendering.Texture2D(LargeSide, LargeSide);
                picture.Fill(new Color(i / (float)LargeCount, 0.3f, 0.7f));
                large.Add(Ui.Add(canvas, picture, new Vector2(20f + i % 16 * 20f, 240f + i / 16 * 20f), new Vector2(16f)));
            }
            AddTexts(canvas, AfterAt);
            Scene.Start();
        }

        public Scene.Scene Scene { get; }

        public Canvas Canvas { get; }

        public static Vector2 BeforeAt(int index) => new(20f, 20f + index * 60f);

        public static Vector2 AfterAt(int index) => new(280f, 20f + index * 60f);

        public void HideLarge() => large.ForEach(picture => picture.SetActive(false));

        private static void AddTexts(GameObject canvas, Func<int, Vector2> at)
        {
            for (var i = 0; i < Texts.Length; i++)
            {
                var rect = new GameObject(Texts[i].Value, canvas.Transform).AddComponent<RectTransform>();
                rect.AnchorMin = Vector2.Zero;
                rect.AnchorMax = Vector2.Zero;
                rect.Pivot = Vector2.Zero;
                rect.SizeDelta = TextSize;
                rect.AnchoredPosition = at(i);
                var text = rect.GameObject.AddComponent<Text>();
                (text.Value, text.Bold, text.FontSize) = Texts[i];
                text.Alignment = TextAnchor.UpperLeft;
                text.Color = new Color(0.2f, 0.05f, 0.3f);
            }
        }
    }

    /// <summary>
    /// A canvas with a small opaque pattern drawn first, then the large pictures (each one colour, shown small), then
    /// another pattern, each pattern at whole pixels one texel a pixel.
    /// </summary>
    private sealed class Ui
    {
        public const float LargeShown = 16f;
        public static readonly Vector2 PatternAt = new(20f, 20f);
        public static readonly Vector2 LastAt = new(60f, 20f);

        public Ui()
        {
            Scene = new Scene.Scene();
            var camera = new GameObject("Camera").AddComponent<Camera>();
            camera.ClearColor = new Color(0.5f, 0.5f, 0.5f);
            Scene.Add(camera.GameObject);
            var canvas = new GameObject("Canvas");
            Canvas = canvas.AddComponent<Canvas>();
            Scene.Add(canvas);
            Pattern = PatternTexture(7, 5, seed: 1);
            Add(canvas, Pattern, PatternAt, new Vector2(Pattern.Width, Pattern.Height));
            for (var i = 0; i < LargePictures; i++)
            {
                var large = new Engine.Rendering.Texture2D(LargeSide, LargeSide);
                large.Fill(LargeColor(i));
                this.large.Add(Add(canvas, large, LargeAt(i), new Vector2(LargeShown)));
            }
            Last = PatternTexture(6, 9, seed: 2);
            Add(canvas, Last, LastAt, new Vector2(Last.Width, Last.Height));
            Scene.Start();
        }

        private readonly List<GameObject> large = [];

        public Scene.Scene Scene { get; }

        public Canvas Canvas { get; }

        public Engine.Rendering.Texture2D Pattern { get; }

        public Engine.Rendering.Texture2D Last { get; }

        public void HideLarge() => large.ForEach(picture => picture.SetActive(false));

        public static Vector2 LargeAt(int index) => new(20f + index % 10 * (LargeShown + 4f), 80f + index / 10 * (LargeShown + 4f));

        public static Color LargeColor(int index) => new(index / (float)LargePictures, 1f - index / (float)LargePictures, index % 2 == 0 ? 0.2f : 0.8f);

        // Neighbouring texels far apart in colour, so a picture shifted or framed wrongly by a texel shows.
        private static Engine.Rendering.Texture2D PatternTexture(int width, int height, int seed)
        {
            var random = new Random(seed);
            var texture = new Engine.Rendering.Texture2D(width, height);
            for (var y = 0; y < height; y++)
            {
                for (var x = 0; x < width; x++)
                {
                    texture.SetPixel(x, y, new Color(random.NextSingle(), random.NextSingle(), random.NextSingle()));
                }
            }
            texture.Changed();
            return texture;
        }

        // Placed from the bottom-left corner in screen pixels.
        public static GameObject Add(GameObject canvas, Engine.Rendering.Texture2D texture, Vector2 at, Vector2 size)
        {
            var rect = new GameObject(texture.Name, canvas.Transform).AddComponent<RectTransform>();
            rect.AnchorMin = Vector2.Zero;
            rect.AnchorMax = Vector2.Zero;
            rect.Pivot = Vector2.Zero;
            rect.SizeDelta = size;
            rect.AnchoredPosition = at;
            rect.GameObject.AddComponent<Image>().Sprite = new Sprite(texture, new Rect(0f, 0f, texture.Width, texture.Height), texture.Name);
            return rect.GameObject;
        }
    }
}
