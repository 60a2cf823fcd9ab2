using Engine.Input;
using Raylib_cs;

namespace Engine.Raylib.Input;

/// <summary>The keys the game listens to, read from the window.</summary>
public sealed class KeyboardSource : IKeySource
{
    public void ReadWentDown(ISet<Key> keys)
    {
        if (RL.IsKeyPressed(KeyboardKey.R))
        {
            keys.Add(Key.R);
        }
        if (RL.IsKeyPressed(KeyboardKey.Escape))
        {
            keys.Add(Key.Escape);
        }
        if (RL.IsKeyPressed(KeyboardKey.Space))
        {
            keys.Add(Key.Space);
        }
    }
}
