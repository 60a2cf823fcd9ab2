namespace Engine.Painting;

/// <summary>
/// The undo and redo snapshots of one texture's pixels: a timeline of states with the present between the past
/// (undo) and the future (redo). Storing a state cuts the future off. A state stored while nothing changed since the
/// last one shares that one's pixels, and pixel buffers are reused, so a long session of strokes stops allocating.
/// </summary>
internal sealed class PaintHistory
{
    private readonly List<Snapshot> states = [];
    private readonly Stack<byte[]> spare = new();
    private int present;

    /// <summary>How many states are kept to go back to; the oldest goes first.</summary>
    public int Limit { get; set; } = PaintableTexture.DefaultStateLimit;

    public bool CanUndo => present > 0;

    public bool CanRedo => present + 1 < states.Count;

    public int Count => states.Count;

    /// <summary>Remembers the pixels as they are now, as the state that one undo returns to.</summary>
    public void Store(byte[] pixels, int version)
    {
        Truncate(present);
        while (states.Count >= Math.Max(1, Limit))
        {
            var oldest = states[0];
            states.RemoveAt(0);
            Release(oldest.Pixels);
        }
        states.Add(Capture(pixels, version));
        present = states.Count;
    }

    /// <summary>Puts the previous state into the pixels; false when there is none. Says whether a pixel changed.</summary>
    public bool Undo(byte[] pixels, int version, out bool changed)
    {
        changed = false;
        if (!CanUndo)
        {
            return false;
        }
        if (present == states.Count)
        {
            // Keep the present, unsaved state, so that redo can come back to it.
            states.Add(Capture(pixels, version));
        }
        present--;
        changed = Put(states[present].Pixels, pixels);
        return true;
    }

    /// <summary>Puts the next state into the pixels; false when there is none. Says whether a pixel changed.</summary>
    public bool Redo(byte[] pixels, out bool changed)
    {
        changed = false;
        if (!CanRedo)
        {
            return false;
        }
        present++;
        changed = Put(states[present].Pixels, pixels);
        return true;
    }

    public void Clear()
    {
        Truncate(0);
        present = 0;
    }

    private static bool Put(byte[] state, byte[] pixels)
    {
        if (state.AsSpan().SequenceEqual(pixels))
        {
            return false;
        }
        state.CopyTo(pixels, 0);
        return true;
    }

    private Snapshot Capture(byte[] pixels, int version)
    {
        if (states.Count > 0 && states[^1].Version == version)
        {
            return states[^1];
        }
        var copy = spare.Count > 0 && spare.Peek().Length == pixels.Length ? spare.Pop() : new byte[pixels.Length];
        pixels.CopyTo(copy, 0);
        return new Snapshot(copy, version);
    }

    private void Truncate(int count)
    {
        while (states.Count > count)
        {
            var last = states[^1];
            states.RemoveAt(states.Count - 1);
            Release(last.Pixels);
        }
    }

    // A shared buffer goes back only when no state still holds it.
    private void Release(byte[] pixels)
    {
        foreach (var state in states)
        {
            if (ReferenceEquals(state.Pixels, pixels))
            {
                return;
            }
        }
        spare.Push(pixels);
    }

    private readonly record struct Snapshot(byte[] Pixels, int Version);
}
