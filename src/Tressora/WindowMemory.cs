using Engine.Raylib;
using Engine.Storage;

namespace Tressora;

/// <summary>
/// The window's place and size between runs, kept in the store: put back when the game opens, kept on the screen
/// it opens on, and stored when the game closes (the place it had before going to the whole screen, if it did).
/// </summary>
public static class WindowMemory
{
    public const string X = "WindowX";
    public const string Y = "WindowY";
    public const string Width = "WindowWidth";
    public const string Height = "WindowHeight";

    /// <summary>The stored placement fitted to the screen area; null when none was stored yet.</summary>
    public static WindowPlacement? Restored(IKeyValueStore store, WindowPlacement screen)
    {
        if (!store.HasKey(Width) || !store.HasKey(Height))
        {
            return null;
        }
        var saved = new WindowPlacement(store.GetInt(X, screen.X), store.GetInt(Y, screen.Y), store.GetInt(Width, 0), store.GetInt(Height, 0));
        return saved.ClampedTo(screen);
    }

    public static void Save(IKeyValueStore store, WindowPlacement placement)
    {
        store.SetInt(X, placement.X);
        store.SetInt(Y, placement.Y);
        store.SetInt(Width, placement.Width);
        store.SetInt(Height, placement.Height);
    }
}
