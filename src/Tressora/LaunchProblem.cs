namespace Tressora;

/// <summary>A reason the game cannot run as asked, with the exit code that says which kind: 2 a bad option value, 1 cannot start.</summary>
public sealed class LaunchProblem(int exitCode, string message) : Exception(message)
{
    public const int BadValue = 2;
    public const int CannotStart = 1;

    public int ExitCode { get; } = exitCode;
}
