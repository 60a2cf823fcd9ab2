namespace Engine.Raylib.Tests;

/// <summary>A test that needs a display: skipped, saying so, when DISPLAY is not set (run it under xvfb-run).</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Skip = "No display (DISPLAY is not set): run under xvfb-run to include the render tests";
        }
    }
}
