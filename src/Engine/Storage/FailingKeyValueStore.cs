namespace Engine.Storage;

/// <summary>
/// A store whose calls fail on demand, over a working one: the seam for trying how the game copes with a store that
/// stops taking writes (a full disk, a lost drive) in tests and soak runs.
/// </summary>
public sealed class FailingKeyValueStore(IKeyValueStore inner) : IKeyValueStore
{
    /// <summary>Writes and deletions throw while set.</summary>
    public bool WritesFail { get; set; }

    /// <summary>Reads throw while set.</summary>
    public bool ReadsFail { get; set; }

    /// <summary>The player's words for the failure the store reports.</summary>
    public string Reason { get; set; } = "the disk is full";

    /// <summary>Calls refused so far.</summary>
    public int Refused { get; private set; }

    public int GetInt(string key, int defaultValue = 0) => Read(key, () => inner.GetInt(key, defaultValue));

    public void SetInt(string key, int value) => Write(key, () => inner.SetInt(key, value));

    public string GetString(string key, string defaultValue = "") => Read(key, () => inner.GetString(key, defaultValue));

    public void SetString(string key, string value) => Write(key, () => inner.SetString(key, value));

    public bool HasKey(string key) => Read(key, () => inner.HasKey(key));

    public void DeleteKey(string key) => Write(key, () => inner.DeleteKey(key));

    public void DeleteAll() => Write("every key", inner.DeleteAll);

    private T Read<T>(string key, Func<T> read)
    {
        if (ReadsFail)
        {
            throw Refuse("read", key);
        }
        return read();
    }

    private void Write(string key, Action write)
    {
        if (WritesFail)
        {
            throw Refuse("save", key);
        }
        write();
    }

    private KeyValueStoreException Refuse(string verb, string key)
    {
        Refused++;
        return new KeyValueStoreException("(failing store)", $"Could not {verb} '{key}': {Reason} (injected failure)", damaged: false, reason: Reason);
    }
}
