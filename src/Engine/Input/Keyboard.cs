namespace Engine.Input;

/// <summary>Keys that went down this frame, read from a source at the start of each frame.</summary>
public sealed class Keyboard
{
    private readonly HashSet<Key> wentDown = [];

    public IKeySource? Source { get; set; }

    public bool WentDown(Key key) => wentDown.Contains(key);

    internal void Poll()
    {
        wentDown.Clear();
        Source?.ReadWentDown(wentDown);
    }
}

public enum Key
{
    R,
    Escape,
    Space,
}

public interface IKeySource
{
    void ReadWentDown(ISet<Key> keys);
}
