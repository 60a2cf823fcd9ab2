using System.Numerics;
using Engine;
using Engine.Content;
using Engine.Injection;
using Engine.Input;
using Engine.Rendering;
using Engine.Scene;
using Engine.Storage;
using Game.Content;
using Game.CameraSystem;
using Game.Content.Templates.Wigs;
using Game.Data;
using Game.EventSystem;
using Game.Managers;
using Game.RaycastSystem;
using Game.Upgrades;
using Game.WigSystem;

namespace Game.Tests.WigSystem;

/// <summary>
/// A small scene for the building stage: the bus, a level flow that is never started (so only its state and its wig
/// creation run), the wig table, the raycaster, a camera looking at the wig's front as the salon's wig view does,
/// and a scripted pointer. The test wig has two groups of two straight pieces hanging from the head's equator.
/// </summary>
internal sealed class WigStage
{
    public const int PieceJoints = 6;
    public const float PieceLength = 1f;

    private static readonly Vector3 CameraPosition = new(0f, -0.6f, 5f);

    public WigStage(params GroupStyle[] groups)
    {
        Scene = new Scene();
        Scene.Services.Set<IKeyValueStore>(new MemoryKeyValueStore());
        Scene.Services.Set(SalonContent.Catalogue());
        Scene.Add(new GameObject("EventManager")).AddComponent<EventManager>();

        // The flow's object stays inactive: its own start-up needs the whole salon.
        var flow = new GameObject("Flow");
        flow.SetActive(false);
        Game = flow.AddComponent<GameManager>();
        var cameraController = flow.AddComponent<CameraController>();
        var ads = flow.AddComponent<AdManager>();
        var upgrades = flow.AddComponent<UpgradeManager>();
        Scene.Add(flow);
        var audio = Scene.Add(new GameObject("Audio")).AddComponent<AudioManager>();

        var table = Scene.Add(new GameObject("WigManager"));
        Container = new GameObject("WigContainer", table.Transform).Transform;
        var lookAt = new GameObject("LookAtTarget", table.Transform);
        lookAt.Transform.LocalPosition = new Vector3(0f, 0f, 6f);
        Mannequin = new GameObject("HeadMannequin", table.Transform);
        var away = new GameObject("MannequinAway", table.Transform);
        away.Transform.LocalPosition = new Vector3(0f, -1.5f, 3f);
        Manager = table.AddComponent<WigManager>();
        Manager.Container = Container;
        Manager.LookAtTarget = lookAt.Transform;
        Manager.headMannequin = Mannequin;
        Manager.target = away.Transform;

        var cameraObject = Scene.Add(new GameObject("MainCamera"));
        cameraObject.Transform.Position = CameraPosition;
        cameraObject.Transform.EulerAngles = new Vector3(0f, 180f, 0f);
        Camera = cameraObject.AddComponent(new Engine.Rendering.Camera { FieldOfView = 50f });

        var raycasterObject = Scene.Add(new GameObject("Raycaster"));
        raycasterObject.Transform.LookAt(CameraPosition with { Y = 0f });
        Raycaster = raycasterObject.AddComponent<Raycaster>();
        Raycaster.mainCamera = Camera;

        Injector = new DiContainer(Scene);
        Scene.Services.Set(Injector);
        Injector.BindInstance(Game);
        Injector.BindInstance(cameraController);
        Injector.BindInstance(ads);
        Injector.BindInstance(upgrades);
        Injector.BindInstance(audio);
        Injector.BindInstance(Manager);
        Injector.BindInstance(Raycaster);
        foreach (var root in Scene.Roots.ToArray())
        {
            Injector.InjectHierarchy(root);
        }
        Scene.Pointer.Source = Pointer;
        Template = new Template("TestWig", () => WigBuilder.Build(new WigStyle("TestWig", Color.White, groups.Length > 0 ? groups : DefaultGroups)));
        Scene.Start();
        // Open for the test's life: the test reads the facades between frames as game code does.
        _ = Scene.Enter();
    }

    public static GroupStyle[] DefaultGroups =>
    [
        new("GroupA", 70f, 205f, [Piece(198f), Piece(212f)]),
        new("GroupB", 70f, 155f, [Piece(148f), Piece(162f)]),
    ];

    public Scene Scene { get; }

    public GameManager Game { get; }

    public DiContainer Injector { get; }

    public Transform Container { get; }

    public GameObject Mannequin { get; }

    public WigManager Manager { get; }

    public Engine.Rendering.Camera Camera { get; }

    public Raycaster Raycaster { get; }

    public ScriptedPointer Pointer { get; } = new();

    public Template Template { get; }

    public Game.WigSystem.Wig Real => Game.CurrentWig!;

    public Game.WigSystem.Wig Clone => Game.CloneWig!;

    /// <summary>A straight piece that leaves the head at its widest and falls one unit.</summary>
    public static LockStyle Piece(float azimuth, int joints = PieceJoints) => new()
    {
        RootTheta = 90f,
        SurfaceEndTheta = 90f,
        Azimuth = azimuth,
        Hang = PieceLength,
        Width = 0.2f,
        Thickness = 0.1f,
        Joints = joints,
    };

    /// <summary>Makes the level's real and clone wig as the level flow does.</summary>
    public void MakeWigs() => Game.InstantiateWig(Template);

    /// <summary>Enters building and waits until the hold points are shown.</summary>
    public void StartBuilding()
    {
        Game.GameState = GameState.CreateWig;
        Seconds(1.3);
    }

    public WigItemGroup Group(Game.WigSystem.Wig wig, string name) =>
        wig.allItemGroups.Single(g => g.Name == name);

    public WigItemGroupHoldPoint HoldPoint(string group) =>
        Group(Clone, group).GetComponentInChildren<WigItemGroupHoldPoint>()!;

    public Vector2 ScreenPoint(Vector3 world)
    {
        var screen = Camera.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>The drag plane's point under a screen point.</summary>
    public Vector3 PlanePoint(Vector2 screen)
    {
        var ray = Camera.ScreenPointToRay(screen);
        Assert.True(Raycaster.DragPlane.Raycast(ray, out var enter));
        return ray.GetPoint(enter);
    }

    /// <summary>Presses, drags over a few frames to a screen point, and holds there a moment.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 10)
    {
        Pointer.Press(from);
        Scene.Step();
        for (var i = 1; i <= frames; i++)
        {
            Pointer.MoveTo(Vector2.Lerp(from, to, (float)i / frames));
            Scene.Step();
        }
    }

    public void Release()
    {
        Pointer.Release();
        Scene.Step();
    }

    public void Seconds(double seconds) => Scene.Steps((int)Math.Ceiling(seconds * 60 - 1e-9));

    public List<T> Record<T>(string eventName)
    {
        var values = new List<T>();
        EventManager.AddListener<T>(eventName, values.Add);
        return values;
    }

    public List<int> Count(string eventName)
    {
        var frames = new List<int>();
        EventManager.AddListener(eventName, () => frames.Add(Scene.Clock.FrameCount));
        return frames;
    }
}
