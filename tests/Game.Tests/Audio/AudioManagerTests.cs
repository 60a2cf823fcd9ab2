/*
 * Checks how AudioManager runs the music source, the growing pool of effect sources and the stored
 * music and sound switches. Most tests take a started salon and its manager from one helper, then
 * play or stop kinds of sound and read which sources are playing and how many exist. The salon is
 * not heard, so its clips have a length but no samples. The one audible test starts a SalonSession
 * of its own instead.
 */
using Engine.Audio;
using Game.Data;
using Game.Managers;

namespace Game.Tests.Audio;

public class AudioManagerTests
{
    /// <summary>
    /// The callback fills the store before the game starts, so the manager meets those values at
    /// its start. One frame is run before the manager is looked up.
    /// </summary>
    private static (Salon Salon, AudioManager Audio) Started(Action<Engine.Storage.IKeyValueStore>? before = null)
    {
        var salon = new Salon(before: before);
        salon.Frames(1);
        return (salon, salon.Scene.FindObjectOfType<AudioManager>()!);
    }

    [Fact]
    public void AGameThatIsNotHeardSynthesisesNothingButKnowsHowLongTheMusicLasts()
    {
        var (_, audio) = Started();
        Assert.Empty(audio.bgmSource!.Clip!.Samples);
        // The length comes from the clip's description and not from samples, so timing works the
        // same in a game nobody hears.
        Assert.Equal(32f, audio.bgmSource.Clip.Length, 2);
    }

    // The content is first read with the silent sounds, before it is known whether the game is heard.
    [Fact]
    public void AGameThatIsHeardHasItsSoundsSynthesisedInTheContentToo()
    {
        using var session = Game.Content.SalonSession.Start(new Game.Content.SessionOptions { Store = new Engine.Storage.MemoryKeyValueStore(), Seed = 1, Audible = true });
        using var scope = session.Scene.Enter();
        session.Scene.Steps(1);
        var items = session.Scene.Services.Get<Engine.Content.AssetCatalogue>().LoadAll<AudioItem>("Audio");
        // Needed before the next check, which would pass on an empty list.
        Assert.NotEmpty(items);
        Assert.All(items, item => Assert.NotEmpty(item.AudioClip!.Samples));
        Assert.NotEmpty(session.Scene.FindObjectOfType<AudioManager>()!.bgmSource!.Clip!.Samples);
    }

    [Fact]
    public void AFreshInstallationPlaysMusicAndEffects()
    {
        var (_, audio) = Started();
        Assert.True(audio.bgmSource!.IsPlaying);
        Assert.False(audio.bgmSource.Mute);
        Assert.True(audio.bgmSource.Loop);
        audio.PlayAudio(AudioType.Spray, loop: true);
        Assert.True(audio.IsAudioPlaying(AudioType.Spray));
        Assert.False(audio.IsAudioPlaying(AudioType.Brush));
    }

    [Fact]
    public void StoredMusicOffMutesTheMusicButKeepsItRunning()
    {
        var (_, audio) = Started(s => s.SetInt(PlayerPrefName.MusicOn, 0));
        Assert.True(audio.bgmSource!.IsPlaying);
        // Off means muted, not stopped: the source goes on playing silently.
        Assert.True(audio.bgmSource.Mute);
    }

    [Fact]
    public void SwitchingSoundOffStopsEveryEffectAndLaterRequestsPlayNothing()
    {
        var (salon, audio) = Started();
        audio.PlayAudio(AudioType.Spray, loop: true);
        audio.PlayAudio(AudioType.Brush, loop: true);
        audio.IsAudioOn = false;
        // The default of 1 makes a missing key fail here, so the zero proves that the setter
        // stored the switch.
        Assert.Equal(0, salon.Store.GetInt(PlayerPrefName.SoundOn, 1));
        Assert.False(audio.IsAudioPlaying(AudioType.Spray));
        Assert.False(audio.IsAudioPlaying(AudioType.Brush));
        audio.PlayAudio(AudioType.Success, loop: false);
        Assert.False(audio.IsAudioPlaying(AudioType.Success));
        Assert.True(audio.bgmSource!.IsPlaying);
    }

    [Fact]
    public void TwoLoopsOfOneKindUseTwoSourcesAndOneStopEndsBoth()
    {
        var (_, audio) = Started();
        audio.PlayAudio(AudioType.Dry, loop: true);
        audio.PlayAudio(AudioType.Dry, loop: true);
        // The first loop keeps its source busy, so the second request needs another. StopAudio
        // goes by kind and therefore ends both.
        Assert.Equal(2, audio.audioSources.Count(s => s.IsPlaying));
        audio.StopAudio(AudioType.Dry);
        Assert.DoesNotContain(audio.audioSources, s => s.IsPlaying);
    }

    [Fact]
    public void AFinishedEffectsSourceIsReusedAndThePoolOnlyGrowsWhenAllAreBusy()
    {
        var (salon, audio) = Started();
        audio.PlayAudio(AudioType.Accessory, loop: false);
        var length = audio.audioSources[0].Clip!.Length;
        // Waiting slightly longer than the clip lets a sound that does not loop run out and free
        // its source.
        salon.Seconds(length + 0.1);
        Assert.False(audio.IsAudioPlaying(AudioType.Accessory));

        audio.PlayAudio(AudioType.Success, loop: false);
        // Success takes the source Accessory left free, so the count stays 1. Applause comes while
        // Success is still playing, so the count becomes 2.
        Assert.Single(audio.audioSources);
        audio.PlayAudio(AudioType.Applause, loop: false);
        Assert.Equal(2, audio.audioSources.Count);
    }

    [Fact]
    public void AKindWithoutAnEntryPlaysNothingAndStopsNothing()
    {
        var (_, audio) = Started();
        // Taking the entry out leaves the manager with a kind it has no clip for.
        audio.audioItems.RemoveAll(i => i.AudioType == AudioType.LikeCounter);
        audio.PlayAudio(AudioType.Spray, loop: true);
        audio.PlayAudio(AudioType.LikeCounter, loop: false);
        audio.StopAudio(AudioType.LikeCounter);
        Assert.False(audio.IsAudioPlaying(AudioType.LikeCounter));
        Assert.True(audio.IsAudioPlaying(AudioType.Spray));
        // Spray holds one source. The request without an entry still took a second one from the
        // pool, though nothing plays on it.
        Assert.Equal(2, audio.audioSources.Count);
    }

    [Fact]
    public void SetMusicEnabledReadsMusicOnWithZeroAsItsDefault()
    {
        var (salon, audio) = Started();
        // With the key gone, SetMusicEnabled falls back to 0 and mutes, so the music is heard
        // after this call only if a 1 is stored.
        salon.Store.DeleteKey(PlayerPrefName.MusicOn);
        audio.SetMusicEnabled();
        Assert.True(audio.bgmSource!.Mute);
        salon.Store.SetInt(PlayerPrefName.MusicOn, 1);
        audio.SetMusicEnabled();
        Assert.False(audio.bgmSource.Mute);
    }
}
