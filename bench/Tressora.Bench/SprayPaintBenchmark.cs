using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Painting;
using Engine.Storage;
using Game.Content;
using Game.Data;
using Game.Helpers;
using Game.PaintSystem;

namespace Tressora.Bench;

/// <summary>
/// Spray painting on the real salon's wig: one stamp of the spray can's sphere emitter, and a headless frame with and
/// without a stamp (the coverage monitors measure in the frame after a change; here in every such frame). Stamp plus
/// measurement is <see cref="StampAndFrame"/> less <see cref="Frame"/>; the floor is counting the whole colour texture once.
/// </summary>
[MemoryDiagnoser]
public class SprayPaintBenchmark
{
    private const int SettleFrames = 200;

    private SalonSession session = null!;
    private PaintableModel model = null!;
    private SphereEmitter emitter = null!;
    private PaintableTexture colour = null!;
    private Vector3[] points = [];
    private int next;

    [GlobalSetup]
    public void Setup()
    {
        session = SalonSession.Start(new SessionOptions { Store = new MemoryKeyValueStore(), Seed = 1 });
        var scene = session.Scene;
        // Open for the run: the benchmark paints and reads the salon between frames.
        _ = scene.Enter();
        scene.StepUntil(() => session.GameManager.GameState == GameState.CreateWig);
        session.GameManager.GameState = GameState.PaintWig;
        scene.Steps(SettleFrames);
        var wig = session.GameManager.CurrentWig!;
        model = wig.GetComponentInChildren<PaintableModel>()!;
        emitter = scene.FindObjectsOfType<PainterController>(includeInactive: true).Single(p => p.ActiveState == GameState.PaintWig).GetComponent<SphereEmitter>()!;
        var monitors = wig.GetComponentsInChildren<OptimizedPaintMonitor>();
        foreach (var monitor in monitors)
        {
            monitor.Interval = 0f;
        }
        colour = monitors[0].PaintableTexture!;
        var toWorld = model.Transform.LocalToWorld;
        points = [.. model.Mesh!.Vertices.Where((_, i) => i % 97 == 0).Select(v => Vector3.Transform(v, toWorld))];
    }

    [Benchmark(Baseline = true)]
    public int CountWholeTexture()
    {
        var pixels = colour.Texture!.Pixels;
        var painted = 0;
        for (var i = 0; i < pixels.Length; i += 4)
        {
            painted += pixels[i] >= 128 ? 1 : 0;
        }
        return painted;
    }

    [Benchmark]
    public void Stamp() => StampNext();

    [Benchmark]
    public void Frame() => session.Scene.Step();

    [Benchmark]
    public void StampAndFrame()
    {
        StampNext();
        session.Scene.Step();
    }

    // Stamps walk over the wig and change colour each time, so every stamp changes texels.
    private void StampNext()
    {
        next = (next + 1) % points.Length;
        emitter.Color = next % 2 == 0 ? new Color(1f, 0.2f, 0.4f) : new Color(0.2f, 0.6f, 1f);
        emitter.PaintAt(model, points[next], -Vector3.UnitZ);
    }
}
