namespace Engine.Haptics;

/// <summary>The strength of a haptic impact.</summary>
public enum HapticImpact
{
    Medium,
    Heavy,
}
