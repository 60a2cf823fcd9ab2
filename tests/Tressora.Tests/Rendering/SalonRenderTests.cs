/*
 * Runs whole salon sessions frame by frame through the render host, then compares one captured
 * frame with the screen rectangles that the layout reports. The callback returns the picture
 * together with those rectangles, and the pixel checks run after window.Run. DistinctColours tells
 * a drawn scene from a flat one and also serves LookRenderTests, while DarkPixels looks for
 * lettering inside a rectangle.
 */
using Engine;
using Engine.Input;
using Engine.Raylib.Tests;
using Engine.Rendering;
using Engine.Storage;
using Engine.UI;
using Game.AutoPlay;
using Game.Content;
using Game.Data;
using Game.WigSystem;
using Xunit.Abstractions;

namespace Tressora.Tests.Rendering;

/// <summary>
/// Belongs to the same collection as LookRenderTests, so xUnit runs the tests of both one after
/// another and not in parallel.
/// </summary>
[Collection(RenderCollection.Name)]
public sealed class SalonRenderTests(RenderThread window, ITestOutputHelper output)
{
    [DisplayFact]
    public void TheWorkViewShowsTheSalonWithTheHudWhereTheLayoutPutsIt()
    {
        var (picture, rects) = window.Run(host =>
        {
            var session = SalonSession.Start(new SessionOptions { Store = new MemoryKeyValueStore(), Seed = 3, Prepare = host.Attach });
            var scene = session.Scene;
            using var inScene = scene.Enter();
            // The complete button shows once the wig is built: stretch every group as a player would.
            var pointer = new ScriptedPointer();
            // The scene reads the same pointer that BuildingPlayer moves, which is how its strokes
            // reach the wig.
            scene.Pointer.Source = pointer;
            var building = new BuildingPlayer(pointer);
            // Ends as soon as the complete button shows during CreateWig, and after 900 frames at
            // the latest. In other states frames are still drawn, so the game can move on to the
            // building.
            for (var i = 0; i < 900 && !(session.GameManager.GameState == GameState.CreateWig && session.GameManager.completeButton.GameObject.ActiveSelf); i++)
            {
                if (session.GameManager.GameState == GameState.CreateWig)
                {
                    building.Step(session.GameManager.CloneWig, Camera.Main!, 1f / 60f);
                }
                host.RunFrame(scene);
            }
            for (var i = 0; i < 60; i++)
            {
                host.RunFrame(scene);
            }
            var picture = host.RunFrame(scene, capture: true)!;
            // Read straight after the capture with no frame between, so the rectangles match what
            // the picture shows.
            Rect RectOf(string name) => scene.Find(name)!.GetComponent<RectTransform>()!.GetScreenRect();
            return (picture, (Cash: RectOf("CashText"), Done: RectOf("CompleteButton"), Level: RectOf("LevelText")));
        });
        var path = Path.Combine(AppContext.BaseDirectory, "render-salon.png");
        Engine.Imaging.Png.Write(picture, path);
        output.WriteLine($"Salon frame saved to {path}");

        Assert.True(DistinctColours(picture) > 150, "a lit salon has many shades, not a blank clear colour");
        // Samples the button at its middle column, a fifth of its height from Y: for Y 1000 and
        // height 100 that is row 1020. Green must beat red by 0.15, but blue by any amount.
        var done = picture.GetPixel((int)rects.Done.Center.X, (int)(rects.Done.Y + rects.Done.Height * 0.2f));
        Assert.True(done.G > done.R + 0.15f && done.G > done.B, $"the complete button is green where the layout puts it, got {done}");
        var cash = picture.GetPixel((int)rects.Cash.XMax - 10, (int)rects.Cash.Center.Y);
        Assert.True(cash.R > 0.85f && cash.G > 0.85f && cash.B > 0.85f, $"the cash counter's panel is white, got {cash}");
        Assert.True(DarkPixels(picture, rects.Level) > 50, "the level label's letters are drawn inside its rectangle");
    }

    [DisplayFact]
    public void TheSettingsScreenFadesInOverTheSalon()
    {
        var (picture, card) = window.Run(host =>
        {
            var session = SalonSession.Start(new SessionOptions { Store = new MemoryKeyValueStore(), Seed = 3, Prepare = host.Attach });
            var scene = session.Scene;
            for (var i = 0; i < 30; i++)
            {
                host.RunFrame(scene);
            }
            var settings = scene.Find("SettingsScreen")!;
            scene.FindObjectOfType<UI.ScreenManager>()!.ShowScreen(settings);
            // Leaves 45 frames for the fade; captured too early, the card would still be mixed
            // with the salon behind it and miss the brightness limits below.
            for (var i = 0; i < 45; i++)
            {
                host.RunFrame(scene);
            }
            var picture = host.RunFrame(scene, capture: true)!;
            // Takes the second Image under the screen as the card, so adding or reordering images
            // in SettingsScreen can change what is measured.
            var card = settings.GetComponentsInChildren<Image>()[1].RectTransform.GetScreenRect();
            return (picture, card);
        });
        var path = Path.Combine(AppContext.BaseDirectory, "render-settings.png");
        Engine.Imaging.Png.Write(picture, path);
        output.WriteLine($"Settings frame saved to {path}");

        var middle = picture.GetPixel((int)card.Center.X, (int)(card.Y + card.Height * 0.06f));
        Assert.True(middle.R > 0.9f && middle.G > 0.85f && middle.B > 0.85f, $"the settings card is drawn, fully faded in, got {middle}");
        Assert.True(DarkPixels(picture, card) > 200, "the card's captions are drawn on it");
    }

    /// <summary>
    /// Reads four bytes to a pixel and packs the first three into one int, leaving the fourth out:
    /// 255, 128, 0 becomes 16744448. Pixels that differ only in the fourth byte count as one
    /// colour.
    /// </summary>
    internal static int DistinctColours(Texture2D picture)
    {
        var seen = new HashSet<int>();
        for (var i = 0; i < picture.Pixels.Length; i += 4)
        {
            seen.Add(picture.Pixels[i] << 16 | picture.Pixels[i + 1] << 8 | picture.Pixels[i + 2]);
        }
        return seen.Count;
    }

    /// <summary>
    /// Counts pixels whose three channels add up to less than 1.2: a grey of 0.3 gives 0.9 and
    /// counts, a grey of 0.5 gives 1.5 and does not. The far edges are excluded, and an empty
    /// rectangle gives 0.
    /// </summary>
    private static int DarkPixels(Texture2D picture, Rect rect)
    {
        var count = 0;
        for (var y = (int)rect.Y; y < (int)rect.YMax; y++)
        {
            for (var x = (int)rect.X; x < (int)rect.XMax; x++)
            {
                var c = picture.GetPixel(x, y);
                count += c.R + c.G + c.B < 1.2f ? 1 : 0;
            }
        }
        return count;
    }
}
