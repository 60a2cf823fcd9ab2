using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Content;
using Engine.Input;
using Engine.Rendering;
using Engine.Rendering.Skinning;
using Engine.Storage;
using Game.AutoPlay;
using Game.Content;
using Game.Content.Templates.Wigs;
using Game.Data;
using Game.EventSystem;
using Game.WigSystem;

namespace Tressora.Bench;

/// <summary>
/// One frame of wig building on the densest wig in the real salon: the finger holds a hold point and moves, so the
/// raycaster drives the group, every piece solves its chain and both hair meshes are skinned for drawing.
/// </summary>
[MemoryDiagnoser]
public class BuildingBenchmark
{
    private const int SettleFrames = 90;

    private readonly ScriptedPointer pointer = new();
    private SalonSession session = null!;
    private SkinnedMeshRenderer[] hair = [];
    private Vector2 from;
    private Vector2 to;
    private bool outward;

    [GlobalSetup]
    public void Setup()
    {
        session = SalonSession.Start(new SessionOptions
        {
            Store = new MemoryKeyValueStore(),
            Seed = 1,
            AbGroups = new Dictionary<string, int> { ["clothingPosingLevels"] = 1, ["bannerOnOff"] = 0 },
        });
        var scene = session.Scene;
        // Open for the run: the benchmark calls the facades between frames.
        _ = scene.Enter();
        var game = session.GameManager;
        scene.Pointer.Source = pointer;
        scene.StepUntil(() => game.GameState == GameState.CreateWig);

        var densest = WigStyles.All.MaxBy(style => WigBuilder.Build(style).GetComponentInChildren<SkinnedMeshRenderer>()!.SharedMesh!.VertexCount)!;
        var config = Assets.LoadAll<WigConfig>("Wigs").Single(c => c.WigPrefab?.Name == densest.Name);
        EventManager.TriggerEvent(EventName.ItemSelected, SelectableType.Wig, config.WigId);
        game.GameState = GameState.CreateWig;
        scene.Steps(SettleFrames);

        var camera = scene.FindObjectOfType<Camera>()!;
        var move = BuildingMoves.For(game.CloneWig!, camera).OrderByDescending(m => m.HoldPoint.wigItems.Length).First();
        from = Vector2.Lerp(move.Grab, move.Stretch, 0.4f);
        to = move.Stretch;
        pointer.Press(move.Grab);
        scene.Step();
        pointer.MoveTo(from);
        scene.Step();
        hair = [.. game.CurrentWig!.GetComponentsInChildren<SkinnedMeshRenderer>(), .. game.CloneWig!.GetComponentsInChildren<SkinnedMeshRenderer>()];
    }

    [Benchmark]
    public int DragFrame()
    {
        outward = !outward;
        pointer.MoveTo(outward ? to : from);
        session.Scene.Step();
        var vertices = 0;
        foreach (var renderer in hair)
        {
            vertices += renderer.MeshToDraw!.VertexCount;
        }
        return vertices;
    }
}
