/*
 * Launches Tressora.dll through dotnet and hands back its exit code and captured output. Run waits
 * for the end and enforces a time limit, while Start returns a live process that its caller must
 * stop.
 */
using System.Diagnostics;

namespace Tressora.Tests;

/// <summary>Runs the built game as its own process, the way a player or a script starts it.</summary>
public static class GameProcess
{
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(3);

    public sealed record Outcome(int ExitCode, string Output, string Errors)
    {
        /// <summary>
        /// Empty entries are dropped, so the final line break does not count as another line when a
        /// test expects a single one.
        /// </summary>
        public string[] ErrorLines => Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }

    public static Outcome Run(IEnumerable<string> args, bool display = true)
    {
        using var game = Start(args, display);
        // Both reads begin before the wait. A child that fills an unread pipe would block and
        // never exit.
        var output = game.StandardOutput.ReadToEndAsync();
        var errors = game.StandardError.ReadToEndAsync();
        if (!game.WaitForExit(Limit))
        {
            game.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not exit within {Limit}");
        }
        return new Outcome(game.ExitCode, output.Result, errors.Result);
    }

    /// <summary>Starts the game and leaves it running; the caller ends it.</summary>
    public static Process Start(IEnumerable<string> args, bool display = true)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // The game is taken from the tests' own output folder, so it must be built or copied
        // there.
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Tressora.dll"));
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }
        if (!display)
        {
            // This changes the child's environment, not that of the test process.
            start.Environment.Remove("DISPLAY");
            start.Environment.Remove("WAYLAND_DISPLAY");
        }
        return Process.Start(start)!;
    }
}
