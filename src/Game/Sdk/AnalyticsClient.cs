using System.Buffers;
using System.Text;
using System.Text.Json;

namespace Game.Sdk;

/// <summary>
/// The analytics client: level started and succeeded records and named events, appended as JSON lines to a file
/// (analytics.jsonl in the data folder) or, for tests, kept in memory (the most recent ones). A file that cannot be
/// written is reported once and never stops the game: analytics are not worth a lost level.
/// </summary>
public sealed class AnalyticsClient
{
    /// <summary>How many records a client without a file keeps.</summary>
    public const int KeptInMemory = 1000;

    private readonly string? filePath;
    private readonly Action<string>? reportFailure;
    private readonly List<string> lines = [];
    private bool failureReported;

    /// <param name="filePath">The JSON-lines file to append to; null keeps the records in memory only.</param>
    /// <param name="reportFailure">Told, once, when the file cannot be written.</param>
    public AnalyticsClient(string? filePath, Action<string>? reportFailure = null)
    {
        this.filePath = filePath;
        this.reportFailure = reportFailure;
    }

    public bool DataCollectionEnabled { get; set; }

    /// <summary>The records kept in memory: the most recent ones when there is no file, none when there is.</summary>
    public IReadOnlyList<string> Lines => lines;

    public void LogLevelStarted(string levelId, IReadOnlyDictionary<string, object>? parameters = null) =>
        Write(new Dictionary<string, object> { ["event"] = "level_started", ["level"] = levelId }, parameters);

    public void LogLevelSucceeded(string levelId, int seconds, IReadOnlyDictionary<string, object>? parameters = null) =>
        Write(new Dictionary<string, object> { ["event"] = "level_succeeded", ["level"] = levelId, ["seconds"] = seconds }, parameters);

    public void LogEvent(string eventName, IReadOnlyDictionary<string, object>? parameters = null) =>
        Write(new Dictionary<string, object> { ["event"] = eventName }, parameters);

    /// <summary>
    /// The record as <see cref="JsonSerializer"/> writes it, byte for byte, written directly for the values records hold:
    /// the serializer's first record cost a level's first frame about 10 ms of reflection and compiling.
    /// </summary>
    internal static string ToJson(IReadOnlyDictionary<string, object> record)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            WriteValue(writer, record);
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    private static void WriteValue(Utf8JsonWriter writer, object? value)
    {
        switch (value)
        {
            case null:
                writer.WriteNullValue();
                break;
            case string text:
                writer.WriteStringValue(text);
                break;
            case int number:
                writer.WriteNumberValue(number);
                break;
            case long number:
                writer.WriteNumberValue(number);
                break;
            case bool flag:
                writer.WriteBooleanValue(flag);
                break;
            case IReadOnlyDictionary<string, object> members:
                writer.WriteStartObject();
                foreach (var (name, member) in members)
                {
                    writer.WritePropertyName(name);
                    WriteValue(writer, member);
                }
                writer.WriteEndObject();
                break;
            default:
                JsonSerializer.Serialize(writer, value, value.GetType());
                break;
        }
    }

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
        var line = ToJson(record);
        if (filePath is null)
        {
            if (lines.Count == KeptInMemory)
            {
                lines.RemoveAt(0);
            }
            lines.Add(line);
            return;
        }
        try
        {
            File.AppendAllText(filePath, line + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!failureReported)
            {
                failureReported = true;
                reportFailure?.Invoke($"Analytics cannot be written to '{filePath}' ({e.Message}); the game goes on without them.");
            }
        }
    }
}
