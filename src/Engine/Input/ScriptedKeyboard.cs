namespace Engine.Input;

/// <summary>A keyboard driven by code, as the scripted pointer is: tests press keys as a player does.</summary>
public sealed class ScriptedKeyboard : IKeySource
{
    private readonly HashSet<Key> down = [];
    private readonly HashSet<Key> pending = [];
    private readonly HashSet<Key> tapped = [];

    /// <summary>Goes down in the next frame and stays down until released.</summary>
    public void Hold(Key key)
    {
        if (down.Add(key))
        {
            pending.Add(key);
        }
    }

    public void Release(Key key) => down.Remove(key);

    /// <summary>
    /// A quick tap: the key goes down in the next frame and up after it. Keys given as <paramref name="with"/> are held
    /// around it for that frame, as Control is for Ctrl+Z.
    /// </summary>
    public void Press(Key key, params Key[] with)
    {
        pending.Add(key);
        tapped.Add(key);
        foreach (var modifier in with)
        {
            if (down.Add(modifier))
            {
                pending.Add(modifier);
                tapped.Add(modifier);
            }
        }
    }

    public void Read(ISet<Key> wentDown, ISet<Key> held)
    {
        foreach (var key in pending)
        {
            wentDown.Add(key);
            held.Add(key);
        }
        foreach (var key in down)
        {
            held.Add(key);
        }
        pending.Clear();
        down.ExceptWith(tapped);
        tapped.Clear();
    }
}
