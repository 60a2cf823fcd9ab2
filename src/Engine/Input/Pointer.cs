using System.Numerics;

namespace Engine.Input;

/// <summary>
/// The primary pointer (the finger; the left mouse button on the desktop), read once at the start of each frame
/// from its source. Positions are pixels with the origin at the bottom-left corner.
/// </summary>
public sealed class Pointer
{
    private bool wasHeld;

    /// <summary>Where readings come from: the window's mouse, or a script in tests and headless runs.</summary>
    public IPointerSource Source { get; set; } = new ScriptedPointer();

    public Vector2 Position { get; private set; }

    public bool WentDown { get; private set; }

    public bool WentUp { get; private set; }

    /// <summary>Down in an earlier frame and not yet released.</summary>
    public bool Held { get; private set; }

    /// <summary>How far the wheel turned this frame, in notches; positive away from the player (scrolls up).</summary>
    public float Scroll { get; private set; }

    /// <summary>Down now: went down this frame or held.</summary>
    public bool IsDown => WentDown || Held;

    internal void Poll()
    {
        var reading = Source.Read();
        Position = reading.Position;
        Scroll = reading.Scroll;
        WentDown = reading.WentDown || (reading.Down && !wasHeld);
        WentUp = reading.WentUp || (!reading.Down && wasHeld);
        Held = wasHeld && reading.Down && !reading.WentDown;
        wasHeld = reading.Down;
    }
}

/// <summary>One frame's reading of the pointer. A tap that begins and ends within the frame sets both edges.</summary>
public readonly record struct PointerReading(Vector2 Position, bool Down, bool WentDown = false, bool WentUp = false, float Scroll = 0f);

public interface IPointerSource
{
    PointerReading Read();
}
