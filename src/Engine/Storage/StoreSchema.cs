using Microsoft.Data.Sqlite;

namespace Engine.Storage;

/// <summary>
/// The tables of the store and the check that a file holds exactly them. A table that only looks like ours (no
/// primary key, other column types) would accept our writes and lose them: writes that append instead of replacing,
/// numbers turned to text. Such a file is somebody else's and is refused as damaged.
/// </summary>
internal static class StoreSchema
{
    public const int SqliteError = 1;
    public const int SqliteCorrupt = 11;
    public const int SqliteNotADatabase = 26;

    private const string Prefs =
        "CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, int_value INTEGER, text_value TEXT, " +
        "CHECK ((int_value IS NULL) <> (text_value IS NULL)))";

    // Untyped value columns keep a set-aside value exactly as it was found.
    private const string DamagedPrefs =
        "CREATE TABLE IF NOT EXISTS damaged_prefs (key TEXT NOT NULL, int_value, text_value, reason TEXT NOT NULL)";

    private static readonly Column[] PrefsColumns =
    [
        new("key", "TEXT", NotNull: true, PrimaryKey: true),
        new("int_value", "INTEGER", NotNull: false, PrimaryKey: false),
        new("text_value", "TEXT", NotNull: false, PrimaryKey: false),
    ];

    private static readonly Column[] DamagedPrefsColumns =
    [
        new("key", "TEXT", NotNull: true, PrimaryKey: false),
        new("int_value", "", NotNull: false, PrimaryKey: false),
        new("text_value", "", NotNull: false, PrimaryKey: false),
        new("reason", "TEXT", NotNull: true, PrimaryKey: false),
    ];

    /// <exception cref="KeyValueStoreException">A table of ours exists in another form (damaged for this game).</exception>
    public static void Check(SqliteConnection connection, string filePath)
    {
        Check(connection, filePath, "prefs", PrefsColumns);
        Check(connection, filePath, "damaged_prefs", DamagedPrefsColumns);
    }

    public static void Create(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = Prefs + "; " + DamagedPrefs;
        command.ExecuteNonQuery();
    }

    private static void Check(SqliteConnection connection, string filePath, string table, Column[] expected)
    {
        var found = Columns(connection, table);
        if (found.Count == 0 || found.SequenceEqual(expected))
        {
            return;
        }
        throw new KeyValueStoreException(filePath,
            $"The saved data file '{filePath}' is not in the form this game writes (its table {table} has the columns {string.Join(", ", found)}).",
            damaged: true);
    }

    private static List<Column> Columns(SqliteConnection connection, string table)
    {
        using var command = connection.CreateCommand();
        command.CommandText = $"PRAGMA table_info({table})";
        using var rows = command.ExecuteReader();
        var columns = new List<Column>();
        while (rows.Read())
        {
            columns.Add(new Column(rows.GetString(1), rows.GetString(2).ToUpperInvariant(), rows.GetInt64(3) != 0, rows.GetInt64(5) != 0));
        }
        return columns;
    }

    private sealed record Column(string Name, string Type, bool NotNull, bool PrimaryKey)
    {
        public override string ToString() => $"{Name} {Type}{(PrimaryKey ? " PRIMARY KEY" : "")}{(NotNull ? " NOT NULL" : "")}".Replace("  ", " ");
    }
}
