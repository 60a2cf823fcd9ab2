using BenchmarkDotNet.Running;
using Tressora.Bench.Goals;

namespace Tressora.Bench;

/// <summary>
/// <c>goals [frame|start|headless]...</c> measures each performance goal against its floor in the same run;
/// <c>bare-window</c> is the floor of the start-up goal; anything else goes to BenchmarkDotNet.
/// </summary>
public static class Program
{
    public static int Main(string[] args) => args.FirstOrDefault() switch
    {
        "goals" => GoalRunner.Run(args[1..]),
        BareWindow.Command => BareWindow.Run(),
        _ => Switch(args),
    };

    private static int Switch(string[] args)
    {
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
