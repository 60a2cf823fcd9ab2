namespace Engine.Audio.Synthesis;

/// <summary>
/// A 64-bit FNV-1a hash built up from a recipe's steps and their numbers, the same in every run and on every machine
/// (unlike <see cref="HashCode"/>), so a sound made once can be found again by the recipe that makes it.
/// </summary>
public struct Fingerprint
{
    private const ulong Offset = 14695981039346656037;
    private const ulong Prime = 1099511628211;

    private ulong value;

    public readonly ulong Value => value == 0 ? Offset : value;

    public void Add(ulong word)
    {
        var hash = Value;
        for (var i = 0; i < sizeof(ulong); i++)
        {
            hash = (hash ^ ((word >> (8 * i)) & 0xFF)) * Prime;
        }
        value = hash;
    }

    public void Add(float number) => Add(BitConverter.SingleToUInt32Bits(number));

    public void Add(int number) => Add(unchecked((uint)number));

    public void Add(string text)
    {
        Add(text.Length);
        foreach (var c in text)
        {
            Add(c);
        }
    }

    /// <summary>A fast checksum of a block of samples (a word at a time), for telling a damaged file from a good one.</summary>
    public static ulong OfSamples(ReadOnlySpan<float> samples)
    {
        var words = System.Runtime.InteropServices.MemoryMarshal.Cast<float, uint>(samples);
        var hash = Offset;
        foreach (var word in words)
        {
            hash = (hash ^ word) * Prime;
        }
        return hash ^ (ulong)samples.Length;
    }
}
