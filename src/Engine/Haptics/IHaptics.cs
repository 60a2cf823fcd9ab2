namespace Engine.Haptics;

/// <summary>The device side of haptics: plays one impact.</summary>
public interface IHaptics
{
    void Play(HapticImpact impact);
}
