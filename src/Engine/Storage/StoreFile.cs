namespace Engine.Storage;

/// <summary>
/// The store's file and the companions SQLite keeps beside it. The journal and the write-ahead log are read before
/// the first open, because SQLite may delete them while it fails to open a damaged file, and they belong with it.
/// </summary>
internal sealed class StoreFile
{
    private const string DamagedSuffix = ".damaged";
    private static readonly string[] CompanionSuffixes = ["-journal", "-wal", "-shm"];

    private readonly Dictionary<string, byte[]> companions = [];

    public StoreFile(string path)
    {
        Path = path;
        foreach (var suffix in CompanionSuffixes)
        {
            if (File.Exists(path + suffix))
            {
                companions[suffix] = File.ReadAllBytes(path + suffix);
            }
        }
    }

    public string Path { get; }

    /// <summary>Moves the file under a free ".damaged" name beside it, with its companions as they were; returns the name.</summary>
    /// <exception cref="IOException">The folder refuses the move; the file is left where it was.</exception>
    /// <exception cref="UnauthorizedAccessException">As above.</exception>
    public string SetAside()
    {
        var kept = Path + DamagedSuffix;
        for (var n = 2; File.Exists(kept) || Directory.Exists(kept); n++)
        {
            kept = $"{Path}{DamagedSuffix}.{n}";
        }
        File.Move(Path, kept);
        foreach (var suffix in CompanionSuffixes)
        {
            if (companions.TryGetValue(suffix, out var bytes))
            {
                File.WriteAllBytes(kept + suffix, bytes);
            }
            File.Delete(Path + suffix);
        }
        return kept;
    }
}
