namespace Engine.Storage;

/// <summary>
/// Stands between the game and a store that can fail (a full disk, a read-only file, another program holding it):
/// no call ever throws. A write that fails stays in memory, is read back from there and is written again at the next
/// write or <see cref="Retry"/>; a read that fails answers with the value last seen, and so do the reads after it
/// until a retry finds the store readable again (each attempt on a busy store costs its busy wait, and a level load
/// reads many keys in one frame). The first failure of an outage is announced once through <see cref="SavingFailed"/>,
/// the end of it through <see cref="SavingResumed"/>.
/// </summary>
public sealed class RetryingKeyValueStore(IKeyValueStore inner) : IKeyValueStore, IDisposable
{
    private readonly Dictionary<string, Unsaved> unsaved = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> lastInts = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> lastTexts = new(StringComparer.Ordinal);
    private readonly List<string> flushed = [];
    private bool deleteAllUnsaved;
    private bool readsFailing;
    private bool failing;

    /// <summary>Raised at the first failure after the store last worked, with what went wrong.</summary>
    public event Action<KeyValueStoreException>? SavingFailed;

    /// <summary>Raised when everything kept in memory has been written after a failure.</summary>
    public event Action? SavingResumed;

    /// <summary>Whether changes are waiting in memory for the store to take them.</summary>
    public bool HasUnsavedChanges => deleteAllUnsaved || unsaved.Count > 0;

    /// <summary>Whether something waits for <see cref="Retry"/>: unsaved changes, or reads answered from memory.</summary>
    public bool NeedsRetry => HasUnsavedChanges || readsFailing;

    public int GetInt(string key, int defaultValue = 0)
    {
        if (unsaved.TryGetValue(key, out var change))
        {
            return change.Kind == ChangeKind.Int ? change.Number : defaultValue;
        }
        if (deleteAllUnsaved)
        {
            return defaultValue;
        }
        if (readsFailing)
        {
            return lastInts.GetValueOrDefault(key, defaultValue);
        }
        try
        {
            var value = inner.GetInt(key, defaultValue);
            if (value != defaultValue)
            {
                lastInts[key] = value;
            }
            return value;
        }
        catch (KeyValueStoreException e)
        {
            ReadFailed(e);
            return lastInts.GetValueOrDefault(key, defaultValue);
        }
    }

    public void SetInt(string key, int value)
    {
        lastInts[key] = value;
        lastTexts.Remove(key);
        Write(key, new Unsaved(ChangeKind.Int, value, null));
    }

    public string GetString(string key, string defaultValue = "")
    {
        if (unsaved.TryGetValue(key, out var change))
        {
            return change.Kind == ChangeKind.Text ? change.Text! : defaultValue;
        }
        if (deleteAllUnsaved)
        {
            return defaultValue;
        }
        if (readsFailing)
        {
            return lastTexts.GetValueOrDefault(key, defaultValue);
        }
        try
        {
            var value = inner.GetString(key, defaultValue);
            if (value != defaultValue)
            {
                lastTexts[key] = value;
            }
            return value;
        }
        catch (KeyValueStoreException e)
        {
            ReadFailed(e);
            return lastTexts.GetValueOrDefault(key, defaultValue);
        }
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        lastTexts[key] = value;
        lastInts.Remove(key);
        Write(key, new Unsaved(ChangeKind.Text, 0, value));
    }

    public bool HasKey(string key)
    {
        if (unsaved.TryGetValue(key, out var change))
        {
            return change.Kind != ChangeKind.Deleted;
        }
        if (deleteAllUnsaved)
        {
            return false;
        }
        if (!readsFailing)
        {
            try
            {
                return inner.HasKey(key);
            }
            catch (KeyValueStoreException e)
            {
                ReadFailed(e);
            }
        }
        return lastInts.ContainsKey(key) || lastTexts.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        lastInts.Remove(key);
        lastTexts.Remove(key);
        Write(key, new Unsaved(ChangeKind.Deleted, 0, null));
    }

    public void DeleteAll()
    {
        lastInts.Clear();
        lastTexts.Clear();
        unsaved.Clear();
        deleteAllUnsaved = true;
        Retry();
    }

    /// <summary>
    /// Checks that the store reads again when reads failed, then writes what is kept in memory (a deletion of every
    /// key first); stops at the first failure.
    /// </summary>
    public void Retry()
    {
        if (!NeedsRetry)
        {
            return;
        }
        try
        {
            if (readsFailing)
            {
                inner.HasKey(string.Empty);
                readsFailing = false;
            }
            if (deleteAllUnsaved)
            {
                inner.DeleteAll();
                deleteAllUnsaved = false;
            }
            flushed.Clear();
            foreach (var (key, change) in unsaved)
            {
                Apply(key, change);
                flushed.Add(key);
            }
            unsaved.Clear();
        }
        catch (KeyValueStoreException e)
        {
            foreach (var key in flushed)
            {
                unsaved.Remove(key);
            }
            Failed(e);
            return;
        }
        if (failing)
        {
            failing = false;
            SavingResumed?.Invoke();
        }
    }

    /// <summary>Makes a last attempt at what is unsaved, then closes the store underneath.</summary>
    public void Dispose()
    {
        Retry();
        (inner as IDisposable)?.Dispose();
    }

    private void Write(string key, Unsaved change)
    {
        unsaved[key] = change;
        Retry();
    }

    private void Apply(string key, Unsaved change)
    {
        switch (change.Kind)
        {
            case ChangeKind.Int:
                inner.SetInt(key, change.Number);
                break;
            case ChangeKind.Text:
                inner.SetString(key, change.Text!);
                break;
            default:
                inner.DeleteKey(key);
                break;
        }
    }

    private void ReadFailed(KeyValueStoreException e)
    {
        readsFailing = true;
        Failed(e);
    }

    private void Failed(KeyValueStoreException e)
    {
        if (failing)
        {
            return;
        }
        failing = true;
        SavingFailed?.Invoke(e);
    }

    private enum ChangeKind
    {
        Int,
        Text,
        Deleted,
    }

    private readonly record struct Unsaved(ChangeKind Kind, int Number, string? Text);
}
