using Engine.Audio;
using Engine.Content;
using Engine.Scene;
using Engine.Storage;
using Game.Data;

namespace Game.Managers;

/// <summary>
/// Plays the sound effects by kind on pooled sources, created as needed and never removed, and the background
/// music on the source the manager's object was authored with. Effects obey "SoundOn"; music obeys "MusicOn".
/// </summary>
public sealed class AudioManager : Component
{
    private const string AudioFolder = "Audio";

    internal List<AudioItem> audioItems = [];
    internal List<AudioSource> audioSources = [];
    internal AudioSource? bgmSource;

    /// <summary>Whether effects play; switching it off stops every effect at once (the music is not affected).</summary>
    public bool IsAudioOn
    {
        get => SavedProgress.SoundOn;
        set
        {
            if (!value)
            {
                foreach (var source in audioSources)
                {
                    source.Stop();
                }
            }
            Prefs.SetInt(PlayerPrefName.SoundOn, value ? 1 : 0);
        }
    }

    protected override void Awake()
    {
        audioSources = [];
        audioItems = Assets.LoadAll<AudioItem>(AudioFolder);
    }

    protected override void Start()
    {
        bgmSource = GetComponent<AudioSource>();
        if (bgmSource is null)
        {
            return;
        }
        bgmSource.Mute = !SavedProgress.MusicOn(1);
        bgmSource.Play();
    }

    public void PlayAudio(AudioType audioType, bool loop) => PlayAudio(audioType, loop, 0f);

    /// <summary>Plays an effect from a fraction 0..1 of its clip.</summary>
    public void PlayAudio(AudioType audioType, bool loop, float time)
    {
        if (!IsAudioOn)
        {
            return;
        }
        var source = GetAvailableSource();
        if (Find(audioType)?.AudioClip is not { } clip)
        {
            return;
        }
        source.Clip = clip;
        source.Loop = loop;
        source.Time = time * clip.Length;
        source.Play();
    }

    // Asked every frame while a hair piece is stretched: plain loops, so that asking allocates nothing.
    public bool IsAudioPlaying(AudioType type)
    {
        if (Find(type)?.AudioClip is not { } clip)
        {
            return false;
        }
        foreach (var source in audioSources)
        {
            if (source.Clip == clip && source.IsPlaying)
            {
                return true;
            }
        }
        return false;
    }

    public void StopAudio(AudioType audioType)
    {
        if (Find(audioType)?.AudioClip is not { } clip)
        {
            return;
        }
        foreach (var source in audioSources)
        {
            if (source.Clip == clip)
            {
                source.Stop();
            }
        }
    }

    /// <summary>Mutes the music when "MusicOn" is 0 (read with 0 as its default here).</summary>
    public void SetMusicEnabled()
    {
        if (bgmSource is not null)
        {
            bgmSource.Mute = !SavedProgress.MusicOn(0);
        }
    }

    /// <summary>The first pooled source that is not playing, or a new one when all are busy.</summary>
    public AudioSource GetAvailableSource()
    {
        foreach (var source in audioSources)
        {
            if (!source.IsPlaying)
            {
                return source;
            }
        }
        var added = GameObject.AddComponent<AudioSource>();
        audioSources.Add(added);
        return added;
    }

    private AudioItem? Find(AudioType type)
    {
        foreach (var item in audioItems)
        {
            if (item.AudioType == type)
            {
                return item;
            }
        }
        return null;
    }
}
