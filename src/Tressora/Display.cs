namespace Tressora;

/// <summary>
/// Whether a window can be opened at all. Without a display the window library does not fail politely (it crashes
/// the process), so the game asks first, before the library is touched.
/// </summary>
public static class Display
{
    private const string X11Sockets = "/tmp/.X11-unix/X";

    /// <summary>Why no window can be opened, or null when a display seems to be there.</summary>
    public static string? Missing()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }
        var x11 = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(x11))
        {
            return "there is no display to open the window on (DISPLAY is not set); run with --headless to play without a window";
        }
        // A local X display (":1", ":1.0") is a socket; a remote one is left to the window library.
        if (x11.StartsWith(':') && x11[1..].Split('.')[0] is { Length: > 0 } number && !File.Exists(X11Sockets + number))
        {
            return $"the display '{x11}' is not running; start it, or run with --headless to play without a window";
        }
        return null;
    }
}
