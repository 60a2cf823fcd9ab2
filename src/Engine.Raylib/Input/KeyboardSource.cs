/*
 * Walks a fixed table of key pairs, asks Raylib about each, and adds the matching engine keys to
 * the caller's two sets.
 */
using Engine.Input;
using Raylib_cs;

namespace Engine.Raylib.Input;

/// <summary>The keys the game listens to, read from the window.</summary>
public sealed class KeyboardSource : IKeySource
{
    /// <summary>
    /// Enter and Control have two rows each, so either physical key counts.
    /// </summary>
    private static readonly (Key Key, KeyboardKey Raylib)[] Keys =
    [
        (Key.R, KeyboardKey.R),
        (Key.Escape, KeyboardKey.Escape),
        (Key.Space, KeyboardKey.Space),
        (Key.Enter, KeyboardKey.Enter),
        (Key.Enter, KeyboardKey.KpEnter),
        (Key.M, KeyboardKey.M),
        (Key.Z, KeyboardKey.Z),
        (Key.Y, KeyboardKey.Y),
        (Key.F11, KeyboardKey.F11),
        (Key.F12, KeyboardKey.F12),
        (Key.Control, KeyboardKey.LeftControl),
        (Key.Control, KeyboardKey.RightControl),
    ];

    /// <summary>
    /// Only adds; keys already in the sets stay.
    /// </summary>
    public void Read(ISet<Key> wentDown, ISet<Key> held)
    {
        foreach (var (key, raylib) in Keys)
        {
            // Pressing right Control while left is held adds Control here again.
            if (RL.IsKeyPressed(raylib))
            {
                wentDown.Add(key);
            }
            if (RL.IsKeyDown(raylib))
            {
                held.Add(key);
            }
        }
    }
}
