using System.Diagnostics;
using System.Globalization;
using Engine.Diagnostics;
using Engine.Scene;
using Engine.Storage;
using Game.Content;
using Game.AutoPlay;
using Game.EventSystem;

namespace Tressora.Soak;

/// <summary>
/// A long headless run of the real salon on a real store: the autoplay player and a seeded random pointer take turns,
/// and from time to time the store refuses every write for a while. It stops at the first exception or error line and
/// fails when levels stop finishing. Usage: Tressora.Soak [frames] [seed]  (default 300000 frames, seed 1).
/// </summary>
public static class Program
{
    private const float FrameSeconds = 1f / 60f;
    private const int OutageEvery = 20000;
    private const int OutageFrames = 3000;
    private const int ReportEvery = 50000;
    // Level one takes the autoplay player well under a minute of game time; later levels have more stations.
    private const int FramesPerLevelAtMost = 12000;

    public static int Main(string[] args)
    {
        var frames = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 300000;
        var seed = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 1;
        var folder = Path.Combine(Path.GetTempPath(), "tressora-soak-" + Guid.NewGuid().ToString("N"));
        var disk = new SqliteKeyValueStore(Path.Combine(folder, SqliteKeyValueStore.FileName));
        var store = new FailingKeyValueStore(disk);
        var errors = new List<string>();
        var session = SalonSession.Start(new SessionOptions
        {
            Store = store,
            Seed = seed,
            LogSink = line =>
            {
                // The refused writes are the point of the outages; anything else going wrong is a fault.
                if (line.Level == LogLevel.Error && !line.Text.StartsWith("Progress cannot be saved", StringComparison.Ordinal))
                {
                    errors.Add(line.Text);
                }
            },
        });
        var scene = session.Scene;
        scene.Add(new GameObject("AutoPlayer")).AddComponent<AutoPlayer>();
        var random = scene.Add(new GameObject("RandomPointerPlayer")).AddComponent<RandomPointerPlayer>();
        random.Seed(seed);
        var levels = 0;
        EventManager.AddListener(EventName.LevelCompleted, () => levels++);

        var clock = Stopwatch.StartNew();
        for (var frame = 1; frame <= frames; frame++)
        {
            store.WritesFail = frame % OutageEvery >= OutageEvery - OutageFrames;
            scene.Step(FrameSeconds);
            if (errors.Count > 0)
            {
                Console.Error.WriteLine($"frame {frame}: {errors[0]}");
                return 1;
            }
            if (frame % ReportEvery == 0)
            {
                Console.WriteLine($"frame {frame}: level {session.GameManager.LevelId}, {levels} levels finished, {random.Touches} random touches, {clock.Elapsed.TotalSeconds:0} s");
            }
        }
        store.WritesFail = false;
        scene.Steps(120);
        var expected = frames / FramesPerLevelAtMost;
        var level = session.GameManager.LevelId;
        var saved = disk.GetInt(Game.Data.PlayerPrefName.LevelId, Game.Data.PlayerPrefName.DefaultLevelId);
        Console.WriteLine($"{frames} frames, {levels} levels finished (at least {expected} expected), {random.Touches} random touches, " +
                          $"{store.Refused} writes refused, level {level} (saved: {saved}), {clock.Elapsed.TotalSeconds:0} s");
        disk.Dispose();
        Directory.Delete(folder, recursive: true);
        return levels >= expected && saved == level ? 0 : 1;
    }
}
