namespace Tressora;

/// <summary>What the command line asked for.</summary>
public sealed record LaunchOptions
{
    public bool Headless { get; init; }

    public int? Frames { get; init; }

    public bool Autoplay { get; init; }

    public string? DataDir { get; init; }

    public string? ScreenshotFile { get; init; }

    public int? ScreenshotFrame { get; init; }

    public bool FrameReport { get; init; }

    /// <summary>Where the frame report writes every frame as a row; null prints only the summary.</summary>
    public string? FrameReportFile { get; init; }

    public IReadOnlyDictionary<string, int> AbGroups { get; init; } = new Dictionary<string, int>();

    public int? Seed { get; init; }

    public bool Dev { get; init; }

    public string? LogFile { get; init; }
}
