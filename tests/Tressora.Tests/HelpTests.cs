/*
 * Checks that help and version requests are answered before anything else in the command line is
 * acted on, and that the help text keeps up with the usage line. One test calls HelpText directly,
 * the other goes through Program.Main with the console redirected.
 */
using System.Text.RegularExpressions;

namespace Tressora.Tests;

public class HelpTests
{
    [Fact]
    public void HelpExplainsEveryOptionOfTheUsageLineAndWhereFilesGoWithoutADataDir()
    {
        var output = new StringWriter();

        Assert.True(HelpText.TryAnswer(["--seed", "3", "--help"], output));

        var help = output.ToString();
        // The options come from the usage line itself, so adding one there without a help entry
        // fails this test.
        var options = Regex.Matches(CommandLine.Usage, @"--[a-z-]+").Select(m => m.Value).Append("--help").Append("--version").Distinct();
        foreach (var option in options)
        {
            // Wants a line with a two-space indent, the option, a gap of at least two spaces and
            // then an explanation.
            Assert.Matches(new Regex(@"^  " + Regex.Escape(option) + @"\b.*\S\s{2,}\S", RegexOptions.Multiline), help);
        }
        Assert.Contains("Without --data-dir the game keeps its files in " + Program.DefaultDataDir() + ".", help);
    }

    [Theory]
    [InlineData("--help", "usage: Tressora")]
    [InlineData("--version", "Tressora 0.1.0")]
    public void HelpAndVersionPrintAndExitWithCodeZeroBeforeAnythingStarts(string option, string start)
    {
        var output = new StringWriter();
        // Console.Out is shared by the whole process, so it is put back even when the assertion
        // fails.
        var before = Console.Out;
        Console.SetOut(output);
        try
        {
            // The unknown option would stop any other run with code 2.
            Assert.Equal(0, Program.Main([option, "--bogus"]));
        }
        finally
        {
            Console.SetOut(before);
        }
        Assert.Contains(start, output.ToString());
    }
}
