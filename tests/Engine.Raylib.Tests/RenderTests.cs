using System.Numerics;
using Engine.Rendering;
using Xunit.Abstractions;

namespace Engine.Raylib.Tests;

[Collection(RenderCollection.Name)]
public sealed class RenderTests(RenderThread window, ITestOutputHelper output)
{
    private const int WarmUpFrames = 5;

    [DisplayFact]
    public void TheDemoFrameShowsTheLitBoxAndTheUiWhereTheLayoutPutsThem()
    {
        var (picture, demo, screenshot) = window.Run(host =>
        {
            var demo = DemoScene.Build();
            host.Attach(demo.Scene);
            for (var i = 0; i < WarmUpFrames; i++)
            {
                host.RunFrame(demo.Scene);
            }
            var picture = host.RunFrame(demo.Scene, capture: true)!;
            var path = Path.Combine(AppContext.BaseDirectory, "render-demo.png");
            Save(picture, path);
            return (picture, demo, path);
        });
        output.WriteLine($"Demo frame saved to {screenshot}");

        Assert.Equal(demo.Scene.Screen.Width, picture.Width);
        Assert.Equal(demo.Scene.Screen.Height, picture.Height);
        Assert.True(DistinctColours(picture) > 200, "a lit, fogged scene has many shades, not a blank clear colour");

        var banner = demo.Banner.GetScreenRect();
        AssertNear(DemoScene.BannerColor, picture.GetPixel((int)banner.X + 8, (int)banner.Center.Y));
        var button = demo.Button.GetScreenRect();
        AssertNear(DemoScene.ButtonColor, picture.GetPixel((int)button.X + 6, (int)button.Y + 6));

        var box = demo.Camera.WorldToScreenPoint(DemoScene.BoxPosition);
        var boxPixel = picture.GetPixel((int)box.X, (int)box.Y);
        Assert.True(boxPixel.R > boxPixel.G + 0.1f && boxPixel.G > boxPixel.B + 0.1f, $"the box's orange shows at its place on screen, got {boxPixel}");
    }

    [DisplayFact]
    public void TextIsDrawnInsideItsRectangleInItsColour()
    {
        var (picture, demo) = window.Run(host =>
        {
            var demo = DemoScene.Build();
            host.Attach(demo.Scene);
            host.RunFrame(demo.Scene);
            return (host.RunFrame(demo.Scene, capture: true)!, demo);
        });

        var banner = demo.Banner.GetScreenRect();
        var white = 0;
        var sum = Vector2.Zero;
        for (var y = (int)banner.Y; y < (int)banner.YMax; y++)
        {
            for (var x = (int)banner.X; x < (int)banner.XMax; x++)
            {
                var c = picture.GetPixel(x, y);
                if (c.R > 0.95f && c.G > 0.95f && c.B > 0.95f)
                {
                    white++;
                    sum += new Vector2(x, y);
                }
            }
        }
        // "LEVEL 12" in bold at 48 pixels: solid strokes, a small part of the banner, centred in it.
        Assert.InRange(white, 600, (int)(banner.Width * banner.Height / 4));
        var centre = sum / white;
        Assert.InRange(centre.X, banner.Center.X - 8, banner.Center.X + 8);
        Assert.InRange(centre.Y, banner.Center.Y - 8, banner.Center.Y + 8);
    }

    private static void AssertNear(Color expected, Color actual)
    {
        const float Tolerance = 0.04f;
        Assert.True(MathF.Abs(expected.R - actual.R) < Tolerance && MathF.Abs(expected.G - actual.G) < Tolerance && MathF.Abs(expected.B - actual.B) < Tolerance,
            $"expected about {expected}, got {actual}");
    }

    private static int DistinctColours(Engine.Rendering.Texture2D picture)
    {
        var seen = new HashSet<int>();
        for (var i = 0; i < picture.Pixels.Length; i += 4)
        {
            seen.Add(picture.Pixels[i] << 16 | picture.Pixels[i + 1] << 8 | picture.Pixels[i + 2]);
        }
        return seen.Count;
    }

    private static void Save(Engine.Rendering.Texture2D picture, string path) => PngFile.Write(picture, path);
}
