namespace Game.Content.Templates.Wigs;

/// <summary>A group of pieces stretched in one gesture, and where its hold point waits on the head.</summary>
public sealed record GroupStyle(string Name, float HoldTheta, float HoldAzimuth, IReadOnlyList<LockStyle> Locks)
{
    /// <summary>How far the hold point floats off the cap, so it can be seen and grabbed.</summary>
    public float HoldLift { get; init; } = 0.22f;
}
