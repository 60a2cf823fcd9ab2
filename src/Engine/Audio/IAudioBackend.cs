namespace Engine.Audio;

/// <summary>
/// Makes the audio sources of a scene audible. Sources keep their own state (playing, position) on game time; the
/// backend is told when one starts, stops or changes volume, mute or looping.
/// </summary>
public interface IAudioBackend
{
    /// <summary>Starts sounding the source's clip from its current <see cref="AudioSource.Time"/>.</summary>
    void Play(AudioSource source);

    void Stop(AudioSource source);

    /// <summary>The source's volume, mute or loop flag changed.</summary>
    void Refresh(AudioSource source);
}
