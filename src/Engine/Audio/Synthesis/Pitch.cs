namespace Engine.Audio.Synthesis;

/// <summary>Note names to frequencies, equal temperament with A4 = 440 Hz.</summary>
public static class Pitch
{
    private const float A4 = 440f;
    private const int A4Number = 69;

    /// <summary>The frequency of a note such as "C4", "F#3" or "Bb5".</summary>
    public static float Frequency(ReadOnlySpan<char> note)
    {
        if (note.Length < 2)
        {
            throw new FormatException($"'{note}' is not a note name such as C4 or F#3");
        }
        var step = char.ToUpperInvariant(note[0]) switch
        {
            'C' => 0,
            'D' => 2,
            'E' => 4,
            'F' => 5,
            'G' => 7,
            'A' => 9,
            'B' => 11,
            _ => throw new FormatException($"'{note}' does not start with a note letter A to G"),
        };
        var rest = note[1..];
        if (rest[0] == '#')
        {
            step++;
            rest = rest[1..];
        }
        else if (rest[0] == 'b')
        {
            step--;
            rest = rest[1..];
        }
        if (!int.TryParse(rest, out var octave))
        {
            throw new FormatException($"'{note}' has no octave number");
        }
        return FromNumber((octave + 1) * 12 + step);
    }

    /// <summary>The frequency of a MIDI note number (60 is middle C).</summary>
    public static float FromNumber(int number) => A4 * MathF.Pow(2f, (number - A4Number) / 12f);
}
