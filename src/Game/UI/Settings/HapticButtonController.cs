using Engine.Haptics;
using Engine.Scene;
using Engine.Storage;
using Game.Data;

namespace UI;

/// <summary>The haptics toggle, stored in "HapticOn" and applied to the haptics switch of the whole game.</summary>
public sealed class HapticButtonController : Component
{
    // Set by the layout: the two looks of the toggle, exactly one of them active.
    internal GameObject offImage = null!;
    internal GameObject onImage = null!;

    protected override void Awake()
    {
        var on = SavedProgress.HapticOn;
        Haptic.Enabled = on;
        onImage.SetActive(on);
        offImage.SetActive(!on);
    }

    public void OnButtonClicked()
    {
        onImage.SetActive(!onImage.ActiveSelf);
        offImage.SetActive(!onImage.ActiveSelf);
        Prefs.SetInt(PlayerPrefName.HapticOn, onImage.ActiveSelf ? 1 : 0);
        Haptic.Enabled = onImage.ActiveSelf;
    }
}
