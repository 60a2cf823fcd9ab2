using Engine.Audio;
using Engine.Content;
using Engine.Rendering;
using Engine.Scene;
using Game.CameraSystem;
using Game.Data;
using Game.Content.Figures;
using Game.Content.Shaders;
using Game.Content.Sounds;
using Game.EventSystem;
using Game.Installer;
using Game.Managers;
using Game.RaycastSystem;
using Game.Upgrades;

namespace Game.Content.Salon;

/// <summary>
/// Builds the salon scene in code, as an editor would lay it out: the bus, the installer, the managers and every
/// authored value they need. The stage (rooms, cameras, work table, HUD) needs no content, so it is built while the
/// content is still being read. The customers, who need the content but nothing of the stage, and the rooms, which need
/// neither, are built beside it on worker threads, each as a tree of its own, added where they always stood.
/// </summary>
public static class SalonBuilder
{
    private const float MusicVolume = 0.45f;

    /// <param name="content">The content and the sounds it names, which may still be being read.</param>
    public static void Build(Scene scene, Task<(AssetCatalogue Catalogue, SoundLibrary Sounds)> content, bool developmentBuild)
    {
        var cast = Task.Run(() => BuildCustomers(content));
        var roomsBuilt = Task.Run(() => RoomBuilder.Build(manager: null));
        scene.Add(new GameObject("EventManager")).AddComponent<EventManager>();
        ShaderCatalogue.Of(scene).Add(HairShader.Description);
        var managers = scene.Add(new GameObject("Managers"));
        managers.AddComponent<GameInstaller>();

        var light = scene.Add(new GameObject("Sun"));
        // High and from the side, so the game view and the work view (which look at each other) are lit alike; the
        // rooms' walls carry their own light, so the sun only models the furniture, the figures and the wig.
        light.Transform.EulerAngles = new System.Numerics.Vector3(62, 80, 0);
        light.AddComponent(new Engine.Rendering.Light { Intensity = 0.5f });
        Engine.Rendering.RenderSettings.Of(scene).AmbientLight = new Engine.Color(0.74f, 0.72f, 0.76f);

        var upgradesObject = scene.Add(new GameObject("UpgradeManager"));
        var cameras = CameraRigBuilder.Build(scene);
        var work = WorkTableBuilder.Build(scene);
        var hud = HudBuilder.Build(scene);
        var rooms = roomsBuilt.GetAwaiter().GetResult();
        // The rooms' parent, first below the manager as when built in place.
        var environment = rooms[0].Transform.Parent!.GameObject;
        environment.Transform.SetParent(upgradesObject.Transform, keepWorldPose: false);
        var (catalogue, sounds) = content.GetAwaiter().GetResult();
        scene.Services.Set(catalogue);
        var (customers, characters) = cast.GetAwaiter().GetResult();
        scene.Add(customers);

        var raycasterObject = scene.Add(new GameObject("Raycaster"));
        raycasterObject.Transform.Position = SalonLayout.TablePosition + new System.Numerics.Vector3(0, SalonLayout.MannequinHeadHeight, 0);
        raycasterObject.Transform.LookAt(SalonLayout.WigViewPosition);
        raycasterObject.AddComponent<Raycaster>().mainCamera = cameras.RenderCamera;

        var wigPath = new List<GameObject>();
        foreach (var point in SalonLayout.WigPath)
        {
            var waypoint = scene.Add(new GameObject("WigPathPoint"));
            waypoint.Transform.Position = point;
            wigPath.Add(waypoint);
        }

        var upgrades = upgradesObject.AddComponent<UpgradeManager>();
        upgrades.rooms = rooms;
        upgrades.canvas = hud.RoomCanvas;
        upgrades.crossPromoImage = hud.CrossPromoArea;
        upgrades.confettiContainer = RoomConfettiBuilder.Build(upgradesObject.Transform);

        var audio = scene.Add(new GameObject("AudioManager"));
        audio.AddComponent(new AudioSource { Clip = sounds.Get(SoundNames.Music), Loop = true, Volume = MusicVolume });
        audio.AddComponent<AudioManager>();
        managers.AddComponent<AdManager>();
        managers.AddComponent<CameraRotater>()._target = work.Turntable.Transform;
        SpiralBuilder.Build(scene, cameras.GameCamera);
        StationBuilder.Build(scene, cameras.RenderCamera);
        AccessoryBuilder.Build(scene, work.Table, hud.GameCanvas.Transform);
        var gameManager = managers.AddComponent<GameManager>();
        gameManager.levelsLoopAt = SalonLayout.LevelsLoopAt;
        gameManager.startButton = hud.StartButton;
        gameManager.completeButton = hud.CompleteButton;
        gameManager.wigParent = work.Turntable;
        gameManager.table = work.Table;
        gameManager.stageConfetti = work.Confetti;
        gameManager.wigPath = wigPath;
        gameManager.characters = characters;

        TutorialBuilder.BuildRoomUpgradeHint(hud.RoomCanvas.Transform);
        DebugPanelBuilder.Build(scene, hud, cameras.RenderCamera, environment, developmentBuild);
        AdCardBuilder.Build(scene);
    }

    private static (GameObject Root, List<Game.Characters.CharacterController> Characters) BuildCustomers(Task<(AssetCatalogue Catalogue, SoundLibrary Sounds)> content)
    {
        // The bodies need nothing of the content, so they are made while it is still being read.
        var bodies = CustomerFigure.Bodies(CustomerLooks.All);
        var catalogue = content.GetAwaiter().GetResult().Catalogue;
        var garments = catalogue.LoadAll<DressingItemConfig>("DressingItems");
        var poses = catalogue.LoadAll<PoseConfig>("Poses");
        // Each customer is a tree of her own, so they are built side by side and then put under the root in their order.
        var characters = new Game.Characters.CharacterController[CustomerLooks.All.Length];
        Parallel.For(0, characters.Length, i =>
            characters[i] = CustomerFigure.Build("Customer" + i, null, SalonLayout.CustomerEntrance, CustomerLooks.All[i], bodies[i], garments, poses));
        var customers = new GameObject("Customers");
        foreach (var customer in characters)
        {
            customer.Transform.SetParent(customers.Transform, keepWorldPose: false);
            // Customers wait off stage: only the level's customer is shown, once she is chosen.
            customer.DisableAll();
        }
        return (customers, [.. characters]);
    }
}
