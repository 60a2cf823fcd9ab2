/*
 * Drives a full salon session through the real window and checks the captured pictures, first for
 * the look album and then for full screen. Session builds the game on a memory store and a
 * temporary folder, scripted input replaces the mouse and keyboard, and Frames or Seconds moves
 * the game on. Pictures are returned from window.Run, and the checks on them follow outside it.
 * They measure colours and sizes instead of comparing with stored images.
 */
using Engine;
using Engine.Imaging;
using Engine.Input;
using Engine.Raylib;
using Engine.Raylib.Tests;
using Engine.Rendering;
using Engine.Scene;
using Engine.Storage;
using Engine.UI;
using Game.Content;
using Game.EventSystem;
using UI;
using Xunit.Abstractions;

namespace Tressora.Tests.Rendering;

/// <summary>The window's own part of the look album and the keys: the post drawn into a card, the album drawn, the whole screen.</summary>
[Collection(RenderCollection.Name)]
public sealed class AlbumRenderTests(RenderThread window, ITestOutputHelper output) : IDisposable
{
    /// <summary>
    /// Only the name is made here. Session creates the folder, which is why Dispose first asks
    /// whether it exists.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "tressora-album-render-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private SalonSession Session(RaylibHost host)
    {
        Directory.CreateDirectory(folder);
        var store = new MemoryKeyValueStore();
        // A level that no unlock screen follows: after the success screen the next level waits in Start.
        store.SetInt(Game.Data.PlayerPrefName.LevelId, 6);
        return SalonSession.Start(new SessionOptions
        {
            Store = store,
            DataDir = folder,
            Seed = 3,
            Prepare = host.Attach,
            AbGroups = new Dictionary<string, int> { ["endScreen"] = 1, ["clothingPosingLevels"] = 1, ["bannerOnOff"] = 0 },
        });
    }

    [DisplayFact]
    public void TheWindowDrawsTheSuccessPostIntoACardAndTheAlbumShowsCardsAndOpensOneLarge()
    {
        var (card, album, opened, cellRect, openedRect, shown) = window.Run(host =>
        {
            var session = Session(host);
            var scene = session.Scene;
            // Calls such as EventManager.TriggerEvent below reach the scene whose scope is open on
            // this thread.
            using var inScene = scene.Enter();
            var pointer = new ScriptedPointer();
            scene.Pointer.Source = pointer;
            var cards = scene.Services.Get<LookAlbum>();
            Frames(host, scene, 30);

            // Asks for the success screen directly, which saves playing a level to reach it.
            EventManager.TriggerEvent(EventName.ShowScreenRequested, typeof(SuccessScreenController));
            // Stops as soon as a card is listed. The limit of 3000 frames keeps a missing card
            // from hanging the test.
            for (var i = 0; i < 3000 && cards.Cards().Count == 0; i++)
            {
                host.RunFrame(scene);
            }
            // The card is written on a worker, which a busy machine may not have run however many frames pass.
            cards.Settle(waitForAll: true);
            var card = cards.Load(Assert.Single(cards.Cards()))!;
            scene.FindObjectOfType<SuccessScreenController>()!.continueText.Press();
            // The screens move by game time, and a quick machine runs many frames in little of it.
            Seconds(host, scene, 2);
            // Adds the same picture for four more levels, so the album has five cards to lay out.
            for (var level = 2; level <= 5; level++)
            {
                cards.Add(card, level);
            }

            // Finds the object at the moment of the tap, so it must already be on the screen. The
            // second of game time afterwards lets the screens finish moving.
            void Tap(string name)
            {
                pointer.Tap(scene.Find(name)!.GetComponent<RectTransform>()!.GetScreenRect().Center);
                Seconds(host, scene, 1);
            }
            Tap("AlbumButton");
            var album = host.RunFrame(scene, capture: true)!;
            // Measured before the next tap, while the layout still matches the album picture just
            // captured.
            var cellRect = scene.Find("Card0")!.GetComponent<RectTransform>()!.GetScreenRect();
            Tap("Card0");
            var opened = host.RunFrame(scene, capture: true)!;
            // Inactive objects are included so that a card that did not open fails on the clear
            // message below and not on a null.
            var openedScreen = scene.FindObjectOfType<AlbumCardScreenController>(includeInactive: true)!;
            var openedRect = openedScreen.picture.RectTransform.GetScreenRect();
            return (card, album, opened, cellRect, openedRect, openedScreen.GameObject.ActiveSelf);
        });
        // Saved ahead of the assertions, so the pictures are there to look at when one fails.
        Save(card, "render-album-card-file.png");
        Save(album, "render-album.png");
        Save(opened, "render-album-opened.png");

        Assert.True(shown, "pressing the first card opens it");
        // Height - 20 is near the top because pixel rows are counted from the bottom.
        Assert.True(Near(card.GetPixel(card.Width / 2, card.Height - 20), Color.White), "the post's white header is at the top of the card");
        // A blank card would have a single colour, so a count above 100 means that something
        // detailed was drawn.
        Assert.True(DistinctColours(card, new Rect(0, 0, card.Width, card.Height)) > 100, "the card holds the drawn post, not a blank");
        Assert.True(DistinctColours(album, cellRect) > 60, "the newest card is drawn in the album's first place");
        Assert.True(DistinctColours(opened, openedRect) > 100, "the opened card is drawn large");
    }

    [DisplayFact]
    public void F11PutsTheGameOnTheWholeScreenAndBack()
    {
        var sizes = window.Run(host =>
        {
            var session = Session(host);
            var keys = new ScriptedKeyboard();
            session.Scene.Keyboard.Source = keys;
            Frames(host, session.Scene, 5);
            var before = host.RunFrame(session.Scene, capture: true)!;
            keys.Press(Key.F11);
            // The change of window size may take some frames to arrive, so the picture is taken
            // after 30 of them.
            Frames(host, session.Scene, 30);
            var whole = host.RunFrame(session.Scene, capture: true)!;
            var screen = host.ScreenArea;
            keys.Press(Key.F11);
            Frames(host, session.Scene, 30);
            var after = host.RunFrame(session.Scene, capture: true)!;
            Save(whole, "render-fullscreen.png");
            return (Before: (before.Width, before.Height), Whole: (whole.Width, whole.Height), Screen: (screen.Width, screen.Height), After: (after.Width, after.Height));
        });
        output.WriteLine($"window {sizes.Before}, whole screen {sizes.Whole} of {sizes.Screen}, back {sizes.After}");

        // The captured picture has to match the screen in pixels, and the second press has to
        // restore the earlier size exactly.
        Assert.Equal(sizes.Screen, sizes.Whole);
        Assert.Equal(sizes.Before, sizes.After);
    }

    private static void Frames(RaylibHost host, Scene scene, int count)
    {
        for (var i = 0; i < count; i++)
        {
            host.RunFrame(scene);
        }
    }

    /// <summary>
    /// Counts game time, not frames, so it runs as many frames as the machine's speed calls for.
    /// The scene's clock must be moving, or the loop does not end.
    /// </summary>
    private static void Seconds(RaylibHost host, Scene scene, double seconds)
    {
        var until = scene.Clock.GameTime + seconds;
        while (scene.Clock.GameTime < until)
        {
            host.RunFrame(scene);
        }
    }

    private void Save(Texture2D picture, string name)
    {
        var path = Path.Combine(AppContext.BaseDirectory, name);
        Png.Write(picture, path);
        output.WriteLine($"Saved {path}");
    }

    /// <summary>
    /// Allows 0.08 per channel, about 20 steps of 255, for blending and rounding.
    /// </summary>
    private static bool Near(Color c, Color expected) =>
        MathF.Abs(c.R - expected.R) < 0.08f && MathF.Abs(c.G - expected.G) < 0.08f && MathF.Abs(c.B - expected.B) < 0.08f;

    /// <summary>
    /// Counts the different colours inside the rectangle after cutting it to the picture. A
    /// rectangle wholly outside gives 0.
    /// </summary>
    private static int DistinctColours(Texture2D picture, Rect rect)
    {
        var seen = new HashSet<int>();
        for (var y = Math.Max(0, (int)rect.Y); y < Math.Min(picture.Height, (int)rect.YMax); y++)
        {
            for (var x = Math.Max(0, (int)rect.X); x < Math.Min(picture.Width, (int)rect.XMax); x++)
            {
                // Pixels take four bytes each, row after row. The fourth is left out, so
                // transparency alone does not make a new colour.
                var i = (y * picture.Width + x) * 4;
                // Packs the three channels into one number: 1, 2, 3 becomes 0x010203, which is
                // 66051.
                seen.Add(picture.Pixels[i] << 16 | picture.Pixels[i + 1] << 8 | picture.Pixels[i + 2]);
            }
        }
        return seen.Count;
    }
}
