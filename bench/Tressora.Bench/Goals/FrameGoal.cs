using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Raylib;
using Engine.Raylib.Diagnostics;
using Engine.Rendering;
using Engine.Scene;
using Engine.Storage;
using Game.Content;
using Game.Data;
using Game.AutoPlay;

namespace Tressora.Bench.Goals;

/// <summary>
/// The windowed frame goals, in one window: the autoplay player plays; the first time each stage has settled (shown
/// for a while, and its view no longer moving) it is held still (the player paused, the finger up) and its frames are
/// timed alternately with frames of an empty scene (the bare window that only clears). The played frames give the hitches: the slowest frames right after each stage
/// change against that stage's held p50, and the most a frame allocated. Needs a display.
/// </summary>
public static class FrameGoal
{
    private const int SettleFrames = 90;

    /// <summary>A stage whose view never comes to rest (a camera flight) is held after this many frames anyway.</summary>
    private const int MostSettleFrames = 600;

    // Below a hundred-thousandth the view is the same picture (the still picture allows as much rounding noise).
    private const float ViewNoise = 1e-5f;
    private const int HeldFrames = 240;
    private const int ChangeFrames = 10;
    private const double HitchFactor = 3.0;
    private const long AllocationLimit = 1 << 20;

    public static void Run((int Width, int Height) size, int maxFrames)
    {
        using var host = BenchWindow.Open(size.Width, size.Height);
        var bare = new Scene();
        host.Attach(bare);
        bare.Start();
        var salon = SalonSession.Start(new SessionOptions { Store = new MemoryKeyValueStore(), Seed = 1, Prepare = host.Attach });
        var player = salon.Scene.Add(new GameObject("AutoPlayer")).AddComponent<AutoPlayer>();
        var game = salon.GameManager;
        host.FrameStage = FrameReport.StageOf(game);
        var times = host.FrameTimes = new FrameTimes();

        var held = new List<(GameState Stage, List<double> Salon, List<double> Bare, bool ViewStill)>();
        var played = new List<FrameRecord>();
        var inStage = 0;
        var stage = game.GameState;
        // A stage begins with its camera on the way (the dip's zoom out takes two seconds): held then, the frames
        // timed would be those of a moving view, which no still picture can serve.
        var view = salon.Scene.FindObjectOfType<CameraBrain>()!.GetComponent<Camera>()!;
        var lastView = ViewOf(view);
        var viewStill = 0;
        for (var frame = 0; frame < maxFrames; frame++)
        {
            host.RunFrame(salon.Scene);
            played.Add(times.Frames[^1]);
            inStage = game.GameState == stage ? inStage + 1 : 0;
            stage = game.GameState;
            var shown = ViewOf(view);
            viewStill = Near(shown, lastView) ? viewStill + 1 : 0;
            lastView = shown;
            var settled = inStage >= SettleFrames && (viewStill >= SettleFrames || inStage >= MostSettleFrames);
            if (settled && !salon.Scene.Pointer.Held && held.TrueForAll(h => h.Stage != stage))
            {
                held.Add(Hold(host, salon.Scene, bare, player, stage, viewStill >= SettleFrames));
            }
        }

        Console.WriteLine(Invariant($"Windowed frames at {size.Width}x{size.Height}, each stage held still, against the bare window in the same run (work ms; goal: p50 at most 3x, p99 at most 4x the bare frame, p99 at most 8 ms)"));
        foreach (var (heldStage, salonTimes, bareTimes, stillView) in held)
        {
            double P(List<double> t, double share) => FrameTimes.Percentile(t, share);
            Console.WriteLine(Invariant($"  {heldStage,-20} salon p50 {P(salonTimes, 0.5),6:0.00} p99 {P(salonTimes, 0.99),6:0.00} | bare p50 {P(bareTimes, 0.5),5:0.00} p99 {P(bareTimes, 0.99),5:0.00} | {P(salonTimes, 0.5) / P(bareTimes, 0.5),5:0.0}x p50, {P(salonTimes, 0.99) / P(bareTimes, 0.99),5:0.0}x p99{(stillView ? "" : " (its view never came to rest)")}"));
        }
        Hitches(played, held.ToDictionary(h => h.Stage.ToString(), h => FrameTimes.Percentile(h.Salon, 0.5)));
    }

    private static (Matrix4x4 Pose, float FieldOfView) ViewOf(Camera camera) => (camera.Transform.LocalToWorld, camera.FieldOfView);

    private static bool Near((Matrix4x4 Pose, float FieldOfView) a, (Matrix4x4 Pose, float FieldOfView) b) =>
        MathF.Abs(a.FieldOfView - b.FieldOfView) <= ViewNoise && Mathf.Near(a.Pose, b.Pose, ViewNoise);

    private static (GameState, List<double>, List<double>, bool) Hold(RaylibHost host, Scene salon, Scene bare, AutoPlayer player, GameState stage, bool viewStill)
    {
        var times = host.FrameTimes!;
        player.Enabled = false;
        var salonTimes = new List<double>();
        var bareTimes = new List<double>();
        for (var i = 0; i < HeldFrames; i++)
        {
            host.RunFrame(bare);
            bareTimes.Add(times.Frames[^1].Milliseconds);
            host.RunFrame(salon);
            if (times.Frames[^1].Stage == stage.ToString())
            {
                salonTimes.Add(times.Frames[^1].Milliseconds);
            }
        }
        player.Enabled = true;
        return (stage, salonTimes, bareTimes, viewStill);
    }

    // The first frame, and the frames right after each change of stage, against the held p50 of the stage they show.
    private static void Hitches(List<FrameRecord> played, Dictionary<string, double> heldP50)
    {
        var changes = new List<(FrameRecord Frame, double Ratio)>();
        var sinceChange = 0;
        for (var i = 0; i < played.Count; i++)
        {
            sinceChange = i > 0 && played[i].Stage == played[i - 1].Stage ? sinceChange + 1 : 0;
            if (sinceChange < ChangeFrames && heldP50.TryGetValue(played[i].Stage, out var p50))
            {
                changes.Add((played[i], played[i].Milliseconds / p50));
            }
        }
        var over = changes.Where(c => c.Ratio > HitchFactor).ToList();
        Console.WriteLine(Invariant($"Hitches in {played.Count} played frames (goal: no frame over {HitchFactor}x its stage's held p50 at the first frame or a stage change, none allocating over 1 MiB):"));
        Console.WriteLine(Invariant($"  {over.Count} of {changes.Count} frames near a change are over {HitchFactor}x; worst: {string.Join("; ", changes.OrderByDescending(c => c.Ratio).Take(6).Select(c => Invariant($"#{c.Frame.Frame} {c.Frame.Stage} {c.Frame.Milliseconds:0.0} ms ({c.Ratio:0.0}x)")))}"));
        var heavy = played.Where(f => f.AllocatedBytes > AllocationLimit).ToList();
        Console.WriteLine(Invariant($"  {heavy.Count} frames allocated over 1 MiB; most: {string.Join("; ", heavy.OrderByDescending(f => f.AllocatedBytes).Take(6).Select(f => Invariant($"#{f.Frame} {f.Stage} {f.AllocatedBytes / 1048576.0:0.0} MiB")))}"));
        var steady = played.Select(f => (double)f.AllocatedBytes).ToList();
        Console.WriteLine(Invariant($"  median allocation of a played frame: {FrameTimes.Percentile(steady, 0.5):0} B"));
    }

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
