using BenchmarkDotNet.Attributes;
using Engine.Audio.Synthesis;
using Game.Content.Sounds;

namespace Tressora.Bench;

/// <summary>
/// What the sounds cost a start: synthesising all of them (a first start, or a start without a cache), reading them
/// from the sound cache (every later start where sound is heard), and describing them (a start where nothing is heard).
/// </summary>
[MemoryDiagnoser]
public class SoundStartBenchmark
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "tressora-bench-sounds-" + Guid.NewGuid().ToString("N"));
    private ClipCache cache = null!;

    [GlobalSetup]
    public void Setup()
    {
        cache = new ClipCache(folder);
        SoundLibrary.Synthesise(cache, _ => { });
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(folder, recursive: true);

    [Benchmark(Baseline = true)]
    public SoundLibrary Synthesise() => SoundLibrary.Synthesise(null, _ => { });

    [Benchmark]
    public SoundLibrary FromCache() => SoundLibrary.Synthesise(cache, _ => { });

    [Benchmark]
    public SoundLibrary Describe() => SoundLibrary.Describe();
}
