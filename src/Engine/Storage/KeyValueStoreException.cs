namespace Engine.Storage;

/// <summary>The saved data cannot be read or written; the message names the file and what went wrong.</summary>
public sealed class KeyValueStoreException(string filePath, string message, bool damaged, Exception? inner = null, string? reason = null)
    : Exception(message, inner)
{
    /// <summary>The store's file.</summary>
    public string FilePath { get; } = filePath;

    /// <summary>The file is not a readable store (damaged or of another form), as opposed to out of reach.</summary>
    public bool Damaged { get; } = damaged;

    /// <summary>Why, in words for the player ("the disk is full").</summary>
    public string Reason { get; } = reason ?? "the saved game cannot be written";
}
