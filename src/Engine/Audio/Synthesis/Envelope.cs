namespace Engine.Audio.Synthesis;

/// <summary>
/// Attack, decay, sustain, release: the loudness of a note over time, in seconds, with the sustain level 0..1. The
/// release starts when the note's held time ends.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A plucked shape: instant start, fading to nothing.</summary>
    public static Envelope Pluck(float decay) => new(0.002f, decay, 0f, 0.01f);

    /// <summary>Level at a time since the note began, for a note held for <paramref name="held"/> seconds.</summary>
    public float Level(float t, float held)
    {
        if (t < 0f)
        {
            return 0f;
        }
        if (t >= held)
        {
            var atRelease = Held(held);
            return Release <= 0f ? 0f : atRelease * MathF.Max(0f, 1f - (t - held) / Release);
        }
        return Held(t);
    }

    /// <summary>How long the note sounds in all, release included.</summary>
    public float Span(float held) => held + Release;

    private float Held(float t)
    {
        if (t < Attack)
        {
            return Attack <= 0f ? 1f : t / Attack;
        }
        var intoDecay = t - Attack;
        if (intoDecay < Decay)
        {
            return 1f - (1f - Sustain) * (intoDecay / Decay);
        }
        return Sustain;
    }
}
