/*
 * Plays through chosen moments of the game and saves a picture of each. The nested Run owns a
 * session and a scripted pointer: it steps the scene without drawing, taps, and draws when Shoot
 * is called. Start prepares a Run, after which a test moves the game by waiting, setting GameState
 * or raising events. Where a hint's hand matters, WhitePixels checks that it was drawn; the other
 * pictures are there to be looked at.
 */
using System.Numerics;
using Engine.Content;
using Engine.Input;
using Engine.Raylib;
using Engine.Raylib.Tests;
using Engine.Rendering;
using Engine.Scene;
using Engine.Storage;
using Engine.UI;
using Game.Content;
using Game.Data;
using Game.EventSystem;
using Xunit.Abstractions;

namespace Tressora.Tests.Rendering;

/// <summary>
/// Real frames of what a first-time player meets: the first level's hints, the requested wig, a long row of stage
/// icons and the wig after a sideways dip. Each picture is saved beside the tests for a look.
/// </summary>
[Collection(RenderCollection.Name)]
public sealed class FirstPlayerRenderTests(RenderThread window, ITestOutputHelper output)
{
    /// <summary>
    /// Constructing a Run already starts the session, because Session is filled by its initializer.
    /// The level can therefore be chosen only through the constructor.
    /// </summary>
    private sealed class Run(RaylibHost host, ITestOutputHelper output, int levelId = 1)
    {
        public SalonSession Session { get; } = SalonSession.Start(new SessionOptions
        {
            Store = Store(levelId),
            Seed = 3,
            Prepare = host.Attach,
        });

        public ScriptedPointer Pointer { get; } = new();

        public Scene Scene => Session.Scene;

        // The frames between pictures run headless at a steady sixtieth of a second; only the pictures are drawn.
        public void Frames(int count) => Scene.Steps(count);

        /// <summary>
        /// 900 frames are 15 seconds of game time. If the moment never comes, the test fails here
        /// and does not go on with the wrong state.
        /// </summary>
        public void Until(Func<bool> condition, int maxFrames = 900) => Assert.True(Scene.StepUntil(condition, maxFrames), "the moment came");

        /// <summary>
        /// Draws one more frame and captures it, so the scene moves on a little with each picture.
        /// The name becomes part of the file name, so using it twice overwrites the earlier
        /// picture.
        /// </summary>
        public Texture2D Shoot(string name)
        {
            var picture = host.RunFrame(Scene, capture: true)!;
            var path = Path.Combine(AppContext.BaseDirectory, $"first-player-{name}.png");
            Engine.Imaging.Png.Write(picture, path);
            output.WriteLine($"{name}: {path}");
            return picture;
        }

        /// <summary>
        /// Press and release are put in separate frames. With both in one frame, the scene would
        /// never see the pointer held down.
        /// </summary>
        public void Tap(Vector2 at)
        {
            Pointer.Press(at);
            Frames(1);
            Pointer.Release();
            Frames(1);
        }

        public Rect RectOf(GameObject gameObject) => gameObject.GetComponent<RectTransform>()!.GetScreenRect();

        /// <summary>
        /// Static because the Session initializer calls it, and an initializer cannot use instance
        /// methods.
        /// </summary>
        private static MemoryKeyValueStore Store(int levelId)
        {
            var store = new MemoryKeyValueStore();
            store.SetInt(PlayerPrefName.LevelId, levelId);
            return store;
        }
    }

    private Run Start(RaylibHost host, int levelId = 1)
    {
        var run = new Run(host, output, levelId);
        // The scripted pointer is connected before the first frame, so real mouse movement does
        // not reach the scene.
        run.Scene.Pointer.Source = run.Pointer;
        // One drawn frame first, so that the scene knows the window's size.
        host.RunFrame(run.Scene);
        return run;
    }

    [DisplayFact]
    public void TheFirstLevelsHintsShowAHandAndALine()
    {
        var hands = window.Run(host =>
        {
            var run = Start(host);
            using var inScene = run.Scene.Enter();
            var game = run.Session.GameManager;
            var shown = new List<(Texture2D, Rect)>();
            void Shoot(string name, string hint)
            {
                // The hints each have an image called "Hand", so the parent's name decides which
                // one is meant.
                var hand = run.Scene.Find("Tutorials")!.GetComponentsInChildren<Image>().First(i => i.Name == "Hand" && i.Transform.Parent!.Name == hint);
                // The picture is taken first and the rectangle read after it, so the rectangle
                // belongs to the frame that was drawn. The hand moves, so the order matters.
                shown.Add((run.Shoot(name), run.RectOf(hand.GameObject)));
            }
            run.Until(() => game.GameState == GameState.CreateWig);
            run.Frames(100);
            Shoot("build-grow", "FirstStep");
            // Taps near the corner, away from the controls, carry the player from the first
            // building hint to the second.
            for (var i = 0; i < 3; i++)
            {
                run.Tap(new Vector2(20, 20));
            }
            run.Frames(30);
            Shoot("build-turn", "SecondStep");

            // Jumps straight to painting without finishing the wig, then gives the change about
            // 2.7 seconds to settle.
            game.GameState = GameState.PaintWig;
            run.Frames(160);
            Shoot("paint-pick", "FirstStep");
            var paints = run.Scene.Find("PaintSelectPanel")!.GetComponentsInChildren<Button>();
            run.Tap(run.RectOf(paints[1].GameObject).Center);
            run.Frames(30);
            Shoot("paint-spray", "SecondStep");
            return shown;
        });

        // Checked after all four pictures are saved, so a missing hand does not cost the later
        // ones.
        foreach (var (picture, hand) in hands)
        {
            Assert.True(WhitePixels(picture, hand) > 300, $"the hand is drawn where it stands, at {hand}");
        }
    }

    [DisplayFact]
    public void TheBlueprintShowsEachWigAndALongRowFitsTheScreen()
    {
        window.Run(host =>
        {
            var run = Start(host, levelId: 2);
            using var inScene = run.Scene.Enter();
            run.Frames(60);
            var hand = run.Scene.Find("RoomUpgradeHint")!.GetComponentsInChildren<Image>().First(i => i.Name == "Hand");
            Assert.True(WhitePixels(run.Shoot("room-upgrade-hand"), run.RectOf(hand.GameObject)) > 300, "the room-upgrade hand is drawn");
            foreach (var wig in Assets.LoadAll<WigConfig>("Wigs"))
            {
                // A minimal level made for this wig, so its request can be shown without a level
                // file that uses it.
                var level = new LevelConfig { Wig = wig.WigPrefab, WigName = wig.Name, Stages = [GameState.CreateWig, GameState.Finish] };
                EventManager.TriggerEvent(EventName.LevelLoaded, level, 2);
                run.Frames(5);
                // Opens the request for the picture. The tap near the corner below closes it again
                // before the next wig is loaded.
                run.Tap(run.RectOf(run.Scene.Find("Blueprint")!).Center);
                run.Frames(30);
                run.Shoot("request-" + wig.Name);
                run.Tap(new Vector2(20, 20));
                run.Frames(30);
            }

            // Eight working stages followed by Finish, which makes the longest row of icons this
            // test asks for.
            var eight = new LevelConfig
            {
                Wig = run.Session.GameManager.CurrentLevelConfig!.Wig,
                Stages =
                [
                    GameState.CreateWig, GameState.PaintWig, GameState.Shampoo, GameState.Rinse, GameState.Dry,
                    GameState.AddAccessories, GameState.Dressing, GameState.Pose, GameState.Finish,
                ],
            };
            EventManager.TriggerEvent(EventName.LevelLoaded, eight, 2);
            run.Session.GameManager.GameState = GameState.Dressing;
            // Index 6, counted from zero, is Dressing in the list above, so it must agree with the
            // state set just before.
            EventManager.TriggerEvent(EventName.StageIndexChanged, 6);
            run.Frames(150);
            run.Shoot("eight-stages");
            // window.Run is used here with a callback that returns a value, and this test has
            // nothing to hand back.
            return 0;
        });
    }

    [DisplayFact]
    public void AfterASidewaysDipTheWigSitsOnTheCustomersHead()
    {
        window.Run(host =>
        {
            var run = Start(host);
            using var inScene = run.Scene.Enter();
            var game = run.Session.GameManager;
            run.Until(() => game.GameState == GameState.CreateWig);
            game.GameState = GameState.SubmergeWigInPaint;
            run.Frames(200);
            run.Shoot("dip-start");
            // Shifts the wig by event, as a drag would, before the state moves on to Finish. The
            // offset has to be gone again by the last picture.
            EventManager.TriggerEvent(EventName.MoveWig, new Vector3(1.4f, -0.8f, 0f));
            run.Frames(30);
            run.Shoot("dip-sideways");
            game.GameState = GameState.Finish;
            // 480 frames are 8 seconds, long enough for the finishing movement to be over before
            // the picture.
            run.Frames(480);
            run.Shoot("dip-finished");
            return 0;
        });
    }

    /// <summary>
    /// Counts nearly white pixels inside the rectangle, cut to the picture's edges so that a hand
    /// partly off the screen causes no bad read. A rectangle wholly outside gives 0, which fails
    /// the callers' limit of 300.
    /// </summary>
    private static int WhitePixels(Texture2D picture, Rect rect)
    {
        var count = 0;
        for (var y = Math.Max(0, (int)rect.Y); y < Math.Min(picture.Height, (int)rect.YMax); y++)
        {
            for (var x = Math.Max(0, (int)rect.X); x < Math.Min(picture.Width, (int)rect.XMax); x++)
            {
                var c = picture.GetPixel(x, y);
                // Each channel must be above 0.95, which in 8-bit terms means at least 243 of 255,
                // so softened edges of the hand are not counted.
                count += c.R > 0.95f && c.G > 0.95f && c.B > 0.95f ? 1 : 0;
            }
        }
        return count;
    }
}
