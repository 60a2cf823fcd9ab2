using Microsoft.Data.Sqlite;

namespace Engine.Storage;

/// <summary>
/// The key-value store in a SQLite file: one row per key, every write its own committed transaction, so nothing
/// written is lost when the game stops. A file that cannot be read is reported, never silently replaced.
/// </summary>
public sealed class SqliteKeyValueStore : IKeyValueStore, IDisposable
{
    /// <summary>The store's file name inside the data folder.</summary>
    public const string FileName = "progress.sqlite";

    private const int SqliteError = 1;
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;
    private const string DamagedSuffix = ".damaged";
    private static readonly string[] CompanionSuffixes = ["-journal", "-wal", "-shm"];

    private readonly SqliteConnection connection;
    private readonly SqliteCommand selectInt;
    private readonly SqliteCommand selectText;
    private readonly SqliteCommand selectAny;
    private readonly SqliteCommand upsert;
    private readonly SqliteCommand deleteOne;
    private readonly SqliteCommand deleteAll;

    /// <summary>Opens the store in the file, creating the file and its folder when missing.</summary>
    /// <exception cref="KeyValueStoreException">The file cannot be opened or is not a readable store; it is left untouched.</exception>
    public SqliteKeyValueStore(string filePath)
    {
        FilePath = Path.GetFullPath(filePath);
        connection = Connect(FilePath);
        try
        {
            CheckIntegrity();
            Execute("CREATE TABLE IF NOT EXISTS prefs (" +
                    "key TEXT PRIMARY KEY NOT NULL, int_value INTEGER, text_value TEXT, " +
                    "CHECK ((int_value IS NULL) <> (text_value IS NULL)))");
            selectInt = Prepare("SELECT int_value FROM prefs WHERE key = $key");
            selectText = Prepare("SELECT text_value FROM prefs WHERE key = $key");
            selectAny = Prepare("SELECT 1 FROM prefs WHERE key = $key");
            upsert = Prepare("INSERT OR REPLACE INTO prefs (key, int_value, text_value) VALUES ($key, $int, $text)", "$int", "$text");
            deleteOne = Prepare("DELETE FROM prefs WHERE key = $key");
            deleteAll = Prepare("DELETE FROM prefs");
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
    /// Opens the store; when the file is damaged, keeps it (and its journal) under a ".damaged" name beside it,
    /// reports that through <paramref name="report"/> and starts a fresh store. A file that is merely out of reach
    /// (locked, no permission) still throws, since starting afresh would hide progress that is intact.
    /// </summary>
    public static SqliteKeyValueStore OpenOrStartAfresh(string filePath, Action<string> report)
    {
        try
        {
            return new SqliteKeyValueStore(filePath);
        }
        catch (KeyValueStoreException e) when (e.Damaged)
        {
            var kept = SetAside(e.FilePath);
            report($"{e.Message} It was kept as '{kept}' and the game starts with fresh progress.");
            return new SqliteKeyValueStore(filePath);
        }
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        if (Scalar(selectInt, key) is not long number)
        {
            return defaultValue;
        }
        if (number is < int.MinValue or > int.MaxValue)
        {
            throw new KeyValueStoreException(FilePath, $"The saved value of '{key}' in '{FilePath}' ({number}) is not a 32-bit integer.", damaged: true);
        }
        return (int)number;
    }

    public void SetInt(string key, int value) => Write(key, value, DBNull.Value);

    public string GetString(string key, string defaultValue = "") => Scalar(selectText, key) as string ?? defaultValue;

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Write(key, DBNull.Value, value);
    }

    public bool HasKey(string key) => Scalar(selectAny, key) is not null;

    public void DeleteKey(string key)
    {
        Bind(deleteOne, key);
        Run(deleteOne, "delete", key);
    }

    public void DeleteAll() => Run(deleteAll, "delete", "every key");

    public void Dispose()
    {
        foreach (var command in new[] { selectInt, selectText, selectAny, upsert, deleteOne, deleteAll })
        {
            command.Dispose();
        }
        connection.Dispose();
    }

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
            var settings = new SqliteConnectionStringBuilder { DataSource = filePath, Mode = SqliteOpenMode.ReadWriteCreate, Pooling = false };
            var opened = new SqliteConnection(settings.ToString());
            opened.Open();
            return opened;
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            throw new KeyValueStoreException(filePath, $"The saved data file '{filePath}' cannot be opened: {e.Message}", damaged: false, e);
        }
    }

    private static string SetAside(string filePath)
    {
        var kept = filePath + DamagedSuffix;
        for (var n = 2; File.Exists(kept); n++)
        {
            kept = $"{filePath}{DamagedSuffix}.{n}";
        }
        File.Move(filePath, kept);
        foreach (var suffix in CompanionSuffixes)
        {
            if (File.Exists(filePath + suffix))
            {
                File.Move(filePath + suffix, kept + suffix);
            }
        }
        return kept;
    }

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

    private KeyValueStoreException OpenFailure(SqliteException e) => e.SqliteErrorCode switch
    {
        SqliteNotADatabase or SqliteCorrupt => new KeyValueStoreException(FilePath, $"The saved data file '{FilePath}' is damaged ({e.Message}) and cannot be read.", damaged: true, e),
        // A well-formed database whose table does not have our columns belongs to something else.
        SqliteError => new KeyValueStoreException(FilePath, $"The saved data file '{FilePath}' is not in the form this game writes ({e.Message}).", damaged: true, e),
        _ => new KeyValueStoreException(FilePath, $"The saved data file '{FilePath}' cannot be opened: {e.Message}", damaged: false, e),
    };

    private void Execute(string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private SqliteCommand Prepare(string sql, params string[] extraParameters)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        // Parameters carry no declared type: each is bound as the type of the value given to it.
        if (sql.Contains("$key", StringComparison.Ordinal))
        {
            command.Parameters.AddWithValue("$key", DBNull.Value);
        }
        foreach (var name in extraParameters)
        {
            command.Parameters.AddWithValue(name, DBNull.Value);
        }
        command.Prepare();
        return command;
    }

    private void Write(string key, object intValue, object textValue)
    {
        Bind(upsert, key);
        upsert.Parameters["$int"].Value = intValue;
        upsert.Parameters["$text"].Value = textValue;
        Run(upsert, "save", key);
    }

    private object? Scalar(SqliteCommand command, string key)
    {
        Bind(command, key);
        try
        {
            var value = command.ExecuteScalar();
            return value is DBNull ? null : value;
        }
        catch (SqliteException e)
        {
            throw new KeyValueStoreException(FilePath, $"Could not read '{key}' from '{FilePath}': {e.Message}", damaged: e.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase, e);
        }
    }

    private void Run(SqliteCommand command, string verb, string key)
    {
        try
        {
            command.ExecuteNonQuery();
        }
        catch (SqliteException e)
        {
            throw new KeyValueStoreException(FilePath, $"Could not {verb} '{key}' in '{FilePath}': {e.Message}", damaged: e.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase, e);
        }
    }

    private static void Bind(SqliteCommand command, string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        command.Parameters["$key"].Value = key;
    }
}
