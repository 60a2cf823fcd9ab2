namespace Engine.Input;

/// <summary>The keys that went down this frame and those held, read from a source at the start of each frame.</summary>
public sealed class Keyboard
{
    private readonly HashSet<Key> wentDown = [];
    private readonly HashSet<Key> held = [];

    public IKeySource? Source { get; set; }

    public bool WentDown(Key key) => wentDown.Contains(key);

    /// <summary>Down now, whether it went down this frame or earlier.</summary>
    public bool IsHeld(Key key) => held.Contains(key);

    internal void Poll()
    {
        wentDown.Clear();
        held.Clear();
        Source?.Read(wentDown, held);
    }
}

/// <summary>The keys the game listens to.</summary>
public enum Key
{
    R,
    Escape,
    Space,
    Enter,
    M,
    Z,
    Y,
    F11,
    F12,
    /// <summary>Either control key.</summary>
    Control,
}

public interface IKeySource
{
    /// <summary>Adds the keys that went down since the last reading, and every key that is down now.</summary>
    void Read(ISet<Key> wentDown, ISet<Key> held);
}
