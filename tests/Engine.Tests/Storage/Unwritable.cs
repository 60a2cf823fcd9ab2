using System.Diagnostics;

namespace Engine.Tests.Storage;

/// <summary>
/// Makes a file or folder refuse writes until disposed. Permissions do not stop the superuser, so as root the
/// path is marked immutable instead, which refuses everyone.
/// </summary>
public sealed class Unwritable : IDisposable
{
    private readonly string path;
    private readonly UnixFileMode? mode;

    public Unwritable(string path)
    {
        this.path = path;
        if (OperatingSystem.IsWindows())
        {
            throw new PlatformNotSupportedException("unwritable paths are made with Unix permissions");
        }
        if (Environment.UserName == "root")
        {
            Chattr("+i");
        }
        else
        {
            mode = File.GetUnixFileMode(path);
            File.SetUnixFileMode(path, mode.Value & ~(UnixFileMode.UserWrite | UnixFileMode.GroupWrite | UnixFileMode.OtherWrite));
        }
    }

    public void Dispose()
    {
        if (mode is { } original && !OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(path, original);
        }
        else
        {
            Chattr("-i");
        }
    }

    private void Chattr(string flag)
    {
        using var chattr = Process.Start(new ProcessStartInfo("chattr", [flag, path]) { RedirectStandardError = true })!;
        chattr.WaitForExit();
        if (chattr.ExitCode != 0)
        {
            throw new InvalidOperationException($"chattr {flag} {path} failed: {chattr.StandardError.ReadToEnd()}");
        }
    }
}
