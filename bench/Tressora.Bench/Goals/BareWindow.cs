using Raylib_cs;

namespace Tressora.Bench.Goals;

/// <summary>The floor of start-up: a process that opens a raylib window, clears one frame, shows it and says when.</summary>
public static class BareWindow
{
    public const string Command = "bare-window";

    public static int Run()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(540, 960, "bare");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.SkyBlue);
        Raylib.EndDrawing();
        Console.WriteLine(FrameReport.FirstFrameLine(FrameReport.SinceProcessStart(DateTime.UtcNow)));
        Raylib.CloseWindow();
        return 0;
    }
}
