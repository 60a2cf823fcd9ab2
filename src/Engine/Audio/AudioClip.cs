namespace Engine.Audio;

/// <summary>A sound as mono PCM samples in -1..1 at a sample rate; or a silent clip that knows only its length.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int sampleRate)
        : this(name, samples, samples.Length, sampleRate)
    {
    }

    /// <summary>A clip whose samples were never made (nothing is heard, as in headless runs) but whose length is known.</summary>
    public AudioClip(string name, int sampleCount, int sampleRate)
        : this(name, [], sampleCount, sampleRate)
    {
    }

    private AudioClip(string name, float[] samples, int sampleCount, int sampleRate)
    {
        if (sampleRate <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, $"clip '{name}' needs a positive sample rate");
        }
        ArgumentOutOfRangeException.ThrowIfNegative(sampleCount);
        Name = name;
        Samples = samples;
        SampleCount = sampleCount;
        SampleRate = sampleRate;
    }

    public string Name { get; }

    /// <summary>The samples; empty for a silent clip.</summary>
    public float[] Samples { get; }

    /// <summary>How many samples long the sound is, whether or not they are held.</summary>
    public int SampleCount { get; }

    /// <summary>How a synthesised clip was made, as a <see cref="Synthesis.Fingerprint"/>: equal recipes give equal values; 0 for clips from elsewhere.</summary>
    public ulong Recipe { get; init; }

    /// <summary>Samples per second.</summary>
    public int SampleRate { get; }

    /// <summary>Length in seconds.</summary>
    public float Length => (float)SampleCount / SampleRate;

    public override string ToString() => Name;
}
