using SQLitePCL;

namespace Engine.Storage;

/// <summary>
/// One prepared statement run straight on SQLite. The driver's own commands retry a busy database for whole seconds;
/// here SQLite's busy timeout alone decides how long a frame can wait, and integers are read without boxing.
/// </summary>
internal sealed class SqliteStatement(sqlite3 database, string sql) : IDisposable
{
    private readonly sqlite3_stmt statement = Prepare(database, sql);

    /// <summary>Runs the statement to its end; the result code of a failure and SQLite's message come back in the exception.</summary>
    public void Run()
    {
        try
        {
            var code = raw.sqlite3_step(statement);
            while (code == raw.SQLITE_ROW)
            {
                code = raw.sqlite3_step(statement);
            }
            Check(code);
        }
        finally
        {
            Reset();
        }
    }

    /// <summary>Steps to the first row; false when there is none. Read its columns, then <see cref="Reset"/>.</summary>
    public bool FirstRow()
    {
        var code = raw.sqlite3_step(statement);
        if (code == raw.SQLITE_ROW)
        {
            return true;
        }
        Reset();
        Check(code);
        return false;
    }

    public int ColumnType(int column) => raw.sqlite3_column_type(statement, column);

    public long Integer(int column) => raw.sqlite3_column_int64(statement, column);

    public string Text(int column) => raw.sqlite3_column_text(statement, column).utf8_to_string();

    public void Bind(int parameter, string? text) =>
        Check(text is null ? raw.sqlite3_bind_null(statement, parameter) : raw.sqlite3_bind_text(statement, parameter, text));

    public void Bind(int parameter, long? number) =>
        Check(number is { } value ? raw.sqlite3_bind_int64(statement, parameter, value) : raw.sqlite3_bind_null(statement, parameter));

    public void Reset() => raw.sqlite3_reset(statement);

    public void Dispose() => statement.Dispose();

    private static sqlite3_stmt Prepare(sqlite3 database, string sql)
    {
        var code = raw.sqlite3_prepare_v2(database, sql, out var prepared);
        if (code != raw.SQLITE_OK)
        {
            throw new SqliteFailure(code, raw.sqlite3_errmsg(database).utf8_to_string());
        }
        return prepared;
    }

    private void Check(int code)
    {
        if (code is not (raw.SQLITE_OK or raw.SQLITE_DONE))
        {
            throw new SqliteFailure(code, raw.sqlite3_errmsg(database).utf8_to_string());
        }
    }
}
