using System.Numerics;
using Engine.Input;
using Raylib_cs;

namespace Engine.Raylib.Input;

/// <summary>The mouse as the finger: the left button presses, positions in pixels from the window's bottom-left corner.</summary>
public sealed class MousePointerSource : IPointerSource
{
    public PointerReading Read()
    {
        var mouse = RL.GetMousePosition();
        var position = new Vector2(mouse.X, RL.GetScreenHeight() - mouse.Y);
        return new PointerReading(
            position,
            RL.IsMouseButtonDown(MouseButton.Left),
            RL.IsMouseButtonPressed(MouseButton.Left),
            RL.IsMouseButtonReleased(MouseButton.Left),
            RL.GetMouseWheelMove());
    }
}
