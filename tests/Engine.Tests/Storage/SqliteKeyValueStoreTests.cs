/*
 * Exercises SqliteKeyValueStore on real files: persistence, immediate commits, damaged or foreign
 * files, and files locked by another connection. Raw connections and byte comparisons check the
 * file independently of the store's own answers. Each test works in its own temporary folder, and
 * its stores and connections are closed before Dispose removes that folder.
 */
using Engine.Storage;
using Microsoft.Data.Sqlite;

namespace Engine.Tests.Storage;

public sealed class SqliteKeyValueStoreTests : IDisposable
{
    private readonly TempFolder folder = new();

    /// <summary>
    /// The data subfolder does not exist at first, so tests that open a store straight away also
    /// rely on the store to create it.
    /// </summary>
    private string StorePath => folder.File(Path.Combine("data", SqliteKeyValueStore.FileName));

    public void Dispose() => folder.Dispose();

    [Fact]
    public void ValuesSurviveClosingAndReopening()
    {
        using (var first = new SqliteKeyValueStore(StorePath))
        {
            first.SetInt("level_id", 12);
            first.SetString("TressoraUpgradeData", "{\"a\":1}");
            first.SetInt("deleted", 1);
            first.DeleteKey("deleted");
        }

        // The first store is closed by now, so these values can come only from the file.
        using var second = new SqliteKeyValueStore(StorePath);

        Assert.Equal(12, second.GetInt("level_id", 1));
        Assert.Equal("{\"a\":1}", second.GetString("TressoraUpgradeData"));
        Assert.False(second.HasKey("deleted"));
    }

    [Fact]
    public void EachWriteIsCommittedAtOnce()
    {
        using var store = new SqliteKeyValueStore(StorePath);
        // A second connection sees only what has been committed, so each query below fails if the
        // store holds a write back in an open transaction.
        using var other = new SqliteConnection($"Data Source={StorePath};Pooling=False");
        other.Open();

        store.SetInt("cash", 75);
        // ExecuteScalar returns SQLite integers as long, hence the L on the expected numbers.
        Assert.Equal(75L, ReadRaw(other, "SELECT int_value FROM prefs WHERE key = 'cash'"));

        store.SetString("cash", "seventy-five");
        // Changing a key from integer to text must replace its row, not add a second one.
        Assert.Equal(1L, ReadRaw(other, "SELECT COUNT(*) FROM prefs WHERE key = 'cash'"));
        Assert.Equal("seventy-five", ReadRaw(other, "SELECT text_value FROM prefs WHERE key = 'cash'"));

        store.DeleteAll();
        Assert.Equal(0L, ReadRaw(other, "SELECT COUNT(*) FROM prefs"));
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("header")]
    public void ADamagedFileIsReportedAndLeftUntouched(string damage)
    {
        var original = MakeDamagedFile(damage);

        var error = Assert.Throws<KeyValueStoreException>(() => new SqliteKeyValueStore(StorePath));

        Assert.True(error.Damaged);
        Assert.Contains(StorePath, error.Message);
        // The plain constructor only reports damage. Setting the file aside is left to
        // OpenOrStartAfresh.
        Assert.Equal(original, File.ReadAllBytes(StorePath));
    }

    [Fact]
    public void StartingAfreshKeepsTheDamagedFileBesideTheNewOne()
    {
        var original = MakeDamagedFile("garbage");
        // The first name for a kept file is taken beforehand, so the damaged file must go to
        // ".damaged.2" and these three bytes must survive.
        File.WriteAllBytes(StorePath + ".damaged", [1, 2, 3]);
        var reports = new List<StoreDamage>();

        using (var store = SqliteKeyValueStore.OpenOrStartAfresh(StorePath, reports.Add))
        {
            // The new store starts empty, so the default comes back.
            Assert.Equal(50, store.GetInt("cash", 50));
            store.SetInt("cash", 60);
        }

        var kept = StorePath + ".damaged.2";
        Assert.Equal(original, File.ReadAllBytes(kept));
        Assert.Equal([1, 2, 3], File.ReadAllBytes(StorePath + ".damaged"));
        var report = Assert.Single(reports);
        Assert.Contains(StorePath, report.Message);
        Assert.Contains(kept, report.Message);
        Assert.Equal(kept, report.KeptAs);
        using var reopened = new SqliteKeyValueStore(StorePath);
        Assert.Equal(60, reopened.GetInt("cash"));
    }

    [Theory]
    [InlineData("garbage", "-journal")]
    [InlineData("header", "-journal")]
    [InlineData("header", "-wal")]
    public void TheDamagedFilesJournalAndLogAreKeptBesideIt(string damage, string companion)
    {
        MakeDamagedFile(damage);
        // A recognisable pattern that wraps at 256: index 37 gives 259, stored as 3.
        var bytes = Enumerable.Range(0, 4096).Select(i => (byte)(i * 7)).ToArray();
        File.WriteAllBytes(StorePath + companion, bytes);

        // Opening alone does the work, so the block is empty. SQLite may replay or delete a
        // journal or log it finds beside a database, and the comparison below fails if that
        // happens before the companion is moved.
        using (SqliteKeyValueStore.OpenOrStartAfresh(StorePath, _ => { }))
        {
        }

        Assert.Equal(bytes, File.ReadAllBytes(StorePath + ".damaged" + companion));
    }

    [Fact]
    public void AnIntactFileIsNotSetAside()
    {
        using (var first = new SqliteKeyValueStore(StorePath))
        {
            first.SetInt("cash", 9);
        }
        var reports = new List<StoreDamage>();

        using var store = SqliteKeyValueStore.OpenOrStartAfresh(StorePath, reports.Add);

        Assert.Empty(reports);
        Assert.Equal(9, store.GetInt("cash"));
        // An intact file must open through the same call with no report, no copy beside it and its
        // value still there.
        Assert.False(File.Exists(StorePath + ".damaged"));
    }

    [Fact]
    public void ADatabaseOfAnotherFormIsDamagedForThisGame()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(StorePath)!);
        using (var foreign = new SqliteConnection($"Data Source={StorePath};Pooling=False"))
        {
            foreign.Open();
            using var create = foreign.CreateCommand();
            // This is a valid SQLite file with a table of the expected name but other columns, so
            // neither the file format nor the table name is enough to accept it.
            create.CommandText = "CREATE TABLE prefs (name TEXT, payload BLOB)";
            create.ExecuteNonQuery();
        }

        var error = Assert.Throws<KeyValueStoreException>(() => new SqliteKeyValueStore(StorePath));

        Assert.True(error.Damaged);
        Assert.Contains(StorePath, error.Message);
    }

    [Fact]
    public void AFileOutOfReachIsNotCalledDamaged()
    {
        // A folder in the file's place makes opening fail without saying anything about damage.
        // The error must therefore reach the caller, and the folder must stay where it is instead
        // of being set aside.
        Directory.CreateDirectory(StorePath);

        var error = Assert.Throws<KeyValueStoreException>(() => SqliteKeyValueStore.OpenOrStartAfresh(StorePath, _ => { }));

        Assert.False(error.Damaged);
        Assert.Contains(StorePath, error.Message);
        Assert.True(Directory.Exists(StorePath));
    }

    // The bound is generous on purpose: it tells a busy wait of a few milliseconds from a driver's 30 s default.
    [Fact]
    public void ACallOnAStoreAnotherProgramHoldsFailsAtOnceInsteadOfFreezingTheFrame()
    {
        // The store opens before the lock is taken, so the calls below are what fail, not the
        // constructor.
        using var store = new SqliteKeyValueStore(StorePath);
        using var holder = RawStore.Open(StorePath);
        using (var begin = holder.CreateCommand())
        {
            begin.CommandText = "BEGIN EXCLUSIVE";
            begin.ExecuteNonQuery();
        }

        var clock = System.Diagnostics.Stopwatch.StartNew();
        var error = Assert.Throws<KeyValueStoreException>(() => store.SetInt("cash", 60));
        // No value for cash was ever read or saved, so this read cannot be answered from memory
        // and has to meet the lock.
        Assert.Throws<KeyValueStoreException>(() => store.GetInt("cash"));

        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(1), $"the calls waited {clock.Elapsed.TotalSeconds:0.0} s");
        Assert.Equal("another program is using the saved game", error.Reason);
    }

    // The store keeps what it read and wrote; a change the file refused must not be kept as if it had been made.
    [Fact]
    public void AChangeTheFileRefusedIsNotReadBackAsMade()
    {
        using var store = new SqliteKeyValueStore(StorePath);
        store.SetInt("cash", 5);
        store.SetString("name", "Ada");
        using var holder = RawStore.Open(StorePath);
        using (var begin = holder.CreateCommand())
        {
            // BEGIN IMMEDIATE takes the write lock but still lets others read, so the changes fail
            // while the reads between them succeed.
            begin.CommandText = "BEGIN IMMEDIATE";
            begin.ExecuteNonQuery();
        }

        Assert.Throws<KeyValueStoreException>(() => store.SetInt("cash", 60));
        Assert.Equal(5, store.GetInt("cash"));
        Assert.Throws<KeyValueStoreException>(() => store.DeleteKey("name"));
        Assert.True(store.HasKey("name"));
        Assert.Throws<KeyValueStoreException>(() => store.DeleteAll());
        // Had the refused DeleteAll emptied the remembered values, this would answer with an empty
        // string.
        Assert.Equal("Ada", store.GetString("name"));
    }

    /// <summary>
    /// Creates a damaged file at StorePath and returns its bytes for later comparison. "garbage" is
    /// 9600 bytes of plain text; any other value makes a good store and spoils its start.
    /// </summary>
    private byte[] MakeDamagedFile(string damage)
    {
        if (damage == "garbage")
        {
            Directory.CreateDirectory(Path.GetDirectoryName(StorePath)!);
            File.WriteAllText(StorePath, string.Concat(Enumerable.Repeat("this is not a database. ", 400)));
        }
        else
        {
            // The block closes the store before its file is overwritten.
            using (var store = new SqliteKeyValueStore(StorePath))
            {
                store.SetInt("level_id", 30);
            }
            // OpenWrite does not shorten the file, so only the first 17 bytes change. They cover
            // SQLite's 16-byte signature, and the real pages stay behind them. The stream closes
            // at the end of this branch, before the bytes are read back.
            using var file = File.OpenWrite(StorePath);
            file.Write("Not SQLite at all"u8);
        }
        return File.ReadAllBytes(StorePath);
    }

    private static object? ReadRaw(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }
}
