/*
 * Checks that the controls of the settings screen change what lies behind them: stored
 * preferences, audio, haptics, the consent screen and the web pages opened. A scenario starts from
 * SalonUi.Waiting(), brings the screen up with OpenSettings, works a control and then reads both
 * the images shown and the system concerned. Store, log, scene and services are reached through
 * that salon object, while Haptic is static and is asked directly. Time is moved on explicitly
 * with Frames and Seconds, so the waits belong to the scenario. The two StartInfo tests need no
 * salon, because they only inspect how a page would be launched for given platform flags.
 */
using Engine.Audio;
using Engine.Haptics;
using Game.Data;
using Game.EventSystem;
using Game.Managers;
using Game.Sdk;
using UI;

namespace Game.Tests.UI;

public class SettingsTests
{
    [Fact]
    public void OnAFreshInstallBothTogglesShowTheirOnLookAndEverythingIsOn()
    {
        var salon = SalonUi.Waiting();
        var (sound, haptic) = OpenSettings(salon);

        Assert.True(sound.onImage.ActiveSelf);
        Assert.False(sound.offImage.ActiveSelf);
        Assert.True(haptic.onImage.ActiveSelf);
        Assert.False(haptic.offImage.ActiveSelf);
        // The images alone could be right while the sound is off, so the audio manager, the music
        // source and the haptics are asked as well.
        Assert.True(salon.Find<AudioManager>().IsAudioOn);
        Assert.False(Music(salon).Mute);
        Assert.True(Music(salon).IsPlaying);
        Assert.True(Haptic.Enabled);
    }

    [Fact]
    public void TheSoundToggleSwitchesEffectsAndMusicTogether()
    {
        var salon = SalonUi.Waiting();
        var audio = salon.Find<AudioManager>();
        var (sound, _) = OpenSettings(salon);
        // The applause has to be playing before the press, or its silence afterwards would prove
        // nothing.
        audio.PlayAudio(AudioType.Applause, true);
        Assert.True(audio.IsAudioPlaying(AudioType.Applause));

        sound.Press();
        Assert.Equal(0, salon.Store.GetInt(PlayerPrefName.SoundOn));
        Assert.Equal(0, salon.Store.GetInt(PlayerPrefName.MusicOn));
        // Switching off also stops an effect that is already running, while the music is muted
        // through its source.
        Assert.False(audio.IsAudioPlaying(AudioType.Applause));
        Assert.True(Music(salon).Mute);
        Assert.True(sound.offImage.ActiveSelf);
        Assert.False(sound.onImage.ActiveSelf);
        // A request made while sound is off is dropped, and the same request after the second
        // press goes through.
        audio.PlayAudio(AudioType.Success, false);
        Assert.False(audio.IsAudioPlaying(AudioType.Success));

        sound.Press();
        Assert.Equal(1, salon.Store.GetInt(PlayerPrefName.SoundOn));
        Assert.Equal(1, salon.Store.GetInt(PlayerPrefName.MusicOn));
        Assert.False(Music(salon).Mute);
        Assert.True(sound.onImage.ActiveSelf);
        audio.PlayAudio(AudioType.Success, false);
        Assert.True(audio.IsAudioPlaying(AudioType.Success));
    }

    [Fact]
    public void TheHapticToggleSwitchesOnlyHaptics()
    {
        var salon = SalonUi.Waiting();
        var (_, haptic) = OpenSettings(salon);

        haptic.Press();
        // The default of 1 makes this strict: a key that was never written would read as 1, so
        // only a stored 0 passes.
        Assert.Equal(0, salon.Store.GetInt(PlayerPrefName.HapticOn, 1));
        Assert.False(Haptic.Enabled);
        Haptic.Play(HapticImpact.Heavy);
        // This has to be checked before the second Play further down, which writes the very same
        // line to the log.
        Assert.False(salon.Logged("Haptic impact: Heavy"));
        Assert.True(haptic.offImage.ActiveSelf);
        // Nothing was stored at the start, so a missing key shows that the haptic toggle did not
        // write the sound or music preference, not even with its old value.
        Assert.False(salon.Store.HasKey(PlayerPrefName.SoundOn));
        Assert.False(salon.Store.HasKey(PlayerPrefName.MusicOn));
        Assert.False(Music(salon).Mute);

        haptic.Press();
        Assert.Equal(1, salon.Store.GetInt(PlayerPrefName.HapticOn));
        Assert.True(Haptic.Enabled);
        Haptic.Play(HapticImpact.Heavy);
        Assert.True(salon.Logged("Haptic impact: Heavy"));
        Assert.True(haptic.onImage.ActiveSelf);
    }

    /// <summary>
    /// Runs once for the sound row and once for the haptic row, and works the toggle through the
    /// pointer instead of calling Press, so hit testing is covered too.
    /// </summary>
    [Theory]
    [InlineData("SoundRow")]
    [InlineData("HapticRow")]
    public void TheRowsSymbolIsStruckThroughWhileSwitchedOff(string row)
    {
        var salon = SalonUi.Waiting();
        var pointer = new Engine.Input.ScriptedPointer();
        salon.Scene.Pointer.Source = pointer;
        OpenSettings(salon);
        // The tap point is computed once and used for both taps, so the screen gets 0.6 s to
        // settle before the button's rectangle is read.
        salon.Seconds(0.6);
        var settings = salon.Scene.Find(row)!;
        // Looks the sprite up afresh on each call. Single throws unless the row has exactly one
        // image named Icon, so a renamed or doubled icon fails here.
        Engine.UI.Sprite? Shown() => settings.GetComponentsInChildren<Engine.UI.Image>().Single(i => i.Name == "Icon").Sprite;
        var toggle = settings.GetComponentInChildren<Engine.UI.Button>()!.GetComponent<Engine.UI.RectTransform>()!.GetScreenRect().Center;
        // Press and release get a frame each, so that the UI sees the pointer go down in one frame
        // and come up in a later one.
        void Tap()
        {
            pointer.Press(toggle);
            salon.Frames(1);
            pointer.Release();
            salon.Frames(1);
        }
        var on = Shown();

        Tap();
        var off = Shown();
        Tap();

        // Sprites are compared by reference: the first tap must swap in another object and the
        // second must bring the first one back.
        Assert.NotSame(on, off);
        Assert.Same(on, Shown());
    }

    [Fact]
    public void StoredSettingsHoldFromTheStartAndTheTogglesShowThem()
    {
        // The preferences are written by the callback passed as before, so that they are in the
        // store when the salon reads its settings.
        var salon = SalonUi.Waiting(before: store =>
        {
            store.SetInt(PlayerPrefName.HapticOn, 0);
            store.SetInt(PlayerPrefName.SoundOn, 0);
            store.SetInt(PlayerPrefName.MusicOn, 0);
        });
        // Checked before the screen is opened, which shows that the stored values take effect from
        // the start and not through the toggles.
        Assert.False(Haptic.Enabled);
        Assert.True(Music(salon).Mute);

        var (sound, haptic) = OpenSettings(salon);
        Assert.True(sound.offImage.ActiveSelf);
        Assert.False(sound.onImage.ActiveSelf);
        Assert.True(haptic.offImage.ActiveSelf);
        Assert.False(haptic.onImage.ActiveSelf);
    }

    /// <summary>
    /// The same button object is looked at on two shows of the screen, with the consent rule
    /// changed in between.
    /// </summary>
    [Fact]
    public void ThePrivacyButtonShowsWhereConsentAppliesAskedAgainOnEveryShow()
    {
        var salon = SalonUi.Waiting();
        var settings = salon.Find<SettingsScreenController>();
        var consent = salon.Scene.Services.Get<ConsentService>();
        var privacy = settings.ButtonNamed("PrivacyButton");
        OpenSettings(salon);
        Assert.False(privacy.GameObject.ActiveSelf);

        settings.OnCloseButtonClicked();
        salon.Seconds(0.6);
        // Changed while the screen is closed. The button can only appear now if the service is
        // asked again at the next show, not once at start.
        consent.RegulationApplies = true;
        OpenSettings(salon);
        Assert.True(privacy.GameObject.ActiveSelf);

        privacy.OnClick.Invoke();
        Assert.Equal(1, consent.TimesShown);
        Assert.True(salon.Logged("Consent screen shown, opened by the player"));
    }

    [Fact]
    public void TheLinkButtonsOpenThePublishersFixedPagesInOrder()
    {
        var salon = SalonUi.Waiting();
        var settings = salon.Find<SettingsScreenController>();
        OpenSettings(salon);

        foreach (var name in new[] { "TwitterButton", "InstagramButton", "FacebookButton", "YoutubeButton", "WebButton" })
        {
            settings.ButtonNamed(name).OnClick.Invoke();
        }

        // The whole list is compared, so a swapped, missing or doubled page fails, not just a
        // wrong address.
        Assert.Equal(
            [WebPage.Twitter.Address, WebPage.Instagram.Address, WebPage.Facebook.Address, WebPage.YouTube.Address, WebPage.Publisher.Address],
            salon.Scene.Services.Get<WebOpener>().Opened);
        Assert.All(salon.Scene.Services.Get<WebOpener>().Opened, a => Assert.StartsWith("https://", a, StringComparison.Ordinal));
    }

    /// <summary>
    /// With both flags false the opener is xdg-open, and with macOs true it is open.
    /// </summary>
    [Theory]
    [InlineData(false, false, "xdg-open")]
    [InlineData(false, true, "open")]
    public void ElsewhereThanWindowsTheAddressIsTheOpenersOnlyArgumentWithoutAShell(bool windows, bool macOs, string opener)
    {
        var info = WebOpener.StartInfo(WebPage.YouTube, windows, macOs);

        Assert.Equal(opener, info.FileName);
        // The address travels as one entry of the argument list and no shell is used, so
        // characters such as & or ? in it reach the opener unchanged.
        Assert.Equal([WebPage.YouTube.Address], info.ArgumentList);
        Assert.False(info.UseShellExecute);
        Assert.Equal("", info.Arguments);
    }

    [Fact]
    public void OnWindowsTheAddressGoesToItsFileAssociation()
    {
        var info = WebOpener.StartInfo(WebPage.Publisher, windows: true, macOs: false);

        // On Windows the address itself is the file to start. That needs UseShellExecute, since
        // without it .NET would look for a program of that name.
        Assert.Equal(WebPage.Publisher.Address, info.FileName);
        Assert.True(info.UseShellExecute);
        Assert.Empty(info.ArgumentList);
    }

    [Fact]
    public void TheSettingsButtonOpensTheSettingsAndStepsAsideWhileAScreenIsRequested()
    {
        var salon = SalonUi.Waiting();
        var button = salon.Find<SettingsButtonController>();
        button.GetComponent<Engine.UI.Button>()!.OnClick.Invoke();
        Assert.True(salon.Find<SettingsScreenController>().GameObject.ActiveSelf);

        EventManager.TriggerEvent(EventName.ShowScreenRequested, typeof(FailScreenController));
        // No frame has run since the event, so the button must hide inside the event handler
        // itself.
        Assert.False(button.GameObject.ActiveSelf);

        salon.Seconds(0.6);
        salon.Find<FailScreenController>().ButtonNamed("ContinueButton").OnClick.Invoke();
        // The button is still away 0.4 s after Continue and back after 0.6 s, so its return falls
        // between the two.
        salon.Seconds(0.4);
        Assert.False(button.GameObject.ActiveSelf);
        salon.Seconds(0.2);
        Assert.True(button.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Shows the screen through ScreenManager, without the settings button, and runs one frame
    /// before handing out the toggles. A toggle missing from the screen comes back as null and
    /// fails at its first use in the caller.
    /// </summary>
    private static (SoundButtonController Sound, HapticButtonController Haptic) OpenSettings(Salon salon)
    {
        var settings = salon.Find<SettingsScreenController>();
        salon.Find<ScreenManager>().ShowScreen(settings.GameObject);
        salon.Frames(1);
        return (settings.GetComponentInChildren<SoundButtonController>()!, settings.GetComponentInChildren<HapticButtonController>()!);
    }

    private static AudioSource Music(Salon salon) => salon.Find<AudioManager>().bgmSource!;
}
