using Engine.Audio;
using Raylib_cs;

namespace Engine.Raylib.Audio;

/// <summary>
/// Sound through the machine's audio device: each playing source streams its clip's samples into a Raylib audio
/// stream, topped up once a frame from the source's own read position (wrapping for loops).
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private const int FramesPerBuffer = 2048;

    private readonly Dictionary<AudioSource, Voice> voices = [];
    private readonly float[] buffer = new float[FramesPerBuffer];
    private readonly List<AudioSource> gone = [];

    private RaylibAudioBackend()
    {
    }

    /// <summary>Opens the audio device; null with the reason when there is none (the game then runs silently).</summary>
    public static RaylibAudioBackend? TryOpen(out string? problem)
    {
        RL.InitAudioDevice();
        if (!RL.IsAudioDeviceReady())
        {
            problem = "no sound output device could be opened; the game continues without sound";
            return null;
        }
        RL.SetAudioStreamBufferSizeDefault(FramesPerBuffer);
        problem = null;
        return new RaylibAudioBackend();
    }

    public void Play(AudioSource source)
    {
        var clip = source.Clip;
        if (clip is null)
        {
            return;
        }
        if (!voices.TryGetValue(source, out var voice) || voice.SampleRate != clip.SampleRate)
        {
            if (voice is not null)
            {
                RL.UnloadAudioStream(voice.Stream);
            }
            voice = new Voice(RL.LoadAudioStream((uint)clip.SampleRate, 32, 1), clip.SampleRate);
            voices[source] = voice;
        }
        RL.StopAudioStream(voice.Stream);
        voice.Cursor = Math.Clamp((int)(source.Time * clip.SampleRate), 0, clip.Samples.Length);
        voice.Playing = true;
        Refresh(source);
        // Both halves of the stream's buffer are filled before it starts, so it never begins with silence.
        Feed(source, voice);
        Feed(source, voice);
        RL.PlayAudioStream(voice.Stream);
    }

    public void Stop(AudioSource source)
    {
        if (voices.TryGetValue(source, out var voice))
        {
            voice.Playing = false;
            RL.StopAudioStream(voice.Stream);
        }
    }

    public void Refresh(AudioSource source)
    {
        if (voices.TryGetValue(source, out var voice))
        {
            RL.SetAudioStreamVolume(voice.Stream, source.Mute ? 0f : source.Volume);
        }
    }

    /// <summary>Tops up every playing stream; the host calls it once a frame.</summary>
    public void Update()
    {
        foreach (var (source, voice) in voices)
        {
            if (!source.IsAlive)
            {
                gone.Add(source);
                continue;
            }
            if (!voice.Playing)
            {
                continue;
            }
            // A stream has two halves; refilling at most both keeps a device without a clock from spinning us.
            for (var half = 0; half < 2 && RL.IsAudioStreamProcessed(voice.Stream); half++)
            {
                Feed(source, voice);
            }
        }
        foreach (var source in gone)
        {
            RL.UnloadAudioStream(voices[source].Stream);
            voices.Remove(source);
        }
        gone.Clear();
    }

    public void Dispose()
    {
        foreach (var voice in voices.Values)
        {
            RL.UnloadAudioStream(voice.Stream);
        }
        voices.Clear();
        RL.CloseAudioDevice();
    }

    private void Feed(AudioSource source, Voice voice)
    {
        var samples = source.Clip?.Samples ?? [];
        for (var i = 0; i < FramesPerBuffer; i++)
        {
            if (voice.Cursor >= samples.Length)
            {
                if (!source.Loop || samples.Length == 0)
                {
                    buffer[i] = 0f;
                    continue;
                }
                voice.Cursor = 0;
            }
            buffer[i] = samples[voice.Cursor++];
        }
        fixed (float* data = buffer)
        {
            RL.UpdateAudioStream(voice.Stream, data, FramesPerBuffer);
        }
    }

    private sealed class Voice(AudioStream stream, int sampleRate)
    {
        public AudioStream Stream { get; } = stream;

        public int SampleRate { get; } = sampleRate;

        public int Cursor { get; set; }

        public bool Playing { get; set; }
    }
}
