using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;

namespace Engine.Raylib.Tests;

/// <summary>
/// The UI's pictures are drawn from one shared atlas texture. Drawn one screen pixel a texel, a picture must show its
/// own texels exactly: at its place in the atlas, framed so that its edges blend as its own texture would, after it
/// changed, and when so many pictures are drawn in one frame that the atlas starts again (and then fills once more).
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
        private static GameObject Add(GameObject canvas, Engine.Rendering.Texture2D texture, Vector2 at, Vector2 size)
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
