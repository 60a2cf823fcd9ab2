namespace Engine.Haptics;

/// <summary>The game's haptics: impacts go to the backend while the global switch is on.</summary>
public sealed class Haptics(IHaptics backend)
{
    /// <summary>The player's haptics setting; while off, impacts are dropped.</summary>
    public bool Enabled { get; set; } = true;

    public void Play(HapticImpact impact)
    {
        if (Enabled)
        {
            backend.Play(impact);
        }
    }
}
