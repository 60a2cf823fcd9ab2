/*
 * Writes a damaged or foreign progress.sqlite, runs the game briefly on it, and then inspects the
 * exit code, the error output and what became of the data. Two outcomes are told apart: a bad
 * value moves alone to damaged_prefs, while an unusable file is kept whole under a ".damaged" name
 * and a new store takes its place. RawStore reads and writes the database directly, so the checks
 * do not depend on the game's own reader.
 */
using Engine.Tests.Storage;

namespace Tressora.Tests.Hardening;

/// <summary>The real executable started on saved data that is damaged in one way or another.</summary>
public sealed class DamagedStoreStartTests : IDisposable
{
    /// <summary>
    /// The cash value is a marker: finding it after the run would mean that the old table was still
    /// in use.
    /// </summary>
    private const string Good = "INSERT INTO prefs (key, int_value) VALUES ('cash', 777)";

    private readonly TempFolder folder = new();

    private string Data => folder.File("data");

    private string StorePath => Path.Combine(Data, "progress.sqlite");

    public void Dispose() => folder.Dispose();

    // A value no reader of its key can use: the key alone is set aside, everything else is kept.
    [Theory]
    [InlineData("level_id", "1099511627776")]
    [InlineData("level_id", "-3")]
    [InlineData("level_id", "0")]
    [InlineData("WigUnlocked3", "1099511627776")]
    [InlineData("level_id", "12.5")]
    [InlineData("level_id", "'twelve'")]
    [InlineData("level_id", "x'0c'")]
    [InlineData("cash", "-40")]
    public void ABadValueIsSetAsideAndTheRestIsKept(string key, string raw)
    {
        // Sound rows go in first, then one is spoiled. The raw text is pasted in as an SQL
        // literal, so the cases can store a fraction, text or a blob, which SQLite accepts in an
        // integer column. 1099511627776 is 2 to the power of 40, too large for a 32-bit integer.
        RawStore.Execute(StorePath, RawStore.OurTable,
            "INSERT INTO prefs (key, int_value) VALUES ('level_id', 4), ('cash', 777), ('WigUnlocked3', 1)",
            $"UPDATE prefs SET int_value = {raw} WHERE key = '{key}'");
        // Read back before the run, so that the later comparison uses the type and value SQLite
        // really stored.
        var original = RawStore.Query(StorePath, $"SELECT int_value FROM prefs WHERE key = '{key}'");

        var run = RunBriefly();

        Assert.Equal(0, run.ExitCode);
        Assert.Contains(key, run.Errors);
        // .NET stack trace lines begin this way, so the problem must be told as a message and not
        // as an exception dump.
        Assert.DoesNotContain("   at ", run.Errors);
        Assert.Null(RawStore.Query(StorePath, $"SELECT int_value FROM prefs WHERE key = '{key}'"));
        Assert.Equal(original, RawStore.Query(StorePath, $"SELECT int_value FROM damaged_prefs WHERE key = '{key}'"));
        foreach (var (other, value) in new[] { ("level_id", 4L), ("cash", 777L), ("WigUnlocked3", 1L) })
        {
            // The spoiled key is skipped because it has just been checked to be gone from prefs.
            if (other != key)
            {
                Assert.Equal(value, RawStore.Query(StorePath, $"SELECT int_value FROM prefs WHERE key = '{other}'"));
            }
        }
    }

    // Well-formed files that are not the table this game writes: kept aside whole, the game starts afresh and says so.
    [Theory]
    [InlineData("CREATE TABLE prefs (key TEXT NOT NULL, int_value INTEGER, text_value TEXT)")]
    [InlineData("CREATE TABLE prefs (key TEXT PRIMARY KEY NOT NULL, int_value TEXT, text_value TEXT)")]
    [InlineData("CREATE TABLE prefs (key TEXT PRIMARY KEY NOT NULL, int_value INTEGER, text_value INTEGER)")]
    [InlineData("CREATE TABLE prefs (key BLOB PRIMARY KEY NOT NULL, int_value INTEGER, text_value TEXT)")]
    public void AForeignTableIsSetAsideWhole(string table)
    {
        // Each table accepts this insert but differs from the expected one in a single point: no
        // primary key, or another type for one column.
        RawStore.Execute(StorePath, table, Good);
        var original = File.ReadAllBytes(StorePath);

        var run = RunBriefly();

        Assert.Equal(0, run.ExitCode);
        Assert.Contains(StorePath + ".damaged", run.Errors);
        Assert.Equal(original, File.ReadAllBytes(StorePath + ".damaged"));
        // The query succeeding shows that a new prefs table exists, and the zero shows that
        // nothing was carried over.
        Assert.Equal(0L, RawStore.Query(StorePath, "SELECT COUNT(*) FROM prefs WHERE key = 'cash'"));
    }

    [Fact]
    public void DamageFoundAtStartIsToldOnTheConsole()
    {
        Directory.CreateDirectory(Data);
        // About 9600 bytes of plain text, so the file is not empty but has no SQLite header.
        File.WriteAllText(StorePath, string.Concat(Enumerable.Repeat("this is not a database. ", 400)));

        var run = RunBriefly();

        Assert.Equal(0, run.ExitCode);
        var line = Assert.Single(run.ErrorLines);
        Assert.Contains(StorePath + ".damaged", line);
    }

    [Fact]
    public void AFolderInTheWayOfTheSetAsideNameIsStepppedAround()
    {
        // Also creates the data folder as its parent, which the next write needs.
        Directory.CreateDirectory(StorePath + ".damaged");
        File.WriteAllText(StorePath, string.Concat(Enumerable.Repeat("this is not a database. ", 400)));
        var original = File.ReadAllBytes(StorePath);

        var run = RunBriefly();

        Assert.Equal(0, run.ExitCode);
        // With the first name taken by a folder, the file moves to the next numbered one, with its
        // bytes unchanged.
        Assert.Equal(original, File.ReadAllBytes(StorePath + ".damaged.2"));
        Assert.Contains(StorePath + ".damaged.2", run.Errors);
    }

    [Fact]
    public void ADamagedStoreInAFolderThatRefusesWritesStopsCleanlyAndIsLeftAlone()
    {
        Directory.CreateDirectory(Data);
        File.WriteAllText(StorePath, string.Concat(Enumerable.Repeat("this is not a database. ", 400)));
        var original = File.ReadAllBytes(StorePath);

        GameProcess.Outcome run;
        // The lock must be gone before the assertions and Dispose, and is needed only while the
        // game runs.
        using (new Unwritable(Data))
        {
            run = RunBriefly();
        }

        Assert.Equal(1, run.ExitCode);
        Assert.Contains(Data, Assert.Single(run.ErrorLines));
        // Since the file cannot be set aside, the game must stop without overwriting it.
        Assert.Equal(original, File.ReadAllBytes(StorePath));
    }

    private GameProcess.Outcome RunBriefly() => GameProcess.Run(["--headless", "--frames", "30", "--data-dir", Data, "--seed", "1"]);
}
