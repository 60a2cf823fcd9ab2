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

    public void OnButtonClicked()
    {
        onImage.SetActive(!onImage.ActiveSelf);
        offImage.SetActive(!onImage.ActiveSelf);
        var on = onImage.ActiveSelf ? 1 : 0;
        Prefs.SetInt(PlayerPrefName.SoundOn, on);
        Prefs.SetInt(PlayerPrefName.MusicOn, on);
        audioManager.SetMusicEnabled();
        audioManager.IsAudioOn = on == 1;
    }
}
