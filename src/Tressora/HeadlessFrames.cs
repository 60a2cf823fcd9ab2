using System.Diagnostics;
using Engine.Raylib.Diagnostics;
using Engine.Scene;

#pragma warning disable RS0030 // The executable's headless loop times its frames when a frame report was asked for.

namespace Tressora;

/// <summary>The headless frame loop: a fixed step as fast as it goes, each frame's time recorded when a report was asked for.</summary>
public static class HeadlessFrames
{
    public const float FrameSeconds = 1f / 60f;

    public static void Run(Scene scene, int frames, FrameTimes? times, Func<string> stage)
    {
        for (var i = 1; i <= frames; i++)
        {
            if (times is null)
            {
                scene.Step(FrameSeconds);
                continue;
            }
            var start = Stopwatch.GetTimestamp();
            var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            scene.Step(FrameSeconds);
            var ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            var phases = default(PhaseTimes);
            phases[FramePhase.Simulation] = ms;
            times.Add(new FrameRecord(i, stage(), ms, phases, GC.GetAllocatedBytesForCurrentThread() - allocatedBefore));
        }
    }
}
