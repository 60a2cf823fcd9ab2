using Engine.Input;
using Engine.Scene;

namespace UI;

/// <summary>Marks the button on its object as pressed by keys: the one a key presses is the one the player can see.</summary>
public sealed class ButtonShortcut : Component
{
    // Set by the layout.
    internal Key[] keys = [];

    public bool Answers(Key key) => Array.IndexOf(keys, key) >= 0;
}
