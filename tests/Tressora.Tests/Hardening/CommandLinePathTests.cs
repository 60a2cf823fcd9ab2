/*
 * Starts the game with data and log paths that are unusable or awkward, then checks the exit code,
 * the error lines and the files left behind. Prepare lays out the files that the bad paths refer
 * to, and RunBriefly adds the arguments for a short headless run. Each test works in its own
 * temporary folder, which Dispose removes.
 */
using Engine.Tests.Storage;

namespace Tressora.Tests.Hardening;

/// <summary>The real executable given paths it cannot use: one line naming the path, and the right exit code.</summary>
public sealed class CommandLinePathTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Paths are relative because this data is static, while the temporary folder belongs to a test
    /// instance. The "data/progress.sqlite" row points the log at the store of the very data folder
    /// that RunBriefly supplies.
    /// </summary>
    public static TheoryData<string, string, int> BadPaths => new()
    {
        // option, path below the temporary folder ("file" is a file, "store" a real store, "binary" binary bytes), exit code
        { "--data-dir", "file", 2 },
        { "--data-dir", "file/below", 2 },
        { "--log", "missing/log.txt", 2 },
        { "--log", "folder", 2 },
        { "--log", "file/log.txt", 2 },
        { "--log", "data/progress.sqlite", 2 },
        { "--log", "binary", 2 },
    };

    [Theory]
    [MemberData(nameof(BadPaths))]
    public void ABadPathIsNamedInOneLine(string option, string relative, int exitCode)
    {
        var path = Prepare(relative);
        // Stays null when the path is missing or is a folder, since File.Exists is false for both.
        // Only an existing file can be compared afterwards.
        var before = File.Exists(path) ? File.ReadAllBytes(path) : null;

        var run = RunBriefly(option == "--log" ? ["--log", path] : ["--data-dir", path]);

        Assert.Equal(exitCode, run.ExitCode);
        // Assert.Single both demands exactly one error line and returns it for the path check.
        Assert.Contains(path, Assert.Single(run.ErrorLines));
        if (before is not null)
        {
            // Refusing the path must not have truncated or appended to the file, which matters
            // most for the store.
            Assert.Equal(before, File.ReadAllBytes(path));
        }
    }

    [Theory]
    [InlineData("locked")]
    [InlineData("locked/new")]
    public void AFolderThatRefusesWritesCannotStart(string relative)
    {
        // The parent has to exist before it is locked. "locked/new" is left missing, so that case
        // needs the game to create a folder inside it.
        Directory.CreateDirectory(folder.File("locked"));
        var path = folder.File(relative);

        GameProcess.Outcome run;
        // The lock covers just the run and is released before the assertions, so a failing one
        // cannot leave the folder locked for Dispose.
        using (new Unwritable(folder.File("locked")))
        {
            run = RunBriefly(["--data-dir", path]);
        }

        // A folder that refuses writes gives code 1, whereas the paths in BadPaths give code 2.
        Assert.Equal(1, run.ExitCode);
        Assert.Contains(path, Assert.Single(run.ErrorLines));
    }

    [Fact]
    public void TheLogIsAppendedTo()
    {
        var log = folder.Write("log.txt", "an earlier run\n");

        var run = RunBriefly(["--log", log]);

        Assert.Equal(0, run.ExitCode);
        var lines = File.ReadAllLines(log);
        Assert.Equal("an earlier run", lines[0]);
        Assert.Contains(lines, l => l.StartsWith("Game State changed from: Start to: Start", StringComparison.Ordinal));
    }

    [Fact]
    public void ALogThatStopsTakingLinesIsReportedOnceAndTheGameGoesOn()
    {
        // /dev/full is a Linux device that can be opened but fails writes as if the disk were
        // full. The log therefore breaks while running, not at the start.
        var run = GameProcess.Run(["--headless", "--autoplay", "--frames", "1500", "--seed", "4", "--data-dir", folder.File("data"), "--log", "/dev/full"]);

        Assert.Equal(0, run.ExitCode);
        Assert.Contains("/dev/full", Assert.Single(run.ErrorLines));
        // The analytics entry proves that the level was still played to its end after the log had
        // failed.
        Assert.Contains("level_succeeded", File.ReadAllText(Path.Combine(folder.File("data"), "analytics.jsonl")));
    }

    private GameProcess.Outcome RunBriefly(string[] paths)
    {
        var args = new List<string> { "--headless", "--frames", "30", "--seed", "1" };
        // A test that names no data folder gets one below the temporary folder, which keeps the
        // run away from the default place.
        if (!paths.Contains("--data-dir"))
        {
            args.AddRange(["--data-dir", folder.File("data")]);
        }
        args.AddRange(paths);
        return GameProcess.Run(args);
    }

    /// <summary>
    /// Creates the whole layout whichever path is asked for, then returns the full path. Names such
    /// as "missing" are deliberately not created.
    /// </summary>
    private string Prepare(string relative)
    {
        folder.Write("file", "just a file\n");
        Directory.CreateDirectory(folder.File("folder"));
        File.WriteAllBytes(folder.File("binary"), Enumerable.Range(0, 256).Select(b => (byte)b).ToArray());
        RawStore.Execute(folder.File("data/progress.sqlite"), RawStore.OurTable, "INSERT INTO prefs (key, int_value) VALUES ('level_id', 3)");
        return folder.File(relative);
    }
}
