using System.ComponentModel;
using System.Diagnostics;
using Engine.Diagnostics;

namespace Game.Sdk;

/// <summary>
/// Opens the publisher's pages in the system browser through the platform's opener, never through a shell. Headless
/// runs and tests only record what would have been opened.
/// </summary>
public sealed class WebOpener(bool launchBrowser)
{
    private readonly List<string> opened = [];

    /// <summary>Every address asked for, in order, whether or not a browser was launched.</summary>
    public IReadOnlyList<string> Opened => opened;

    public void Open(WebPage page)
    {
        opened.Add(page.Address);
        Log.Info("Open web page: " + page.Address);
        if (!launchBrowser)
        {
            return;
        }
        try
        {
#pragma warning disable RS0030 // The one process the game starts: the system's opener, with a fixed address.
            using var process = Process.Start(StartInfo(page, OperatingSystem.IsWindows(), OperatingSystem.IsMacOS()));
#pragma warning restore RS0030
        }
        catch (Win32Exception e)
        {
            // A desktop without a browser or an opener must not stop the game.
            Log.Warning("Could not open " + page.Address + ": " + e.Message);
        }
    }

    /// <summary>
    /// How the address is handed over: on Windows to the shell's file association, elsewhere as the only argument of
    /// the system's opener program, with no command line to interpret.
    /// </summary>
    internal static ProcessStartInfo StartInfo(WebPage page, bool windows, bool macOs)
    {
        if (windows)
        {
            return new ProcessStartInfo(page.Address) { UseShellExecute = true };
        }
        var info = new ProcessStartInfo(macOs ? "open" : "xdg-open") { UseShellExecute = false };
        info.ArgumentList.Add(page.Address);
        return info;
    }
}
