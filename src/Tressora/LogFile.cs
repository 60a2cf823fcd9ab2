using System.Text;

namespace Tressora;

/// <summary>
/// The developer log file asked for with --log. Appended to, never truncated; a file that is not a text log (the
/// store, an image, anything binary) is refused rather than written over. A log that stops taking lines (a full
/// disk) is reported once and then left alone: the game goes on without it.
/// </summary>
public sealed class LogFile : IDisposable
{
    private const int SniffedBytes = 4096;

    private readonly string path;
    private readonly StreamWriter writer;
    private readonly Action<string> reportFailure;
    private bool broken;

    private LogFile(string path, StreamWriter writer, Action<string> reportFailure)
    {
        this.path = path;
        this.writer = writer;
        this.reportFailure = reportFailure;
    }

    /// <param name="reportFailure">Told, once, when the file stops taking lines.</param>
    /// <exception cref="LaunchProblem">The path names no usable text file (2), or the file cannot be opened (1).</exception>
    public static LogFile Open(string file, string dataFolder, Action<string> reportFailure)
    {
        var path = Path.GetFullPath(file);
        Check(path, Path.GetFullPath(dataFolder));
        try
        {
            var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            return new LogFile(path, new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true }, reportFailure);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new LaunchProblem(LaunchProblem.CannotStart, $"the log '{path}' cannot be opened: {e.Message}");
        }
    }

    public void WriteLine(string line)
    {
        if (broken)
        {
            return;
        }
        try
        {
            writer.WriteLine(line);
        }
        catch (IOException e)
        {
            broken = true;
            reportFailure($"the log '{path}' cannot be written ({e.Message}); the game goes on without it");
        }
    }

    public void Dispose()
    {
        try
        {
            writer.Dispose();
        }
        catch (IOException)
        {
            // Whatever the full disk did not take is gone already, and was reported.
        }
    }

    private static void Check(string path, string dataFolder)
    {
        if (Directory.Exists(path))
        {
            throw Bad($"the log '{path}' is a folder, not a file");
        }
        var folder = Path.GetDirectoryName(path)!;
        for (var part = folder; part is not null; part = Path.GetDirectoryName(part))
        {
            if (File.Exists(part))
            {
                throw Bad($"the log '{path}' cannot be written: '{part}' is a file");
            }
        }
        if (!Directory.Exists(folder))
        {
            throw Bad($"the log '{path}' cannot be written: its folder '{folder}' does not exist");
        }
        if (string.Equals(Path.GetDirectoryName(path), dataFolder, StringComparison.Ordinal) && IsGameFile(Path.GetFileName(path)))
        {
            throw Bad($"the log '{path}' is one of the game's own files; choose another");
        }
        if (File.Exists(path) && !LooksLikeText(path))
        {
            throw Bad($"the log '{path}' is not a text log (it holds binary data); choose another file");
        }
    }

    private static bool IsGameFile(string name) =>
        name.StartsWith(Engine.Storage.SqliteKeyValueStore.FileName, StringComparison.Ordinal) ||
        name == Game.Content.SalonSession.AnalyticsFileName || name == DataFolderClaim.LockFileName;

    // Text logs hold no zero bytes; databases, images and executables all do near their start. Devices (/dev/full)
    // have no length and are taken as they are.
    private static bool LooksLikeText(string path)
    {
        try
        {
            using var stream = File.OpenRead(path);
            if (!stream.CanSeek || stream.Length == 0)
            {
                return true;
            }
            var start = new byte[SniffedBytes];
            var read = stream.Read(start, 0, start.Length);
            return Array.IndexOf(start, (byte)0, 0, read) < 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return true;
        }
    }

    private static LaunchProblem Bad(string message) => new(LaunchProblem.BadValue, message);
}
