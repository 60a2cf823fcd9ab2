using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Engine.Storage;

/// <summary>
/// The key-value store in a SQLite file: one row per key, every write its own committed transaction, so nothing
/// written is lost when the game stops. A file that cannot be read is reported, never silently replaced; a value no
/// reader of its key can use is moved to a side table when the file is opened, so it reads as the default.
/// A busy file fails a call within a few milliseconds instead of holding up the frame. A row once read or written is
/// kept, so reading it again (a level start reads dozens of unlocks) asks the file nothing; writes still commit at once.
/// </summary>
public sealed class SqliteKeyValueStore : IKeyValueStore, IDisposable
{
    /// <summary>The store's file name inside the data folder.</summary>
    public const string FileName = "progress.sqlite";

    private const int BusyMilliseconds = 5;
    private const int OpeningTimeoutSeconds = 1;
    private const int IntColumn = 0;
    private const int TextColumn = 1;

    private readonly SqliteConnection connection;
    private readonly SqliteStatement select;
    private readonly SqliteStatement upsert;
    private readonly SqliteStatement deleteOne;
    private readonly SqliteStatement deleteAll;
    private readonly IReadOnlyDictionary<string, IntegerRange> ranges;
    private readonly Dictionary<string, Row> rows = new(StringComparer.Ordinal);

    /// <summary>Opens the store in the file, creating the file and its folder when missing.</summary>
    /// <param name="ranges">The values each listed integer key's readers can use; others take any 32-bit integer.</param>
    /// <param name="report">Told of every value set aside while opening.</param>
    /// <exception cref="KeyValueStoreException">The file cannot be opened or is not a readable store; it is left untouched.</exception>
    public SqliteKeyValueStore(string filePath, IReadOnlyDictionary<string, IntegerRange>? ranges = null, Action<StoreDamage>? report = null)
    {
        FilePath = Path.GetFullPath(filePath);
        this.ranges = ranges ?? new Dictionary<string, IntegerRange>();
        connection = Connect(FilePath);
        try
        {
            CheckIntegrity();
            StoreSchema.Check(connection, FilePath);
            StoreSchema.Create(connection);
            foreach (var damage in SetAsideUnusableValues())
            {
                report?.Invoke(damage);
            }
            Execute($"PRAGMA busy_timeout = {BusyMilliseconds}");
            var database = connection.Handle!;
            select = new SqliteStatement(database, "SELECT int_value, text_value FROM prefs WHERE key = ?1");
            upsert = new SqliteStatement(database, "INSERT OR REPLACE INTO prefs (key, int_value, text_value) VALUES (?1, ?2, ?3)");
            deleteOne = new SqliteStatement(database, "DELETE FROM prefs WHERE key = ?1");
            deleteAll = new SqliteStatement(database, "DELETE FROM prefs");
        }
        catch (SqliteException e)
        {
            connection.Dispose();
            throw OpenFailure(e);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>The store's file, as a full path.</summary>
    public string FilePath { get; }

    /// <summary>
    /// Opens the store; when the file is damaged, keeps it (with its journal and write-ahead log) under a ".damaged"
    /// name beside it, reports that through <paramref name="report"/> and starts a fresh store. A file that is merely
    /// out of reach (locked, no permission) still throws, since starting afresh would hide progress that is intact.
    /// </summary>
    /// <exception cref="KeyValueStoreException">Out of reach; or damaged and the folder refuses to let it be set aside (it is left in place).</exception>
    public static SqliteKeyValueStore OpenOrStartAfresh(string filePath, Action<StoreDamage> report, IReadOnlyDictionary<string, IntegerRange>? ranges = null)
    {
        var file = new StoreFile(Path.GetFullPath(filePath));
        try
        {
            return new SqliteKeyValueStore(filePath, ranges, report);
        }
        catch (KeyValueStoreException e) when (e.Damaged)
        {
            string kept;
            try
            {
                kept = file.SetAside();
            }
            catch (Exception moving) when (moving is IOException or UnauthorizedAccessException)
            {
                throw new KeyValueStoreException(e.FilePath, $"{e.Message} It could not be set aside ({moving.Message}), so it is left as it is.",
                    damaged: true, moving, "the saved game is damaged and its folder cannot be written");
            }
            report(new StoreDamage($"{e.Message} It was kept as '{kept}' and the game starts with fresh progress.", KeptAs: kept));
            return new SqliteKeyValueStore(filePath, ranges, report);
        }
    }

    public int GetInt(string key, int defaultValue = 0) =>
        Read(key).Integer is { } number && number is >= int.MinValue and <= int.MaxValue && Usable(key, number) ? (int)number : defaultValue;

    public void SetInt(string key, int value) => Write(key, value, null);

    public string GetString(string key, string defaultValue = "") => Read(key).Text ?? defaultValue;

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Write(key, null, value);
    }

    public bool HasKey(string key) => Read(key).Found;

    public void DeleteKey(string key)
    {
        Bind(deleteOne, key);
        Change(deleteOne, "delete", key, Row.Missing);
    }

    public void DeleteAll()
    {
        try
        {
            Run(deleteAll, "delete", "every key");
        }
        finally
        {
            rows.Clear();
        }
    }

    public void Dispose()
    {
        foreach (var statement in new[] { select, upsert, deleteOne, deleteAll })
        {
            statement.Dispose();
        }
        connection.Dispose();
    }

    /// <summary>Why a store call failed, in words for the player.</summary>
    internal static string ReasonFor(int sqliteCode) => sqliteCode switch
    {
        5 or 6 => "another program is using the saved game",
        8 => "the saved game is read-only",
        13 => "the disk is full",
        19 => "the saved game refuses changes",
        10 => "the disk refused the write",
        14 => "the saved game's folder cannot be written",
        _ => "the saved game cannot be written",
    };

    private static SqliteConnection Connect(string filePath)
    {
        try
        {
            var folder = Path.GetDirectoryName(filePath);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }
            // Without pooling, disposing the store really closes the file (tests and set-aside moves rely on it).
            var settings = new SqliteConnectionStringBuilder
            {
                DataSource = filePath,
                Mode = SqliteOpenMode.ReadWriteCreate,
                Pooling = false,
                DefaultTimeout = OpeningTimeoutSeconds,
            };
            var opened = new SqliteConnection(settings.ToString());
            opened.Open();
            return opened;
        }
        catch (SqliteException e)
        {
            throw new KeyValueStoreException(filePath, $"The saved data file '{filePath}' cannot be opened: {e.Message}", damaged: false, e, ReasonFor(e.SqliteErrorCode));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new KeyValueStoreException(filePath, $"The saved data file '{filePath}' cannot be opened: {e.Message}", damaged: false, e);
        }
    }

    private bool Usable(string key, long number) => !ranges.TryGetValue(key, out var range) || range.Contains(number);

    private void CheckIntegrity()
    {
        using var check = connection.CreateCommand();
        check.CommandText = "PRAGMA quick_check";
        var verdict = check.ExecuteScalar() as string;
        if (verdict != "ok")
        {
            throw new KeyValueStoreException(FilePath, $"The saved data file '{FilePath}' is damaged ({verdict}) and cannot be read.", damaged: true);
        }
    }

    // Values written by something other than this game, or by a damaged disk: each is moved to the side table in one
    // transaction with its removal, so the original is never lost and its key reads as the reader's default.
    private List<StoreDamage> SetAsideUnusableValues()
    {
        var found = new List<(string Key, string Shown, string Problem)>();
        using (var scan = connection.CreateCommand())
        {
            scan.CommandText = "SELECT key, int_value, text_value FROM prefs";
            using var rows = scan.ExecuteReader();
            while (rows.Read())
            {
                var key = rows.GetString(0);
                var number = rows.IsDBNull(1) ? null : rows.GetValue(1);
                var text = rows.IsDBNull(2) ? null : rows.GetValue(2);
                if (Problem(key, number, text) is { } problem)
                {
                    found.Add((key, Shown(number ?? text), problem));
                }
            }
        }
        var damages = new List<StoreDamage>();
        if (found.Count == 0)
        {
            return damages;
        }
        using var transaction = connection.BeginTransaction();
        foreach (var (key, shown, problem) in found)
        {
            using var move = connection.CreateCommand();
            move.CommandText = "INSERT INTO damaged_prefs (key, int_value, text_value, reason) " +
                               "SELECT key, int_value, text_value, $reason FROM prefs WHERE key = $key; " +
                               "DELETE FROM prefs WHERE key = $key";
            move.Parameters.AddWithValue("$key", key);
            move.Parameters.AddWithValue("$reason", problem);
            move.ExecuteNonQuery();
            damages.Add(new StoreDamage(
                $"The saved value of '{key}' in '{FilePath}' ({shown}) {problem}; it was kept in the file's damaged_prefs table and '{key}' starts again from its default.",
                Key: key));
        }
        transaction.Commit();
        return damages;
    }

    private string? Problem(string key, object? number, object? text) => (number, text) switch
    {
        (null, null) => "holds no value",
        (not null, not null) => "holds both a number and a text",
        (long n, null) when n is < int.MinValue or > int.MaxValue => "is not a 32-bit whole number",
        (long n, null) when !Usable(key, n) => $"is outside the values '{key}' can take ({ranges[key]})",
        (long, null) => null,
        (not null, null) => "is not a whole number",
        (null, not string) => "is not a text",
        (null, string) when ranges.ContainsKey(key) => "is a text where a whole number belongs",
        _ => null,
    };

    private static string Shown(object? value) => value switch
    {
        byte[] bytes => "x'" + Convert.ToHexString(bytes) + "'",
        string text => "'" + text + "'",
        IFormattable number => number.ToString(null, CultureInfo.InvariantCulture),
        _ => "nothing",
    };

    private KeyValueStoreException OpenFailure(SqliteException e) => e.SqliteErrorCode switch
    {
        StoreSchema.SqliteNotADatabase or StoreSchema.SqliteCorrupt => new KeyValueStoreException(FilePath, $"The saved data file '{FilePath}' is damaged ({e.Message}) and cannot be read.", damaged: true, e),
        // A well-formed database whose tables do not have our columns belongs to something else.
        StoreSchema.SqliteError => new KeyValueStoreException(FilePath, $"The saved data file '{FilePath}' is not in the form this game writes ({e.Message}).", damaged: true, e),
        _ => new KeyValueStoreException(FilePath, $"The saved data file '{FilePath}' cannot be opened: {e.Message}", damaged: false, e, ReasonFor(e.SqliteErrorCode)),
    };

    private void Execute(string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    // The key's row, from the file the first time only. A read that fails keeps nothing, so it is asked again.
    private Row Read(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (rows.TryGetValue(key, out var row))
        {
            return row;
        }
        Bind(select, key);
        try
        {
            row = !select.FirstRow() ? Row.Missing : new Row(
                true,
                select.ColumnType(IntColumn) == SQLitePCL.raw.SQLITE_INTEGER ? select.Integer(IntColumn) : null,
                select.ColumnType(TextColumn) == SQLitePCL.raw.SQLITE_TEXT ? select.Text(TextColumn) : null);
        }
        catch (SqliteFailure e)
        {
            throw Failure(e, $"Could not read '{key}' from '{FilePath}'");
        }
        finally
        {
            select.Reset();
        }
        rows[key] = row;
        return row;
    }

    private void Write(string key, long? intValue, string? textValue)
    {
        Bind(upsert, key);
        upsert.Bind(2, intValue);
        upsert.Bind(3, textValue);
        Change(upsert, "save", key, new Row(true, intValue, textValue));
    }

    // A failed change may or may not have reached the file, so what is kept of the key is dropped and read again.
    private void Change(SqliteStatement statement, string verb, string key, Row after)
    {
        try
        {
            Run(statement, verb, key);
        }
        catch
        {
            rows.Remove(key);
            throw;
        }
        rows[key] = after;
    }

    private void Run(SqliteStatement statement, string verb, string key)
    {
        try
        {
            statement.Run();
        }
        catch (SqliteFailure e)
        {
            throw Failure(e, $"Could not {verb} '{key}' in '{FilePath}'");
        }
    }

    private KeyValueStoreException Failure(SqliteFailure e, string what) =>
        new(FilePath, $"{what}: SQLite error {e.Code}: {e.Message}", damaged: e.Code is StoreSchema.SqliteCorrupt or StoreSchema.SqliteNotADatabase, e, ReasonFor(e.Code));

    private static void Bind(SqliteStatement statement, string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        statement.Bind(1, key);
    }

    private readonly record struct Row(bool Found, long? Integer, string? Text)
    {
        public static readonly Row Missing = new(false, null, null);
    }
}
