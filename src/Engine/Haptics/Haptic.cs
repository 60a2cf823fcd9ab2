namespace Engine.Haptics;

/// <summary>The active scene's haptics, for game code that plays impacts and switches them on or off.</summary>
public static class Haptic
{
    /// <summary>The global switch; while off, <see cref="Play"/> does nothing.</summary>
    public static bool Enabled
    {
        get => Service.Enabled;
        set => Service.Enabled = value;
    }

    public static void Play(HapticImpact impact) => Service.Play(impact);

    private static Haptics Service => Scene.Scene.Active.Services.Get<Haptics>();
}
