using BenchmarkDotNet.Attributes;
using Engine.Storage;
using Game.Content;
using Game.Data;

namespace Tressora.Bench;

/// <summary>One headless frame of the whole salon while a level waits in a work stage.</summary>
[MemoryDiagnoser]
public class SpineFrameBenchmark
{
    private SalonSession session = null!;

    [GlobalSetup]
    public void Setup()
    {
        session = SalonSession.Start(new SessionOptions { Store = new MemoryKeyValueStore(), Seed = 1 });
        // Open for the run: the benchmark calls the facades between frames.
        _ = session.Scene.Enter();
        session.Scene.StepUntil(() => session.GameManager.GameState == GameState.CreateWig);
        session.GameManager.GameState = GameState.PaintWig;
        session.Scene.Steps(200);
    }

    [Benchmark]
    public void Frame() => session.Scene.Step(1f / 60f);
}
