using Engine.Scene;

namespace Engine.Audio;

/// <summary>
/// Plays a clip, once or looping. Its play position advances on game time every frame, so a headless run knows what
/// is sounding: a one-shot stops at the clip's end, a loop wraps. The scene's <see cref="IAudioBackend"/> service
/// (silent when none is registered) makes it audible. Switching the component or its object off stops it.
/// </summary>
public sealed class AudioSource : Component
{
    private AudioClip? clip;
    private float volume = 1f;
    private bool mute;
    private bool loop;
    private int startedInFrame = -1;
    private float time;

    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (value != clip)
            {
                Stop();
                clip = value;
            }
        }
    }

    public bool Loop
    {
        get => loop;
        set
        {
            loop = value;
            Refresh();
        }
    }

    public float Volume
    {
        get => volume;
        set
        {
            volume = Mathf.Clamp01(value);
            Refresh();
        }
    }

    public bool Mute
    {
        get => mute;
        set
        {
            mute = value;
            Refresh();
        }
    }

    /// <summary>Starts playing when the component starts.</summary>
    public bool PlayOnAwake { get; set; }

    public bool IsPlaying { get; private set; }

    /// <summary>The play position in seconds; setting it while playing restarts the sound there.</summary>
    public float Time
    {
        get => time;
        set
        {
            time = clip is null ? 0f : Math.Clamp(value, 0f, clip.Length);
            if (IsPlaying)
            {
                Backend.Play(this);
            }
        }
    }

    private IAudioBackend Backend => GameObject.Scene?.Services.TryGet<IAudioBackend>() ?? SilentAudioBackend.Instance;

    /// <summary>
    /// Plays the clip from the current position (the start after a stop or the clip's end; a playing source starts
    /// over). Does nothing without a clip or while switched off.
    /// </summary>
    public void Play()
    {
        if (clip is null || !IsActiveAndEnabled)
        {
            return;
        }
        if (IsPlaying)
        {
            time = 0f;
        }
        IsPlaying = true;
        startedInFrame = GameObject.Scene?.Clock.FrameCount ?? -1;
        Backend.Play(this);
    }

    /// <summary>Stops and rewinds to the start.</summary>
    public void Stop()
    {
        var was = IsPlaying;
        IsPlaying = false;
        time = 0f;
        if (was)
        {
            Backend.Stop(this);
        }
    }

    protected internal override void Start()
    {
        if (PlayOnAwake)
        {
            Play();
        }
    }

    protected internal override void Update()
    {
        // A sound started during this frame's updates begins at zero when the frame ends.
        if (!IsPlaying || clip is null || startedInFrame == Scene.Clock.FrameCount)
        {
            return;
        }
        time += Scene.Clock.DeltaTime;
        var length = clip.Length;
        // Within half a sample of the end is the end: summed frame times drift by rounding.
        if (time + 0.5f / clip.SampleRate < length)
        {
            return;
        }
        if (loop && length > 0f)
        {
            time = time >= length ? time % length : 0f;
        }
        else
        {
            Stop();
        }
    }

    protected internal override void OnDisable() => Stop();

    private void Refresh()
    {
        if (IsPlaying)
        {
            Backend.Refresh(this);
        }
    }
}
