using System.Diagnostics;
using System.Globalization;

namespace Tressora.Bench.Goals;

/// <summary>
/// The start-up goal: process start to the first frame on screen, the game (showing one frame) against a bare raylib
/// window, run after run alternately so both see the same machine. The game's first run has an empty data folder
/// (nothing cached yet); the later runs share it, as a player's starts do. Needs a display.
/// </summary>
public static class StartGoal
{
    public static void Run(int runs, string? game)
    {
        var here = AppContext.BaseDirectory;
        game ??= Path.Combine(here, "Tressora.dll");
        var bench = Path.Combine(here, "Tressora.Bench.dll");
        var dataDir = Path.Combine(Path.GetTempPath(), "tressora-start-" + Guid.NewGuid().ToString("N"));
        var gameTimes = new List<double>();
        var bareTimes = new List<double>();
        try
        {
            for (var i = 0; i < runs; i++)
            {
                bareTimes.Add(FirstFrame(bench, BareWindow.Command));
                gameTimes.Add(FirstFrame(game, $"--frames 1 --frame-report --data-dir \"{dataDir}\" --seed 1"));
            }
        }
        finally
        {
            if (Directory.Exists(dataDir))
            {
                Directory.Delete(dataDir, recursive: true);
            }
        }
        var warm = gameTimes.Skip(1).DefaultIfEmpty(gameTimes[0]).ToList();
        var bare = Median(bareTimes);
        Console.WriteLine($"Start to the first frame shown ({runs} runs each, alternated; goal: the game at most 2x the bare window)");
        Console.WriteLine(Invariant($"  bare window: median {bare:0} ms ({string.Join(", ", bareTimes.Select(t => t.ToString("0", CultureInfo.InvariantCulture)))})"));
        Console.WriteLine(Invariant($"  game, first run: {gameTimes[0]:0} ms; later runs: median {Median(warm):0} ms ({string.Join(", ", warm.Select(t => t.ToString("0", CultureInfo.InvariantCulture)))}): {Median(warm) / bare:0.00}x the bare window"));
    }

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
