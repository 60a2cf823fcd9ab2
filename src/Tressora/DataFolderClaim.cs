namespace Tressora;

/// <summary>
/// The data folder, checked before anything is written into it, and claimed for this copy of the game: two copies
/// on one folder would each overwrite what the other saved. The claim is an exclusive lock on a file in the folder;
/// the system lets go of it however the game ends, so a crash never leaves the folder locked.
/// </summary>
public static class DataFolderClaim
{
    public const string LockFileName = "tressora.lock";

    // What .NET reports when another handle holds the exclusive lock: the lock call's "would block" on Unix,
    // a sharing violation on Windows.
    private const int WouldBlock = 11;
    private const int SharingViolation = unchecked((int)0x80070020);

    /// <summary>Creates the folder when missing, checks that it takes new files, and locks it; dispose the result to let go.</summary>
    /// <exception cref="LaunchProblem">The path cannot be a folder (2), or the folder cannot be made, written or claimed (1).</exception>
    public static IDisposable Claim(string path)
    {
        var folder = Path.GetFullPath(path);
        for (var part = folder; part is not null; part = Path.GetDirectoryName(part))
        {
            if (File.Exists(part))
            {
                throw new LaunchProblem(LaunchProblem.BadValue, part == folder
                    ? $"the data folder '{folder}' is a file, not a folder"
                    : $"the data folder '{folder}' cannot be made: '{part}' is a file");
            }
        }
        try
        {
            Directory.CreateDirectory(folder);
            // The store needs to create its journal beside itself, so the folder must take new files.
            using (new FileStream(Path.Combine(folder, $".write-check-{Environment.ProcessId}"), FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new LaunchProblem(LaunchProblem.CannotStart, $"the data folder '{folder}' cannot be written: {e.Message}");
        }
        try
        {
            return new FileStream(Path.Combine(folder, LockFileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException e) when (e.HResult is WouldBlock or SharingViolation)
        {
            throw new LaunchProblem(LaunchProblem.CannotStart,
                $"another copy of the game is already running on the data folder '{folder}'; close it first, or give this one another --data-dir");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new LaunchProblem(LaunchProblem.CannotStart, $"the data folder '{folder}' cannot be written: {e.Message}");
        }
    }
}
