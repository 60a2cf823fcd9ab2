using Engine.Injection;
using Engine.Scene;
using Engine.Storage;
using Game.Data;
using Game.Managers;

namespace UI;

/// <summary>The sound toggle: effects and music together, stored in "SoundOn" and "MusicOn".</summary>
public sealed class SoundButtonController : Component
{
    // Set by the layout: the two looks of the toggle, exactly one of them active.
    internal GameObject offImage = null!;
    internal GameObject onImage = null!;

    [Inject] private AudioManager audioManager = null!;

    protected override void Awake()
    {
        var on = SavedProgress.SoundOn;
        onImage.SetActive(on);
        offImage.SetActive(!on);
    }

    // Flips from the stored setting rather than from the look: the M key presses the toggle before the settings screen
    // has ever been opened, when its looks are not set yet.
    public void OnButtonClicked()
    {
        var on = SavedProgress.SoundOn ? 0 : 1;
        onImage.SetActive(on == 1);
        offImage.SetActive(on == 0);
        Prefs.SetInt(PlayerPrefName.SoundOn, on);
        Prefs.SetInt(PlayerPrefName.MusicOn, on);
        audioManager.SetMusicEnabled();
        audioManager.IsAudioOn = on == 1;
    }
}
