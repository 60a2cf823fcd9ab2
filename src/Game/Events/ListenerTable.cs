namespace Game.EventSystem;

/// <summary>
/// Event name to listener list, for one payload arity. Lists are copied on change and never in a raise, so a raise
/// walks the list as it stood when it began and allocates nothing. An entry, once made, is never erased.
/// </summary>
internal sealed class ListenerTable<TListener> where TListener : class
{
    private readonly Dictionary<string, TListener[]> entries = new(StringComparer.Ordinal);

    public void Add(string eventName, TListener listener) =>
        entries[eventName] = entries.TryGetValue(eventName, out var list) ? [.. list, listener] : [listener];

    /// <summary>The registrations under a name, empty when there are none.</summary>
    public TListener[] Get(string eventName) => entries.TryGetValue(eventName, out var list) ? list : [];

    /// <summary>Removes the most recent registration that matches.</summary>
    public void RemoveLatest(string eventName, Func<TListener, bool> matches)
    {
        if (!entries.TryGetValue(eventName, out var list))
        {
            return;
        }
        var index = Array.FindLastIndex(list, l => matches(l));
        if (index >= 0)
        {
            entries[eventName] = [.. list[..index], .. list[(index + 1)..]];
        }
    }

    /// <summary>Removes every registration that matches.</summary>
    public void RemoveAll(string eventName, Func<TListener, bool> matches)
    {
        if (entries.TryGetValue(eventName, out var list) && list.Length > 0)
        {
            entries[eventName] = Array.FindAll(list, l => !matches(l));
        }
    }
}
