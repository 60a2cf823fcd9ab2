using System.Text.Json;

namespace Game.Sdk;

/// <summary>
/// The analytics client: level started and succeeded records and named events, appended as JSON lines to a file
/// (analytics.jsonl in the data folder) or kept in memory for tests.
/// </summary>
public sealed class AnalyticsClient
{
    private readonly string? filePath;
    private readonly List<string> lines = [];

    /// <param name="filePath">The JSON-lines file to append to; null keeps the records in memory only.</param>
    public AnalyticsClient(string? filePath)
    {
        this.filePath = filePath;
    }

    public bool DataCollectionEnabled { get; set; }

    public IReadOnlyList<string> Lines => lines;

    public void LogLevelStarted(string levelId, IReadOnlyDictionary<string, object>? parameters = null) =>
        Write(new Dictionary<string, object> { ["event"] = "level_started", ["level"] = levelId }, parameters);

    public void LogLevelSucceeded(string levelId, int seconds, IReadOnlyDictionary<string, object>? parameters = null) =>
        Write(new Dictionary<string, object> { ["event"] = "level_succeeded", ["level"] = levelId, ["seconds"] = seconds }, parameters);

    public void LogEvent(string eventName, IReadOnlyDictionary<string, object>? parameters = null) =>
        Write(new Dictionary<string, object> { ["event"] = eventName }, parameters);

    private void Write(Dictionary<string, object> record, IReadOnlyDictionary<string, object>? parameters)
    {
        if (!DataCollectionEnabled)
        {
            return;
        }
        if (parameters is { Count: > 0 })
        {
            record["parameters"] = parameters;
        }
        var line = JsonSerializer.Serialize(record);
        lines.Add(line);
        if (filePath is not null)
        {
            File.AppendAllText(filePath, line + "\n");
        }
    }
}
