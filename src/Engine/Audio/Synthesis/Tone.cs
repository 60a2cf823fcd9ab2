namespace Engine.Audio.Synthesis;

/// <summary>
/// A pitched sound: an oscillator shape, a loudness envelope, an optional glide to another pitch, vibrato, an
/// octave partial for a bell-like colour and a low-pass cutoff. Also used as the instrument of a note sequence.
/// </summary>
public readonly record struct Tone
{
    public Tone()
    {
    }

    public float Frequency { get; init; } = 440f;

    /// <summary>The pitch at the end of the held time; 0 keeps <see cref="Frequency"/>.</summary>
    public float EndFrequency { get; init; }

    public Waveform Waveform { get; init; } = Waveform.Sine;

    public Envelope Envelope { get; init; } = new(0.01f, 0.1f, 0.7f, 0.1f);

    public float Gain { get; init; } = 0.5f;

    public float VibratoHz { get; init; }

    /// <summary>Vibrato depth in semitones.</summary>
    public float VibratoDepth { get; init; }

    /// <summary>Loudness of a sine an octave up, relative to the main shape.</summary>
    public float Octave { get; init; }

    /// <summary>Low-pass cutoff in hertz; 0 leaves the sound unfiltered.</summary>
    public float Cutoff { get; init; }
}
