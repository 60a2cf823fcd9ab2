using BenchmarkDotNet.Attributes;
using Engine.Raylib;
using Engine.Scene;
using Engine.Storage;
using Game.Content;
using Game.Data;

namespace Tressora.Bench;

/// <summary>
/// A drawn frame of the salon's work view against a window that only clears (an empty scene). Needs a display:
/// run under xvfb-run. The frame wait is off, so a frame costs only its work.
/// </summary>
[MemoryDiagnoser]
public class RenderFrameBenchmark
{
    private RaylibHost host = null!;
    private Scene empty = null!;
    private SalonSession salon = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = BenchWindow.Open();
        empty = new Scene();
        host.Attach(empty);
        empty.Start();
        salon = SalonSession.Start(new SessionOptions { Store = new MemoryKeyValueStore(), Seed = 1, Prepare = host.Attach });
        while (salon.GameManager.GameState != GameState.CreateWig)
        {
            host.RunFrame(salon.Scene);
        }
        for (var i = 0; i < 120; i++)
        {
            host.RunFrame(salon.Scene);
        }
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(Baseline = true)]
    public void BareWindow() => host.RunFrame(empty);

    [Benchmark]
    public void SalonWorkView() => host.RunFrame(salon.Scene);
}
