namespace Engine.Raylib;

/// <summary>Where the window sits on the desktop and how big it is, in screen pixels from the top-left corner.</summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height)
{
    /// <summary>
    /// The same placement made to fit the screen area: no smaller than the window's minimum, no larger than the area,
    /// and moved inside it, so a window saved on a larger or a detached monitor still opens where it can be seen.
    /// </summary>
    public WindowPlacement ClampedTo(WindowPlacement screen)
    {
        var width = Math.Clamp(Width, Math.Min(HostOptions.MinimumWidth, screen.Width), screen.Width);
        var height = Math.Clamp(Height, Math.Min(HostOptions.MinimumHeight, screen.Height), screen.Height);
        var x = Math.Clamp(X, screen.X, screen.X + screen.Width - width);
        var y = Math.Clamp(Y, screen.Y, screen.Y + screen.Height - height);
        return new WindowPlacement(x, y, width, height);
    }
}
