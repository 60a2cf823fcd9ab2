using System.Diagnostics;
using System.Globalization;

namespace Tressora.Bench.Goals;

/// <summary>
/// The start-up goal: process start to the first frame on screen, the game (showing one frame) against a bare raylib
/// window, run after run alternately so all see the same machine. Several builds of the game can be given (the Release
/// build and the published one, say, or an older build): each round runs the bare window and then each game once. A
/// game's first run has an empty data folder (nothing cached yet); its later runs share it, as a player's starts do.
/// Needs a display.
/// </summary>
public static class StartGoal
{
    public static void Run(int runs, IReadOnlyList<string> games)
    {
        var here = AppContext.BaseDirectory;
        if (games.Count == 0)
        {
            games = [Path.Combine(here, "Tressora.dll")];
        }
        var bench = Path.Combine(here, "Tressora.Bench.dll");
        var dataDirs = games.Select(_ => Path.Combine(Path.GetTempPath(), "tressora-start-" + Guid.NewGuid().ToString("N"))).ToList();
        var gameTimes = games.Select(_ => new List<double>()).ToList();
        var bareTimes = new List<double>();
        try
        {
            for (var i = 0; i < runs; i++)
            {
                bareTimes.Add(FirstFrame(bench, BareWindow.Command));
                for (var g = 0; g < games.Count; g++)
                {
                    gameTimes[g].Add(FirstFrame(games[g], $"--frames 1 --frame-report --data-dir \"{dataDirs[g]}\" --seed 1"));
                }
            }
        }
        finally
        {
            foreach (var dataDir in dataDirs.Where(Directory.Exists))
            {
                Directory.Delete(dataDir, recursive: true);
            }
        }
        var bare = Median(bareTimes);
        Console.WriteLine($"Start to the first frame shown ({runs} runs each, alternated; goal: the game at most 2x the bare window)");
        Console.WriteLine(Invariant($"  bare window: median {bare:0} ms ({Times(bareTimes)})"));
        for (var g = 0; g < games.Count; g++)
        {
            var times = gameTimes[g];
            var warm = times.Skip(1).DefaultIfEmpty(times[0]).ToList();
            var name = games.Count == 1 ? "game" : games[g];
            Console.WriteLine(Invariant($"  {name}, first run: {times[0]:0} ms; later runs: median {Median(warm):0} ms ({Times(warm)}): {Median(warm) / bare:0.00}x the bare window"));
        }
    }

    private static string Times(IEnumerable<double> times) => string.Join(", ", times.Select(t => t.ToString("0", CultureInfo.InvariantCulture)));

    // Runs the program to its exit and returns the start-up time it printed.
    private static double FirstFrame(string dll, string arguments)
    {
        using var process = Process.Start(new ProcessStartInfo("dotnet", $"\"{dll}\" {arguments}")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        }) ?? throw new InvalidOperationException("dotnet could not be started");
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        var line = output.Split('\n').FirstOrDefault(l => l.StartsWith(FrameReport.FirstFramePrefix, StringComparison.Ordinal))
                   ?? throw new InvalidOperationException($"{Path.GetFileName(dll)} {arguments} printed no start-up time (is there a display?):\n{output}");
        return double.Parse(line[FrameReport.FirstFramePrefix.Length..].Split(' ')[0], CultureInfo.InvariantCulture);
    }

    private static double Median(IEnumerable<double> values) => Engine.Raylib.Diagnostics.FrameTimes.Percentile(values, 0.5);

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
