/*
 * Checks how CommandLine.Parse turns an argument array into options, how it words a refusal, and
 * which exit codes Program.Main gives back. The parsing tests touch nothing but arrays. The run at
 * the end plays the game inside the test process and judges it by the files it leaves in a
 * temporary folder.
 */
namespace Tressora.Tests;

public class CommandLineTests
{
    [Fact]
    public void EveryOptionIsRead()
    {
        // A value may start with a single dash, so "-3" is read as the seed, while
        // BadCommandLinesSayWhatIsWrong expects "--headless" to be refused as a folder. The two
        // --ab pairs must end up in one dictionary.
        var options = CommandLine.Parse(["--headless", "--frames", "20", "--autoplay", "--data-dir", "D", "--log", "L", "--seed", "-3", "--ab", "endScreen=1", "--ab", "bannerOnOff=0", "--dev", "--frame-report"]);
        Assert.True(options.Headless);
        Assert.Equal(20, options.Frames);
        Assert.True(options.Autoplay);
        Assert.Equal("D", options.DataDir);
        Assert.Equal("L", options.LogFile);
        Assert.Equal(-3, options.Seed);
        Assert.Equal(new Dictionary<string, int> { ["endScreen"] = 1, ["bannerOnOff"] = 0 }, options.AbGroups);
        Assert.True(options.Dev);
        Assert.True(options.FrameReport);
    }

    [Theory]
    [InlineData(null, "--frame-report")]
    [InlineData(null, "--frame-report", "--headless")]
    [InlineData("frames.csv", "--frame-report", "frames.csv", "--headless")]
    public void TheFrameReportTakesAnOptionalFile(string? file, params string[] args)
    {
        // An argument starting with two dashes is the next option, not the report's file, so
        // "--frame-report --headless" leaves the file null.
        var options = CommandLine.Parse(args);
        Assert.True(options.FrameReport);
        Assert.Equal(file, options.FrameReportFile);
    }

    /// <summary>
    /// Messages are compared whole, so rewording one in the parser means changing it here too.
    /// </summary>
    [Theory]
    [InlineData("unknown option '--fast'", "--fast")]
    [InlineData("--frames needs a value", "--frames")]
    [InlineData("--frames needs a whole number, not 'ten'", "--frames", "ten")]
    [InlineData("--frames needs a number of at least 1, not 0", "--frames", "0")]
    [InlineData("--ab needs NAME=GROUP, not 'endScreen'", "--ab", "endScreen")]
    [InlineData("--screenshot needs --at-frame N", "--screenshot", "s.png")]
    [InlineData("--data-dir needs a value, not '--headless'", "--data-dir", "--headless")]
    [InlineData("--at-frame 50 comes after the last frame (--frames 10)", "--screenshot", "s.png", "--at-frame", "50", "--frames", "10")]
    public void BadCommandLinesSayWhatIsWrong(string expected, params string[] args) =>
        Assert.Equal(expected, Assert.Throws<UsageException>(() => CommandLine.Parse(args)).Message);

    [Fact]
    public void AnUnknownOptionExitsWithCodeTwo() => Assert.Equal(2, Program.Main(["--bogus"]));

    [Fact]
    public void AHeadlessAutoplayRunWritesTheLogAndExitsCleanly()
    {
        var folder = Path.Combine(Path.GetTempPath(), "tressora-run-" + Guid.NewGuid().ToString("N"));
        var log = Path.Combine(folder, "log.txt");
        Directory.CreateDirectory(folder);
        try
        {
            Assert.Equal(0, Program.Main(["--headless", "--autoplay", "--frames", "1500", "--data-dir", folder, "--log", log, "--seed", "4"]));
            var lines = File.ReadAllLines(log);
            // Only the start of this line is compared because more text follows the state name.
            Assert.Contains(lines, l => l.StartsWith("Game State changed from: Start to: CreateWig ", StringComparison.Ordinal));
            Assert.Contains("GameLoopCompleted!", lines);
            Assert.True(File.Exists(Path.Combine(folder, "analytics.jsonl")));
        }
        finally
        {
            // Runs after a failed assertion as well, so no folder is left behind.
            Directory.Delete(folder, recursive: true);
        }
    }
}
