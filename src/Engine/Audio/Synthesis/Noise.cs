namespace Engine.Audio.Synthesis;

/// <summary>Seeded white noise (xorshift), so the same seed always gives the same sound.</summary>
public struct Noise
{
    private uint state;

    public Noise(int seed)
    {
        state = (uint)seed * 2654435761u | 1u;
    }

    /// <summary>The next sample in -1..1.</summary>
    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state / (float)uint.MaxValue * 2f - 1f;
    }

    /// <summary>The next value in 0..1, for random choices.</summary>
    public float NextUnit() => (Next() + 1f) * 0.5f;
}
