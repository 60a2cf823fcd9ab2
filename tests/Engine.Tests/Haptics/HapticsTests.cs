/*
 * Checks the static Haptic facade against a headless device that counts impacts by kind and writes
 * a log line for each. The constructor puts the device behind a haptics service in the scene and
 * then enters that scene, which is how the static calls find it.
 */
using Engine.Haptics;

namespace Engine.Tests.Haptics;

public sealed class HapticsTests
{
    private readonly Engine.Scene.Scene scene = new();
    private readonly HeadlessHaptics device;

    public HapticsTests()
    {
        device = new HeadlessHaptics(scene.Log);
        scene.Services.Set(new Engine.Haptics.Haptics(device));
        // Open for the test's life: the test calls the facade as game code does.
        _ = scene.Enter();
    }

    [Fact]
    public void ImpactsAreCountedByKindAndLogged()
    {
        Haptic.Play(HapticImpact.Heavy);
        Haptic.Play(HapticImpact.Medium);
        Haptic.Play(HapticImpact.Medium);

        Assert.Equal(2, device.Count(HapticImpact.Medium));
        Assert.Equal(1, device.Count(HapticImpact.Heavy));
        Assert.Equal(["Haptic impact: Heavy", "Haptic impact: Medium", "Haptic impact: Medium"], scene.Log.Texts);
    }

    [Fact]
    public void SwitchedOffMeansNoImpactUntilSwitchedOnAgain()
    {
        Haptic.Enabled = false;
        Haptic.Play(HapticImpact.Heavy);

        // The play made while switched off leaves neither a count nor a log line. It is dropped,
        // not queued: after switching on, the count is 1, not 2.
        Assert.Equal(0, device.Count(HapticImpact.Heavy));
        Assert.Empty(scene.Log.Texts);

        Haptic.Enabled = true;
        Haptic.Play(HapticImpact.Heavy);

        Assert.Equal(1, device.Count(HapticImpact.Heavy));
    }
}
