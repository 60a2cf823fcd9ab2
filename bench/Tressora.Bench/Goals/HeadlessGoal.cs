using System.Diagnostics;
using System.Runtime;
using Engine.Scene;
using Engine.Storage;
using Game.Content;
using Game.AutoPlay;

namespace Tressora.Bench.Goals;

/// <summary>
/// The headless goal: the autoplay player plays whole levels at the fixed step as fast as it can; the floor is real
/// time. Session start is timed on its own, and the first level both without it and with it, as a headless run
/// meets it. Each line also tells how much of its time the runtime spent compiling on this thread (code met for the
/// first time, and hot code compiled again optimised).
/// </summary>
public static class HeadlessGoal
{
    private const string LevelEnd = "GameLoopCompleted!";
    private const int MaxFramesPerLevel = 20000;

    public static void Run(int levels)
    {
        var clock = Stopwatch.StartNew();
        var ended = 0;
        var session = SalonSession.Start(new SessionOptions { Store = new MemoryKeyValueStore(), Seed = 1 });
        session.Scene.Log.LineWritten += line => ended += line.Text == LevelEnd ? 1 : 0;
        session.Scene.Add(new GameObject("AutoPlayer")).AddComponent<AutoPlayer>();
        var sessionStart = clock.Elapsed.TotalSeconds;
        clock.Restart();
        Console.WriteLine($"Headless levels (autoplay, seed 1, fixed step {HeadlessFrames.FrameSeconds * 1000:0.00} ms; goal: 200x real time or more)");
        Console.WriteLine($"  session start: {sessionStart:0.000} s{Compiling()}");
        for (var level = 1; level <= levels; level++)
        {
            var frames = 0;
            while (ended < level && frames < MaxFramesPerLevel)
            {
                session.Scene.Step(HeadlessFrames.FrameSeconds);
                frames++;
            }
            var wall = clock.Elapsed.TotalSeconds;
            var game = frames * HeadlessFrames.FrameSeconds;
            var withStart = level == 1 ? $"; with session start {game / (wall + sessionStart):0}x" : "";
            var unfinished = ended < level ? " (did not end)" : "";
            Console.WriteLine($"  level {level}: {frames} frames, {game:0.0} s of game time in {wall:0.000} s: {game / wall:0}x real time{withStart}{unfinished}{Compiling()}");
            clock.Restart();
        }
    }

    private static TimeSpan compiledBefore;

    // The compiling time on this thread since the last call.
    private static string Compiling()
    {
        var compiled = JitInfo.GetCompilationTime(currentThread: true);
        var since = compiled - compiledBefore;
        compiledBefore = compiled;
        return $" (compiling {since.TotalSeconds:0.000} s)";
    }
}
