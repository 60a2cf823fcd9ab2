/*
 * Composes the background music from note strings and drum hits, then renders it as one looping
 * clip. Build gives each of five layers its own buffer, fills them in parallel, and mixes them
 * once they are done. The layers share only constant tables and the tempo, and stay together
 * because each covers the same 64 beats. Chord and EveryBar write the note strings for the
 * accompaniment, bar by bar.
 */
using Engine.Audio;
using Engine.Audio.Synthesis;

namespace Game.Content.Sounds;

/// <summary>
/// The salon's cheerful background loop: sixteen bars at 120 beats a minute (32 seconds) of I-V-vi-IV in C major with
/// a bell melody, offbeat plucked chords, a soft pad, a bouncing bass and light drums. Ringing tails are folded onto
/// the start so the loop joins seamlessly.
/// </summary>
internal static class MusicTrack
{
    private const float Tempo = 120f;
    private const int Bars = 16;
    private const float BeatsPerBar = 4f;
    /// <summary>
    /// Seconds of room after the loop's end for notes still ringing there; too short a tail would
    /// cut them off before they could be folded onto the start.
    /// </summary>
    private const float Tail = 2.5f;

    private static readonly string[][] Chords =
    [
        ["C4", "E4", "G4"],
        ["B3", "D4", "G4"],
        ["C4", "E4", "A4"],
        ["C4", "F4", "A4"],
    ];

    /// <summary>
    /// Kept in step with Chords, as both are indexed by the bar modulo their length: bar 5 takes
    /// entry 1 of each, B3+D4+G4 over a G bass.
    /// </summary>
    private static readonly string[] Roots = ["C", "G", "A", "F"];

    /// <summary>
    /// Each phrase adds up to 16 beats, four bars, so the four played in Melody fill the loop. The
    /// closing space here and in PhraseB keeps the last note apart from the next phrase's first
    /// when they are joined.
    /// </summary>
    private const string PhraseA = "E5:1 G5:1 C6:1 G5:1 D5:1 G5:1 B5:1.5 A5:0.5 C6:1 B5:0.5 A5:0.5 E5:1 A5:1 F5:1 A5:1 G5:1 E5:1 ";
    private const string PhraseB = "G5:0.5 A5:0.5 G5:0.5 E5:0.5 C5:2 D5:0.5 E5:0.5 D5:0.5 B4:0.5 G4:2 A4:0.5 C5:0.5 E5:1 A5:1 G5:1 F5:0.5 E5:0.5 D5:0.5 C5:0.5 D5:2 ";
    private const string PhraseEnd = "E5:1 G5:1 C6:2 B5:1 A5:0.5 G5:0.5 D5:2 C5:1 E5:1 A5:1 G5:1 F5:1 E5:1 D5:1 G4:1";

    public static AudioClip Build(SynthesisMode mode)
    {
        // 16 bars of 4 beats at 120 a minute make 32 seconds.
        var loop = Bars * BeatsPerBar * 60f / Tempo;
        Action<SynthBuffer>[] layers = [Melody, PluckedChords, Pad, Bass, Drums];
        var parts = new SynthBuffer[layers.Length];
        // Each layer writes only to the buffer at its own index, so no locking is needed. Mixing
        // waits until all are filled and goes in array order, so thread timing cannot alter the
        // sum.
        Parallel.For(0, layers.Length, i =>
        {
            parts[i] = new SynthBuffer(loop + Tail, mode: mode);
            layers[i](parts[i]);
        });
        var mix = new SynthBuffer(loop + Tail, mode: mode);
        foreach (var part in parts)
        {
            mix.Mix(part, 0f);
        }
        mix.Normalize(0.6f);
        return mix.ToLoopClip(SoundNames.Music, loop);
    }

    private static void Melody(SynthBuffer buffer)
    {
        var bell = new Tone { Waveform = Waveform.Triangle, Octave = 0.3f, Envelope = new Envelope(0.005f, 0.35f, 0.35f, 0.25f), Gain = 0.22f };
        NoteSequencer.Play(buffer, PhraseA + PhraseB + PhraseA + PhraseEnd, bell, Tempo);
    }

    private static void PluckedChords(SynthBuffer buffer)
    {
        var pluck = new Tone { Waveform = Waveform.Square, Cutoff = 1800f, Envelope = Envelope.Pluck(0.18f), Gain = 0.07f };
        NoteSequencer.Play(buffer, EveryBar(bar => $"-:0.5 {Chord(bar)}:0.5 -:0.5 {Chord(bar)}:0.5 -:0.5 {Chord(bar)}:0.5 -:0.5 {Chord(bar)}:0.5"), pluck, Tempo);
    }

    private static void Pad(SynthBuffer buffer)
    {
        var pad = new Tone { Waveform = Waveform.Saw, Cutoff = 900f, Envelope = new Envelope(0.4f, 0.5f, 0.7f, 0.6f), Gain = 0.05f, VibratoHz = 4.5f, VibratoDepth = 0.08f };
        NoteSequencer.Play(buffer, EveryBar(bar => $"{Chord(bar)}:4"), pad, Tempo);
    }

    private static void Bass(SynthBuffer buffer)
    {
        var bass = new Tone { Waveform = Waveform.Triangle, Octave = 0.2f, Envelope = new Envelope(0.005f, 0.2f, 0.6f, 0.08f), Gain = 0.4f };
        NoteSequencer.Play(buffer, EveryBar(bar =>
        {
            var root = Roots[bar % Roots.Length];
            // The lengths must total four beats, as in the other bar patterns; otherwise later
            // bars would drift against the melody and drums.
            return $"{root}2:1 {root}2:0.5 {root}3:0.5 {root}2:1 {root}3:0.5 {root}2:0.5";
        }), bass, Tempo);
    }

    private static void Drums(SynthBuffer buffer)
    {
        var beat = 60f / Tempo;
        for (var b = 0; b < Bars * BeatsPerBar; b++)
        {
            var t = b * beat;
            // Counting from zero, even beats are the bar's first and third and get the low thump;
            // odd ones get the noise hit.
            if (b % 2 == 0)
            {
                buffer.AddTone(t, 0.08f, new Tone { Frequency = 140f, EndFrequency = 45f, Envelope = Envelope.Pluck(0.25f), Gain = 0.55f });
            }
            else
            {
                buffer.AddNoise(t, 0.01f, new NoiseBurst { Envelope = Envelope.Pluck(0.13f), Cutoff = 6000f, HighPass = 1200f, Gain = 0.28f, Seed = 200 + b });
                buffer.AddTone(t, 0.02f, new Tone { Frequency = 220f, EndFrequency = 160f, Envelope = Envelope.Pluck(0.07f), Gain = 0.12f });
            }
            for (var half = 0; half < 2; half++)
            {
                // Two hits per beat, the second 0.25 s later, longer and louder to stress the
                // offbeat. The seed differs for each hit: beat 3 uses 406 and 407.
                buffer.AddNoise(t + half * beat * 0.5f, 0.005f, new NoiseBurst { Envelope = Envelope.Pluck(half == 0 ? 0.03f : 0.05f), Cutoff = 12000f, HighPass = 7000f, Gain = half == 0 ? 0.06f : 0.09f, Seed = 400 + b * 2 + half });
            }
        }
    }

    private static string Chord(int bar) => string.Join('+', Chords[bar % Chords.Length]);

    private static string EveryBar(Func<int, string> bar)
    {
        var steps = new string[Bars];
        for (var i = 0; i < Bars; i++)
        {
            steps[i] = bar(i);
        }
        return string.Join(' ', steps);
    }
}
