/*
 * Each test hands window.Run a callback that plays a saved level to a chosen moment, works the
 * scene and returns captured pictures; saving and colour checks follow once Run has returned.
 * Inside the callback, Play builds the session and adds an AutoPlayer, and TakeOver then removes
 * that player and puts a ScriptedPointer in its place, so Play has to come first. From there a
 * test steers the stage with taps, events or a state set by hand, steps the scene until the
 * movement has played out, and only then captures with host.RunFrame.
 */
using Engine;
using Engine.Content;
using Engine.Input;
using Engine.Raylib;
using Engine.Raylib.Tests;
using Engine.Rendering;
using Engine.Scene;
using Engine.Storage;
using Engine.UI;
using Game.Accessories;
using Game.Content;
using Game.Data;
using Game.AutoPlay;
using Game.EventSystem;
using Xunit.Abstractions;

namespace Tressora.Tests.Rendering;

/// <summary>
/// The customer's look drawn at its moments: the autoplay player plays a saved level headless up to the stage, then
/// real frames are drawn and saved beside the tests for a person to look at, and checked for what must be there.
/// </summary>
[Collection(RenderCollection.Name)]
public sealed class LookRenderTests(RenderThread window, ITestOutputHelper output)
{
    /// <summary>
    /// One scene gives all three pictures in turn: the preview before any tap, the fall after a
    /// deliberate miss, and the fixed accessory after the stage is entered again and tapped on
    /// target.
    /// </summary>
    [DisplayFact]
    public void TheAccessoryIsPreviewedSeeThroughThenFallsWhenMissedAndStaysWhenHit()
    {
        var pictures = window.Run(host =>
        {
            var scene = Play(host, level: 5, until: s => s.Log.Lines.Any(l => l.Text.StartsWith("Accessories on the wig", StringComparison.Ordinal)));
            using var scope = scene.Enter();
            var pointer = TakeOver(scene);
            scene.Steps(40);
            var preview = host.RunFrame(scene, capture: true)!;
            var bar = scene.FindObjectOfType<TapTimingPanel>()!;
            // Waits until the arrow is more than 300 units from the centre of the green, so the
            // tap is a clear miss; TapInTheGreen uses the same distance but wants it under 10.
            scene.StepUntil(() => MathF.Abs(bar.arrow.AnchoredPosition.X - bar.successArea.RectTransform.AnchoredPosition.X) > 300f);
            Tap(scene, pointer);
            // Only twelve steps, a fifth of a second, so the picture catches the accessory on its
            // way down.
            scene.Steps(12);
            var falling = host.RunFrame(scene, capture: true)!;

            // A second go at the stage, tapped in the green.
            scene.FindObjectOfType<Game.Managers.GameManager>()!.GameState = GameState.AddAccessories;
            // The stage gets two steps to start again before TapInTheGreen looks up the timing
            // bar.
            scene.Steps(2);
            TapInTheGreen(scene, pointer);
            scene.Steps(60);
            var fixedOn = host.RunFrame(scene, capture: true)!;
            return (preview, falling, fixedOn);
        });
        Save(pictures.preview, "look-accessory-preview.png");
        Save(pictures.falling, "look-accessory-falling.png");
        Save(pictures.fixedOn, "look-accessory-fixed.png");
        // A frame of one flat colour counts as 1, so more than 150 distinct colours means that a
        // scene was drawn. It does not prove that the look is right, which is what the saved
        // pictures are for.
        Assert.All([pictures.preview, pictures.falling, pictures.fixedOn], p => Assert.True(SalonRenderTests.DistinctColours(p) > 150, "a lit salon, not a blank frame"));
    }

    [DisplayFact]
    public void TheCustomerWearsEachOutfitAndTakesEachPose()
    {
        var pictures = window.Run(host =>
        {
            var scene = Play(host, level: 8, until: s => s.FindObjectOfType<Game.Managers.GameManager>()!.GameState == GameState.Dressing);
            using var scope = scene.Enter();
            TakeOver(scene);
            scene.Steps(180);
            // The bottoms' tab lowers the view from her top to her skirt and shoes.
            EventManager.TriggerEvent(EventName.TabSelected, TabType.Dressing, 1);
            scene.Steps(40);
            var shots = new List<(string, Texture2D)>();
            // Nothing is taken off between outfits: each one is put on over the last in the same
            // scene, so the order of Outfits is also the order of the changes.
            foreach (var (name, outfit) in Outfits)
            {
                foreach (var id in outfit)
                {
                    // Single throws when an id has no config or more than one, so an outdated id
                    // in Outfits fails the test here instead of giving a wrong picture.
                    var config = Assets.LoadAll<DressingItemConfig>("DressingItems").Single(c => c.ItemId == id);
                    // The choice is sent as an event instead of a tap, so the test does not depend
                    // on where the item's button lies.
                    EventManager.TriggerEvent(EventName.DressingItemSelected, config.SelectableType, id, config);
                }
                scene.Steps(5);
                shots.Add((name, host.RunFrame(scene, capture: true)!));
            }
            var game = scene.FindObjectOfType<Game.Managers.GameManager>()!;
            game.AdvanceStage();
            // The pose events below are meant for the Pose stage, so the scene is stepped until
            // the game has reached it, then for two more seconds before the first pose is chosen.
            scene.StepUntil(() => game.GameState == GameState.Pose);
            scene.Steps(120);
            foreach (var pose in Assets.LoadAll<PoseConfig>("Poses"))
            {
                EventManager.TriggerEvent(EventName.ItemSelected, SelectableType.Pose, pose.PoseId);
                // Gives each pose three quarters of a second to be taken; with fewer steps the
                // picture could show her between two poses.
                scene.Steps(45);
                shots.Add(("pose-" + pose.Name, host.RunFrame(scene, capture: true)!));
            }
            return shots;
        });
        foreach (var (name, picture) in pictures)
        {
            Save(picture, $"look-{name}.png");
            Assert.True(SalonRenderTests.DistinctColours(picture) > 150, $"{name}: a lit salon, not a blank frame");
        }
    }

    [DisplayFact]
    public void APoseStageWithoutDressingFramesTheCustomer()
    {
        var picture = window.Run(host =>
        {
            // No level of the season poses her without dressing her first: the first level goes from building to posing.
            var scene = Play(host, level: 1, until: s => s.FindObjectOfType<Game.Managers.GameManager>()!.GameState == GameState.CreateWig);
            // The scene is entered only for the hand-over and the state change. Setting GameState
            // directly cuts the building short, and the 150 steps afterwards give the pose stage
            // two and a half seconds before the capture.
            using (scene.Enter())
            {
                TakeOver(scene);
                scene.FindObjectOfType<Game.Managers.GameManager>()!.GameState = GameState.Pose;
            }
            scene.Steps(150);
            return host.RunFrame(scene, capture: true)!;
        });
        Save(picture, "look-pose-without-dressing.png");
        Assert.True(SalonRenderTests.DistinctColours(picture) > 150, "a lit salon, not a blank frame");
    }

    [DisplayFact]
    public void TheSunglassesSitOnEveryWig()
    {
        // The first level of the wardrobe group to put an accessory on each wig.
        var content = SalonContent.Catalogue();
        var season = content.Load<LevelSequence>("LevelSequenceA")!.Sequence;
        // Levels count from 1, so level n is season[n - 1]. The filter runs before Wig is read,
        // and GroupBy keeps the season's order, so First is the lowest level for that wig: if
        // levels 4 and 9 both use one wig, level 4 is played.
        var levels = Enumerable.Range(1, season.Length - 1).Where(n => season[n - 1].Stages.Contains(GameState.AddAccessories))
            .GroupBy(n => season[n - 1].Wig!.Name).Select(g => (Wig: g.Key, Level: g.First())).ToList();
        var sunglasses = content.LoadAll<AccessoryConfig>("Accessories").Single(a => a.AccessoryPrefab!.Name == "AccessorySunglasses").AccessoryId;
        // Select is lazy, so the ToList at the end of the callback is what makes the levels play
        // and draw inside window.Run. Without it they would run only when the assertions below
        // read the list.
        var pictures = window.Run(host => levels.Select(l =>
        {
            // Group 1 has to select the same season that the level numbers were taken from, or
            // they would point at other levels.
            var scene = Play(host, l.Level, until: s => s.Log.Lines.Any(line => line.Text.StartsWith("Accessories on the wig", StringComparison.Ordinal)),
                vipClaimed: true, group: 1);
            using var scope = scene.Enter();
            var pointer = TakeOver(scene);
            // Chooses the sunglasses before the tap, because the tap fixes whichever accessory is
            // being previewed.
            EventManager.TriggerEvent(EventName.ItemSelected, SelectableType.Accessory, sunglasses);
            scene.Steps(30);
            TapInTheGreen(scene, pointer);
            scene.Steps(60);
            return (l.Wig, Picture: host.RunFrame(scene, capture: true)!);
        }).ToList());
        // Both lists are sorted and compared whole, so a wig in the content that no chosen level
        // covers fails the test instead of being left out quietly.
        Assert.Equal(content.LoadAll<WigConfig>("Wigs").Select(w => w.WigPrefab!.Name).Order(), pictures.Select(p => p.Wig).Order());
        foreach (var (wig, picture) in pictures)
        {
            Save(picture, $"look-sunglasses-{wig}.png");
            Assert.True(SalonRenderTests.DistinctColours(picture) > 150, $"{wig}: a lit salon, not a blank frame");
        }
    }

    [DisplayFact]
    public void EveryCustomerTakesHerFinishedLookAndTheVipsWearTheirBoas()
    {
        // The first twelve levels bring every customer, the two VIPs at levels 6 and 12.
        var pictures = window.Run(host =>
        {
            var shots = new List<(int Customer, Texture2D Picture)>();
            for (var level = 1; level <= 12; level++)
            {
                var scene = Play(host, level, until: s => s.FindObjectOfType<Game.Managers.GameManager>()!.GameState == GameState.Finish, vipClaimed: true);
                using var scope = scene.Enter();
                var game = scene.FindObjectOfType<Game.Managers.GameManager>()!;
                var customer = game.CurrentLevelConfig!.CharacterId;
                TakeOver(scene);
                // She has walked in and the wig has landed on her head, before the success screen covers her.
                scene.StepUntil(() => game.CharController!.WigTarget!.ChildCount > 0, 600);
                // The wig becoming a child of WigTarget marks its take-off, and WigLanded counts
                // from there: a flight of 1.5 seconds would give 90 + 10 = 100 steps.
                scene.Steps(WigLanded);
                // A customer who comes back at a later level is not pictured again; a second entry
                // would break the comparison of ids below.
                if (shots.All(s => s.Customer != customer))
                {
                    shots.Add((customer, host.RunFrame(scene, capture: true)!));
                }
            }
            return shots;
        });
        // Customer ids must run from 0 without gaps, one picture for each look: three looks would
        // require exactly 0, 1 and 2.
        Assert.Equal(Enumerable.Range(0, Game.Content.Figures.CustomerLooks.All.Length), pictures.Select(p => p.Customer).Order());
        foreach (var (customer, picture) in pictures)
        {
            Save(picture, $"look-customer-{customer}.png");
            Assert.True(SalonRenderTests.DistinctColours(picture) > 150, $"customer {customer}: a lit salon, not a blank frame");
        }
    }

    // Frames from the wig's take-off to its landing on her head, with a few to spare.
    private const int WigLanded = (int)(Game.Managers.WigFlight.Duration * 60f) + 10;

    /// <summary>
    /// The numbers are ItemIds of DressingItemConfig. The names become file names, such as
    /// look-outfit-dress-sandals.png, so they must be unique and valid in a path.
    /// </summary>
    private static readonly (string Name, int[] Ids)[] Outfits =
    [
        ("outfit-tee-jeans-sneakers", [0, 5, 9]),
        ("outfit-dress-sandals", [3, 8, 12]),
        ("outfit-hoodie-skirt-boots", [1, 6, 10]),
        ("outfit-tank-tutu-flats", [13, 15, 16]),
        ("outfit-blouse-leggings-platforms", [2, 14, 17]),
    ];

    // A saved game at that level, played headless by the autoplay player (a fixed step, as fast as it goes) until the
    // moment comes.
    private static Scene Play(RaylibHost host, int level, Func<Scene, bool> until, bool vipClaimed = false, int? group = null)
    {
        // A new store for each call keeps one played level from changing the progress of the next.
        var store = new MemoryKeyValueStore();
        store.SetInt(PlayerPrefName.LevelId, level);
        store.SetInt(PlayerPrefName.VipLevelClaimed, vipClaimed ? 1 : 0);
        var groups = group is { } g ? new Dictionary<string, int> { ["clothingPosingLevels"] = g } : new Dictionary<string, int>();
        // The fixed seed keeps runs comparable, and host.Attach ties the session to the host that
        // later draws it. With no group given, the dictionary is empty and no group is forced.
        var session = SalonSession.Start(new SessionOptions { Store = store, Seed = 5, Prepare = host.Attach, AbGroups = groups });
        var scene = session.Scene;
        scene.Add(new GameObject("AutoPlayer")).AddComponent<AutoPlayer>();
        // The limit of 6000 steps is 100 seconds of game time; a moment that has not come by then
        // fails here, before any picture is taken.
        Assert.True(scene.StepUntil(() => until(scene), 6000), "the moment did not come");
        return scene;
    }

    /// <summary>
    /// Needs the AutoPlayer that Play added. Removing it stops it from playing on during the test,
    /// and the single step lets the change take effect before the caller goes on.
    /// </summary>
    private static ScriptedPointer TakeOver(Scene scene)
    {
        scene.FindObjectOfType<AutoPlayer>()!.GameObject.Destroy();
        var pointer = new ScriptedPointer();
        scene.Pointer.Source = pointer;
        scene.Steps(1);
        return pointer;
    }

    // Waits for the timing bar's arrow to swing into the green, then taps.
    private static void TapInTheGreen(Scene scene, ScriptedPointer pointer)
    {
        var bar = scene.FindObjectOfType<TapTimingPanel>()!;
        // Compares the centres at each step: with the green at 2 and the arrow at -6 the distance
        // is 8, so the wait ends and the tap follows at once.
        scene.StepUntil(() => MathF.Abs(bar.arrow.AnchoredPosition.X - bar.successArea.RectTransform.AnchoredPosition.X) < 10f);
        Tap(scene, pointer);
    }

    // A tap off the UI, over the wig.
    private static void Tap(Scene scene, ScriptedPointer pointer)
    {
        // The step between press and release lets the scene see the pointer down. The release is
        // seen only at the next step, so callers must step the scene after a tap.
        pointer.Press(new System.Numerics.Vector2(scene.Screen.Width * 0.5f, scene.Screen.Height * 0.62f));
        scene.Steps(1);
        pointer.Release();
    }

    private void Save(Texture2D picture, string name)
    {
        var path = Path.Combine(AppContext.BaseDirectory, name);
        Engine.Imaging.Png.Write(picture, path);
        output.WriteLine($"Saved {path}");
    }
}
