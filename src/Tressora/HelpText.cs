/*
 * Builds the help and version texts and prints them when the arguments ask for either.
 * Program.Main calls TryAnswer before CommandLine.Parse and returns 0 when it gives true, so no
 * folder is claimed and no window opened. The option table here is separate from the parser's
 * switch and its usage line, so a new option has to be added in all three places.
 */
using System.Reflection;

namespace Tressora;

/// <summary>Answers --help and --version, which print and end the run before anything starts.</summary>
public static class HelpText
{
    public const string HelpOption = "--help";
    public const string VersionOption = "--version";

    /// <summary>Every option, one line each, in the order of the usage line.</summary>
    public static readonly (string Option, string Meaning)[] Options =
    [
        ("--headless", "no window: frames run at a fixed 1/60 s step as fast as they can"),
        ("--frames N", "stop after N frames (N at least 1)"),
        ("--autoplay", "a built-in player plays the levels"),
        ("--data-dir DIR", "where the saved progress, the look album, screenshots and the analytics log go"),
        ("--screenshot FILE", "save a PNG of one frame to FILE (window only; needs --at-frame)"),
        ("--at-frame N", "the frame --screenshot saves; the run ends there unless --frames says otherwise"),
        ("--frame-report", "print frame-time percentiles at exit (window only)"),
        ("--ab NAME=GROUP", "force the group of an A/B test; repeatable"),
        ("--seed N", "seed every random draw, for a run that can be repeated"),
        ("--dev", "development build: the debug panel is available"),
        ("--log FILE", "also append the developer log to FILE, a text file"),
        (HelpOption, "print this help and exit"),
        (VersionOption, "print the version and exit"),
    ];

    /// <summary>
    /// The informational version comes first because it can hold free text, such as a pre-release
    /// suffix, which the numeric assembly version cannot.
    /// </summary>
    public static string Version =>
        typeof(HelpText).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? typeof(HelpText).Assembly.GetName().Version?.ToString()
        ?? "unknown";

    /// <summary>Prints the help or the version when the command line asks for one; true when it did.</summary>
    public static bool TryAnswer(IReadOnlyList<string> args, TextWriter output)
    {
        // Looks at every argument, so --help is answered even beside an unknown option that Parse
        // would reject, and it wins over --version.
        if (args.Contains(HelpOption))
        {
            // Write rather than WriteLine, because the help text already ends with a line break.
            output.Write(Help(Program.DefaultDataDir()));
            return true;
        }
        if (args.Contains(VersionOption))
        {
            output.WriteLine("Tressora " + Version);
            return true;
        }
        return false;
    }

    public static string Help(string defaultDataDir)
    {
        // The longest option sets the column: "--screenshot FILE" has 17 characters, so options
        // are padded to 19 and the meanings line up two spaces after it.
        var width = Options.Max(o => o.Option.Length) + 2;
        var lines = new List<string>
        {
            "Tressora: a wig-salon game. The mouse is the finger: press, drag and release.",
            "",
            CommandLine.Usage + " [--help] [--version]",
            "",
            "Options:",
        };
        lines.AddRange(Options.Select(o => "  " + o.Option.PadRight(width) + o.Meaning));
        lines.Add("");
        lines.Add("Without --data-dir the game keeps its files in " + defaultDataDir + ".");
        lines.Add("A bad option or value prints the usage line and exits with code 2.");
        return string.Join(Environment.NewLine, lines) + Environment.NewLine;
    }
}
