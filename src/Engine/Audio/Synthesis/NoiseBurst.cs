namespace Engine.Audio.Synthesis;

/// <summary>Shaped noise: hiss, water, claps, whooshes. A cutoff sweep makes it brighter or darker over its life.</summary>
public readonly record struct NoiseBurst
{
    public NoiseBurst()
    {
    }

    public Envelope Envelope { get; init; } = new(0.01f, 0.1f, 0.7f, 0.1f);

    public float Gain { get; init; } = 0.3f;

    /// <summary>Low-pass cutoff at the start, in hertz.</summary>
    public float Cutoff { get; init; } = 8000f;

    /// <summary>Low-pass cutoff at the end of the held time; 0 keeps <see cref="Cutoff"/>.</summary>
    public float EndCutoff { get; init; }

    /// <summary>Removes the rumble below this frequency (0 keeps it), leaving a brighter hiss.</summary>
    public float HighPass { get; init; }

    public int Seed { get; init; } = 1;
}
