namespace Engine.Audio.Synthesis;

/// <summary>
/// Plays a written line of notes with an instrument. A pattern is steps separated by spaces, each a note or a chord
/// and a length in beats: "C4:1 E4+G4+C5:0.5 -:2" ('-' rests). Notes are held for most of their step so that
/// repeated notes stay distinct.
/// </summary>
public static class NoteSequencer
{
    private const float Legato = 0.9f;

    /// <summary>Adds the pattern to the buffer from <paramref name="start"/> seconds; returns the time after its last step.</summary>
    public static float Play(SynthBuffer buffer, string pattern, Tone instrument, float beatsPerMinute, float start = 0f)
    {
        var secondsPerBeat = 60f / beatsPerMinute;
        var time = start;
        foreach (var step in pattern.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var colon = step.IndexOf(':');
            if (colon <= 0 || !float.TryParse(step.AsSpan(colon + 1), System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var beats))
            {
                throw new FormatException($"step '{step}' of a note pattern needs the form NOTE:BEATS");
            }
            var length = beats * secondsPerBeat;
            var notes = step.AsSpan(0, colon);
            if (notes is not "-")
            {
                foreach (var range in notes.Split('+'))
                {
                    buffer.AddTone(time, length * Legato, instrument with { Frequency = Pitch.Frequency(notes[range]) });
                }
            }
            time += length;
        }
        return time;
    }
}
