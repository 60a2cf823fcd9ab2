using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Scene;
using Game.Data;
using Game.EventSystem;

namespace Tressora.Bench;

/// <summary>Raising the per-frame drag events: one table lookup and a walk over a short list, nothing allocated.</summary>
[MemoryDiagnoser]
public class BusDispatchBenchmark
{
    private const int Listeners = 5;
    private float sum;

    [GlobalSetup]
    public void Setup()
    {
        var scene = new Scene();
        scene.Add(new GameObject("bus")).AddComponent<EventManager>();
        scene.Start();
        // Open for the run: the benchmark calls the facades between frames.
        _ = scene.Enter();
        for (var i = 0; i < Listeners; i++)
        {
            EventManager.AddListener<Vector3, Vector3>(EventName.MovePainter, (a, b) => sum += a.X + b.Y);
            EventManager.AddListener<float, GameState>(EventName.ProgressRatioChanged, (p, _) => sum += p);
        }
    }

    [Benchmark]
    public void MovePainter() => EventManager.TriggerEvent(EventName.MovePainter, Vector3.One, Vector3.UnitY);

    [Benchmark]
    public void ProgressRatioChanged() => EventManager.TriggerEvent(EventName.ProgressRatioChanged, 0.5f, GameState.Shampoo);
}
