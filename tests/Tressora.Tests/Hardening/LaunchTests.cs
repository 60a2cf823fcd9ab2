/*
 * Covers start-up and shutdown conditions that need a real process: a missing display, an
 * impossible screenshot target, two copies sharing a data folder, and analytics that cannot be
 * written. Each test judges the game by its exit code and error lines. The two-copy test also
 * manages a live process, which it must end itself.
 */
using Engine.Raylib.Tests;
using Engine.Tests.Storage;

namespace Tressora.Tests.Hardening;

/// <summary>The real executable: no display, screenshots that cannot be taken, a second copy, an unwritable analytics file.</summary>
public sealed class LaunchTests : IDisposable
{
    private readonly TempFolder folder = new();

    private string Data => folder.File("data");

    public void Dispose() => folder.Dispose();

    [Fact]
    public void WithoutADisplayTheWindowIsNotTriedAndHeadlessIsSuggested()
    {
        // --headless is left out on purpose, so the game would need a window, and the display
        // variables are removed from its environment.
        var run = GameProcess.Run(["--frames", "5", "--data-dir", Data], display: false);

        Assert.Equal(1, run.ExitCode);
        Assert.Contains("--headless", Assert.Single(run.ErrorLines));
    }

    [DisplayFact]
    public void AScreenshotThatCannotBeWrittenFails()
    {
        // A plain file stands where the screenshot's folder should be, so the target cannot be
        // created.
        folder.Write("file", "not a folder\n");
        var target = folder.File("file/shot.png");

        var run = GameProcess.Run(["--data-dir", Data, "--screenshot", target, "--at-frame", "3"]);

        Assert.Equal(1, run.ExitCode);
        Assert.Contains(target, run.Errors);
    }

    [Fact]
    public void ASecondCopyOnTheSameDataFolderIsTurnedAway()
    {
        // Without --frames this copy keeps running and holds the data folder until it is killed
        // below.
        using var first = GameProcess.Start(["--headless", "--data-dir", Data, "--seed", "1"]);
        try
        {
            var store = Path.Combine(Data, "progress.sqlite");
            var deadline = DateTime.UtcNow.AddSeconds(60);
            // The store's appearance shows that the first copy has reached the data folder. The
            // extra half second lets it finish opening before the second copy starts.
            while (!File.Exists(store) && DateTime.UtcNow < deadline)
            {
                Thread.Sleep(50);
            }
            Thread.Sleep(500);

            var second = GameProcess.Run(["--headless", "--frames", "30", "--data-dir", Data]);

            Assert.Equal(1, second.ExitCode);
            var line = Assert.Single(second.ErrorLines);
            Assert.Contains(Data, line);
            Assert.Contains("already", line);
            // Makes sure that the second copy was refused by a running game and did not push the
            // first one out.
            Assert.False(first.HasExited);
        }
        finally
        {
            first.Kill(entireProcessTree: true);
            // Waits for the process to be gone, so that its files are closed before Dispose
            // deletes the folder.
            first.WaitForExit();
        }
    }

    [Fact]
    public void AnAnalyticsFileThatCannotBeWrittenDoesNotStopTheLevel()
    {
        // A folder with the file's name makes opening the file for writing fail, even for a
        // privileged user.
        Directory.CreateDirectory(Path.Combine(Data, "analytics.jsonl"));
        var log = folder.File("log.txt");

        var run = GameProcess.Run(["--headless", "--autoplay", "--frames", "1500", "--seed", "4", "--data-dir", Data, "--log", log]);

        Assert.Equal(0, run.ExitCode);
        Assert.Contains("GameLoopCompleted!", File.ReadAllLines(log));
        Assert.Contains("analytics.jsonl", Assert.Single(run.ErrorLines));
    }
}
