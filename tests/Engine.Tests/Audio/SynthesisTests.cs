/*
 * Checks the synthesis pieces by numbers that can be worked out by hand: note names to hertz,
 * envelope levels, sequenced notes, gliding tones and loop clips. The sound tests write into a
 * buffer and then measure it, using Loudness for how strong a stretch is and ZeroCrossings for its
 * pitch.
 */
using Engine.Audio.Synthesis;

namespace Engine.Tests.Audio;

public class SynthesisTests
{
    [Theory]
    [InlineData("A4", 440f)]
    [InlineData("A3", 220f)]
    [InlineData("C4", 261.63f)]
    [InlineData("F#4", 369.99f)]
    [InlineData("Bb3", 233.08f)]
    public void NoteNamesGiveEqualTemperedFrequencies(string note, float hertz)
    {
        Assert.Equal(hertz, Pitch.Frequency(note), 1);
    }

    [Theory]
    [InlineData("H4")]
    [InlineData("C")]
    [InlineData("C#x")]
    public void BadNoteNamesSayWhatIsWrong(string note)
    {
        var error = Assert.Throws<FormatException>(() => Pitch.Frequency(note));
        Assert.Contains(note, error.Message);
    }

    [Fact]
    public void EnvelopeRisesDecaysHoldsAndReleases()
    {
        var envelope = new Envelope(0.1f, 0.2f, 0.5f, 0.4f);

        // Halfway through the 0.1 second attack the level is 0.5. At 0.2 it is halfway down from 1
        // to the held 0.5, so 0.75. At 1.2 half of the 0.4 second release after the note's end at
        // 1 has passed, leaving 0.25.
        Assert.Equal(0.5f, envelope.Level(0.05f, 1f), 4);
        Assert.Equal(1f, envelope.Level(0.1f, 1f), 4);
        Assert.Equal(0.75f, envelope.Level(0.2f, 1f), 4);
        Assert.Equal(0.5f, envelope.Level(0.9f, 1f), 4);
        Assert.Equal(0.25f, envelope.Level(1.2f, 1f), 4);
        Assert.Equal(0f, envelope.Level(1.5f, 1f), 4);
    }

    [Fact]
    public void SequencedNotesSoundInTheirStepsAndRestsStaySilent()
    {
        var buffer = new SynthBuffer(2f, 8000);
        // At 240 beats a minute a beat lasts 0.25 seconds: A4 fills 0 to 0.25, the rest lasts to
        // 0.5 and the chord to 1. The silent windows start a little later to let the 0.01 second
        // release finish.
        var end = NoteSequencer.Play(buffer, "A4:1 -:1 C5+E5:2", new Tone { Envelope = new Envelope(0.01f, 0f, 1f, 0.01f) }, beatsPerMinute: 240f);

        Assert.Equal(1f, end, 4);
        Assert.True(Loudness(buffer, 0.02f, 0.2f) > 0.2f);
        Assert.True(Loudness(buffer, 0.27f, 0.48f) < 1e-6f);
        Assert.True(Loudness(buffer, 0.52f, 0.9f) > 0.3f, "a two-note chord is louder than one note");
        Assert.True(Loudness(buffer, 1.1f, 2f) < 1e-6f);
    }

    [Fact]
    public void AGlideEndsAtItsTargetPitch()
    {
        var buffer = new SynthBuffer(1f, 8000);
        buffer.AddTone(0f, 1f, new Tone { Frequency = 200f, EndFrequency = 800f, Envelope = new Envelope(0f, 0f, 1f, 0f) });

        // A tone crosses zero twice a cycle, so crossings in a 0.1 second window divided by 0.2
        // give hertz.
        Assert.InRange(ZeroCrossings(buffer, 0f, 0.1f) / 0.2f, 180f, 260f);
        Assert.InRange(ZeroCrossings(buffer, 0.9f, 1f) / 0.2f, 700f, 820f);
    }

    [Fact]
    public void LoopClipsFoldTheirTailOntoTheirStart()
    {
        var buffer = new SynthBuffer(1.5f, 1000);
        // Sample 1200 lies 200 samples past the one-second loop, so it must land on sample 200.
        buffer.Samples[1200] = 0.5f;

        var clip = buffer.ToLoopClip("Loop", 1f);

        Assert.Equal(1000, clip.Samples.Length);
        Assert.Equal(0.5f, clip.Samples[200]);
    }

    /// <summary>
    /// Root mean square of the window, which must span at least one sample, as an empty one divides
    /// zero by zero.
    /// </summary>
    private static float Loudness(SynthBuffer buffer, float from, float to)
    {
        var sum = 0.0;
        var first = (int)(from * buffer.SampleRate);
        var last = (int)(to * buffer.SampleRate);
        for (var i = first; i < last; i++)
        {
            sum += buffer.Samples[i] * buffer.Samples[i];
        }
        return (float)Math.Sqrt(sum / (last - first));
    }

    private static int ZeroCrossings(SynthBuffer buffer, float from, float to)
    {
        var crossings = 0;
        for (var i = (int)(from * buffer.SampleRate) + 1; i < (int)(to * buffer.SampleRate); i++)
        {
            if (buffer.Samples[i - 1] < 0f != buffer.Samples[i] < 0f)
            {
                crossings++;
            }
        }
        return crossings;
    }
}
