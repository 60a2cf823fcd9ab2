namespace Engine.Storage;

/// <summary>
/// A persistent map from keys to 32-bit integers or strings. A key holds one type at a time: writing an integer
/// under a key that held a string replaces it, and reading a key as the other type gives the default.
/// </summary>
public interface IKeyValueStore
{
    /// <summary>The integer stored under the key, or the default when there is none.</summary>
    int GetInt(string key, int defaultValue = 0);

    /// <summary>Stores an integer under the key; the write is permanent when the call returns.</summary>
    void SetInt(string key, int value);

    /// <summary>The string stored under the key, or the default when there is none.</summary>
    string GetString(string key, string defaultValue = "");

    /// <summary>Stores a string under the key; the write is permanent when the call returns.</summary>
    void SetString(string key, string value);

    /// <summary>Whether the key holds a value of either type.</summary>
    bool HasKey(string key);

    /// <summary>Removes the key; a missing key is not an error.</summary>
    void DeleteKey(string key);

    /// <summary>Removes every key.</summary>
    void DeleteAll();
}
