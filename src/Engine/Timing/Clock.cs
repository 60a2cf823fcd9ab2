namespace Engine.Timing;

/// <summary>Game time of a scene: advanced once per frame by the frame loop.</summary>
public sealed class Clock
{
    /// <summary>Seconds the current frame covers.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Seconds of game time since the scene started, at the start of the current frame.</summary>
    public double GameTime { get; private set; }

    /// <summary>Frames begun since the scene started; the first frame is 1.</summary>
    public int FrameCount { get; private set; }

    /// <summary>The frame rate the host aims for; a setting the window honours.</summary>
    public int TargetFrameRate { get; set; } = 60;

    internal void Advance(float deltaTime)
    {
        if (deltaTime < 0f || float.IsNaN(deltaTime))
        {
            throw new ArgumentOutOfRangeException(nameof(deltaTime), deltaTime, "a frame cannot go back in time");
        }
        DeltaTime = deltaTime;
        GameTime += deltaTime;
        FrameCount++;
    }
}
