namespace Engine.Storage;

/// <summary>A SQLite result code other than success, with SQLite's message.</summary>
internal sealed class SqliteFailure(int code, string message) : Exception(message)
{
    /// <summary>The primary result code (the low byte of an extended code).</summary>
    public int Code { get; } = code & 0xFF;
}
