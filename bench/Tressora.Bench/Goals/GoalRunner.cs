using System.Globalization;

namespace Tressora.Bench.Goals;

/// <summary>
/// Runs the chosen goals (all by default): <c>frame [--size WxH] [--frames N]</c> (needs a display),
/// <c>start [--runs N] [--game PATH]...</c> (needs a display; each <c>--game</c> is measured in the same rounds), <c>headless [--levels N]</c>.
/// </summary>
public static class GoalRunner
{
    public static int Run(string[] args)
    {
        var goals = args.TakeWhile(a => !a.StartsWith("--", StringComparison.Ordinal)).ToList();
        var options = args.Skip(goals.Count).ToList();
        if (goals.Count == 0)
        {
            goals = ["frame", "start", "headless"];
        }
        foreach (var goal in goals)
        {
            switch (goal)
            {
                case "frame":
                    FrameGoal.Run(Size(Option(options, "--size") ?? "540x960"), Number(Option(options, "--frames") ?? "15000"));
                    break;
                case "start":
                    StartGoal.Run(Number(Option(options, "--runs") ?? "5"), Values(options, "--game"));
                    break;
                case "headless":
                    HeadlessGoal.Run(Number(Option(options, "--levels") ?? "5"));
                    break;
                default:
                    Console.Error.WriteLine($"unknown goal '{goal}'; the goals are frame, start and headless");
                    return 2;
            }
        }
        return 0;
    }

    /// <summary>The value after <paramref name="name"/>, if given.</summary>
    private static string? Option(List<string> options, string name)
    {
        var at = options.IndexOf(name);
        return at >= 0 && at + 1 < options.Count ? options[at + 1] : null;
    }

    /// <summary>The value after each <paramref name="name"/>, in order.</summary>
    private static List<string> Values(List<string> options, string name) =>
        [.. options.Select((option, at) => (option, at)).Where(o => o.option == name && o.at + 1 < options.Count).Select(o => options[o.at + 1])];

    private static int Number(string text) => int.Parse(text, CultureInfo.InvariantCulture);

    private static (int Width, int Height) Size(string text)
    {
        var parts = text.Split('x');
        return (Number(parts[0]), Number(parts[1]));
    }
}
