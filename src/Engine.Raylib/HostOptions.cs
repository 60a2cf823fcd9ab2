namespace Engine.Raylib;

/// <summary>How the window host starts: window size and title, frame pacing, screenshot request, font files.</summary>
public sealed record HostOptions
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;
    public const int MinimumWidth = 270;
    public const int MinimumHeight = 480;

    public string Title { get; init; } = "Tressora";

    public int Width { get; init; } = DefaultWidth;

    public int Height { get; init; } = DefaultHeight;

    /// <summary>Four-sample anti-aliasing; costs little on real GPUs.</summary>
    public bool Msaa { get; init; } = true;

    /// <summary>Ignore the scene's target frame rate and draw as fast as possible (for measuring).</summary>
    public bool Uncapped { get; init; }

    /// <summary>Where to save a PNG of frame <see cref="ScreenshotFrame"/>; null takes none.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>The frame (1 is the first) to save when <see cref="ScreenshotPath"/> is set.</summary>
    public int ScreenshotFrame { get; init; } = 1;

    /// <summary>The regular-weight TTF; without one the UI falls back to Raylib's small built-in font.</summary>
    public string? RegularFontPath { get; init; }

    public string? BoldFontPath { get; init; }

    /// <summary>The content's shaders, compiled as the window opens (so that they can be warmed with the window's own) rather than just before the first frame.</summary>
    public IReadOnlyList<Engine.Rendering.ShaderDescription> Shaders { get; init; } = [];

    /// <summary>Whether to open the sound device (when it cannot be opened the game goes on silently).</summary>
    public bool Audio { get; init; } = true;

    /// <summary>Stops with a message naming the bad value.</summary>
    public void Validate()
    {
        if (Width < MinimumWidth || Height < MinimumHeight)
        {
            throw new ArgumentException($"The window must be at least {MinimumWidth}x{MinimumHeight} pixels, not {Width}x{Height}");
        }
        if (ScreenshotPath is not null && ScreenshotFrame < 1)
        {
            throw new ArgumentException($"The screenshot frame must be 1 or later, not {ScreenshotFrame}");
        }
    }
}
