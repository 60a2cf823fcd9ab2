/*
 * Holds integers and strings side by side as objects in one dictionary, so a write replaces
 * whatever the key held, and the getters test the stored type before answering.
 */
namespace Engine.Storage;

/// <summary>A key-value store that lives in memory only, for tests and throwaway runs.</summary>
public sealed class MemoryKeyValueStore : IKeyValueStore
{
    /// <summary>
    /// Keys compare by exact characters: "Gold" and "gold" are two entries.
    /// </summary>
    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);

    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(CheckKey(key), out var value) && value is int number ? number : defaultValue;

    public void SetInt(string key, int value) => values[CheckKey(key)] = value;

    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(CheckKey(key), out var value) && value is string text ? text : defaultValue;

    public void SetString(string key, string value)
    {
        // A stored null would make HasKey true while GetString still gave the default.
        ArgumentNullException.ThrowIfNull(value);
        values[CheckKey(key)] = value;
    }

    public bool HasKey(string key) => values.ContainsKey(CheckKey(key));

    public void DeleteKey(string key) => values.Remove(CheckKey(key));

    public void DeleteAll() => values.Clear();

    private static string CheckKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return key;
    }
}
