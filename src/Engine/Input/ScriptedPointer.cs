using System.Numerics;

namespace Engine.Input;

/// <summary>A pointer driven by code: tests, the autoplay player and headless runs move and press it.</summary>
public sealed class ScriptedPointer : IPointerSource
{
    private Vector2 position;
    private bool down;
    private bool tapPending;
    private float scroll;

    public Vector2 Position => position;

    public bool Down => down;

    public void MoveTo(Vector2 point) => position = point;

    public void Press(Vector2 point)
    {
        position = point;
        down = true;
    }

    public void Release() => down = false;

    /// <summary>Goes down and up within the next frame.</summary>
    public void Tap(Vector2 point)
    {
        position = point;
        tapPending = true;
    }

    /// <summary>Turns the wheel in the next frame, over the given point; positive notches scroll up.</summary>
    public void Scroll(Vector2 point, float notches)
    {
        position = point;
        scroll += notches;
    }

    public PointerReading Read()
    {
        var turned = scroll;
        scroll = 0f;
        if (tapPending)
        {
            tapPending = false;
            return new PointerReading(position, false, WentDown: true, WentUp: true, Scroll: turned);
        }
        return new PointerReading(position, down, Scroll: turned);
    }
}
