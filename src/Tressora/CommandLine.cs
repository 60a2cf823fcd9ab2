/*
 * Turns the argument list into a LaunchOptions in one left-to-right pass, then checks the options
 * against each other. Each switch arm pulls its own value from the list, and the private helpers
 * check it and convert it. Bad input leaves as a UsageException, which Program.Main prints with
 * the usage line before returning 2. The parser does not know --help or --version, so
 * HelpText.TryAnswer has to run first.
 */
using System.Globalization;

namespace Tressora;

/// <summary>Parses the command line; any unknown option or bad value is a <see cref="UsageException"/>.</summary>
public static class CommandLine
{
    public const string Usage =
        "usage: Tressora [--headless] [--frames N] [--autoplay] [--data-dir DIR] [--screenshot FILE --at-frame N] " +
        "[--frame-report [FILE]] [--ab NAME=GROUP]... [--seed N] [--dev] [--log FILE]";

    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        var options = new LaunchOptions();
        var groups = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // Moves i on, so the loop does not read the value as an option as well. Dashes pass
            // here, which lets "--seed -5" work.
            string Value() => i + 1 < args.Count ? args[++i] : throw new UsageException($"{arg} needs a value");
            // A following option stays in place: "--frame-report --dev" gives null here, and the
            // loop reads --dev next.
            string? OptionalValue() => i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal) ? args[++i] : null;
            options = arg switch
            {
                "--headless" => options with { Headless = true },
                "--frames" => options with { Frames = Count(arg, Value(), minimum: 1) },
                "--autoplay" => options with { Autoplay = true },
                "--data-dir" => options with { DataDir = Text(arg, Value()) },
                "--screenshot" => options with { ScreenshotFile = Text(arg, Value()) },
                "--at-frame" => options with { ScreenshotFrame = Count(arg, Value(), minimum: 1) },
                "--frame-report" => options with { FrameReport = true, FrameReportFile = OptionalValue() },
                "--ab" => AddGroup(options, groups, Value()),
                "--seed" => options with { Seed = Integer(arg, Value()) },
                "--dev" => options with { Dev = true },
                "--log" => options with { LogFile = Text(arg, Value()) },
                _ => throw new UsageException($"unknown option '{arg}'"),
            };
        }
        // The checks between options wait until the loop is done, so the options may come in any
        // order.
        if (options.ScreenshotFile is not null && options.ScreenshotFrame is null)
        {
            throw new UsageException("--screenshot needs --at-frame N");
        }
        if (options.ScreenshotFrame is not null && options.ScreenshotFile is null)
        {
            throw new UsageException("--at-frame needs --screenshot FILE");
        }
        // Without --frames the comparison with null is false and passes. With --frames 5,
        // --at-frame 5 passes and 6 throws.
        if (options.ScreenshotFrame > options.Frames)
        {
            throw new UsageException($"--at-frame {options.ScreenshotFrame} comes after the last frame (--frames {options.Frames})");
        }
        if (options.Headless && options.ScreenshotFile is not null)
        {
            throw new UsageException("--screenshot needs the window; it cannot be used with --headless");
        }
        return options with { AbGroups = groups };
    }

    private static LaunchOptions AddGroup(LaunchOptions options, Dictionary<string, int> groups, string value)
    {
        // Only the first '=' splits: "a=b=3" leaves "b=3" as the group, which Integer then
        // rejects.
        var parts = value.Split('=', 2);
        if (parts.Length != 2 || parts[0].Length == 0)
        {
            throw new UsageException($"--ab needs NAME=GROUP, not '{value}'");
        }
        // A name given twice keeps its last group. The options go back unchanged because Parse
        // attaches the dictionary at the end.
        groups[parts[0]] = Integer("--ab " + parts[0], parts[1]);
        return options;
    }

    /// <summary>
    /// Without the dash check, "--data-dir --headless" would take "--headless" as the folder's
    /// name.
    /// </summary>
    private static string Text(string option, string value) =>
        value.Length > 0 && !value.StartsWith("--", StringComparison.Ordinal) ? value : throw new UsageException($"{option} needs a value, not '{value}'");

    /// <summary>
    /// A number too large for an int, such as 3000000000, fails the parse and gets the same
    /// message.
    /// </summary>
    private static int Integer(string option, string value) =>
        int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n)
            ? n
            : throw new UsageException($"{option} needs a whole number, not '{value}'");

    private static int Count(string option, string value, int minimum)
    {
        var n = Integer(option, value);
        return n >= minimum ? n : throw new UsageException($"{option} needs a number of at least {minimum}, not {n}");
    }
}

/// <summary>A command line the game cannot run with; the message says what is wrong.</summary>
public sealed class UsageException(string message) : Exception(message);
