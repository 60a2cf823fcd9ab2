using Engine.Scene;

namespace Engine.Timing;

/// <summary>The active scene's clock, for game code that reads the time as it would in any engine.</summary>
public static class Time
{
    public static float DeltaTime => Scene.Scene.Active.Clock.DeltaTime;

    public static double GameTime => Scene.Scene.Active.Clock.GameTime;

    public static int FrameCount => Scene.Scene.Active.Clock.FrameCount;

    public static int TargetFrameRate
    {
        get => Scene.Scene.Active.Clock.TargetFrameRate;
        set => Scene.Scene.Active.Clock.TargetFrameRate = value;
    }
}
