using Engine.Diagnostics;

namespace Engine.Haptics;

/// <summary>Haptics without a device: counts the impacts of each kind and notes each in the developer log.</summary>
public sealed class HeadlessHaptics(LogBook log) : IHaptics
{
    private readonly int[] counts = new int[Enum.GetValues<HapticImpact>().Length];

    /// <summary>How many impacts of the kind have been played.</summary>
    public int Count(HapticImpact impact) => counts[(int)impact];

    public void Play(HapticImpact impact)
    {
        counts[(int)impact]++;
        // Constant texts, so a routine that buzzes every few frames allocates nothing.
        log.Info(impact == HapticImpact.Heavy ? "Haptic impact: Heavy" : "Haptic impact: Medium");
    }
}
