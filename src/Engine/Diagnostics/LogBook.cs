namespace Engine.Diagnostics;

/// <summary>The developer log of a run: plain text lines, kept in memory and passed to any attached sinks.</summary>
public sealed class LogBook
{
    private const int KeptLines = 20000;
    private readonly Queue<LogLine> lines = new();

    /// <summary>Raised for every line; the host attaches the console and the log file here.</summary>
    public event Action<LogLine>? LineWritten;

    public IReadOnlyCollection<LogLine> Lines => lines;

    public void Info(string text) => Write(LogLevel.Info, text);

    public void Warning(string text) => Write(LogLevel.Warning, text);

    public void Error(string text) => Write(LogLevel.Error, text);

    public bool Contains(string fragment) => lines.Any(l => l.Text.Contains(fragment, StringComparison.Ordinal));

    public IEnumerable<string> Texts => lines.Select(l => l.Text);

    private void Write(LogLevel level, string text)
    {
        var line = new LogLine(level, text);
        if (lines.Count == KeptLines)
        {
            lines.Dequeue();
        }
        lines.Enqueue(line);
        LineWritten?.Invoke(line);
    }
}

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

public readonly record struct LogLine(LogLevel Level, string Text)
{
    public override string ToString() => Level == LogLevel.Info ? Text : $"{Level.ToString().ToUpperInvariant()}: {Text}";
}
