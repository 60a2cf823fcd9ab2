/*
 * Synthesises the salon's short effects from tones, noise bursts and note strings. Each method
 * fills a SynthBuffer of its own, normalises the finished mix and turns it into a clip under its
 * name in SoundNames. Because normalising follows the last layer, the gains set the balance
 * between layers, while the closing figure sets the level of the whole. The noise seeds are fixed
 * numbers, so an effect does not vary from run to run. The methods share only the Bell tone, which
 * they copy and adjust.
 */
using Engine.Audio;
using Engine.Audio.Synthesis;

namespace Game.Content.Sounds;

/// <summary>One-shot effects: stretching hair, the accessory pop, the like tick, the success jingle, applause, room changes.</summary>
internal static class EventSounds
{
    /// <summary>
    /// Has no frequency of its own: a caller adds one for AddTone, or lets the note string give the
    /// pitches. Each with expression makes a copy, so a change for one effect leaves the others
    /// alone.
    /// </summary>
    private static readonly Tone Bell = new()
    {
        Waveform = Waveform.Triangle,
        Octave = 0.35f,
        Envelope = Envelope.Pluck(0.7f),
        Gain = 0.3f,
    };

    /// <summary>A rising, wobbly, rubbery tone while a hair piece stretches.</summary>
    public static AudioClip Stretch(SynthesisMode mode)
    {
        var buffer = new SynthBuffer(0.8f, mode: mode);
        var envelope = new Envelope(0.03f, 0.1f, 0.8f, 0.12f);
        // The saw and the square below it are slightly out of tune, 2 Hz apart at the start (150
        // and 152) and 6 Hz at the end (420 and 426). With their different vibrato rates, this
        // keeps the pair wavering instead of fusing into one steady glide.
        buffer.AddTone(0f, 0.6f, new Tone { Frequency = 150f, EndFrequency = 420f, Waveform = Waveform.Saw, VibratoHz = 9f, VibratoDepth = 0.6f, Cutoff = 1600f, Envelope = envelope, Gain = 0.5f });
        buffer.AddTone(0f, 0.6f, new Tone { Frequency = 152f, EndFrequency = 426f, Waveform = Waveform.Square, VibratoHz = 7f, VibratoDepth = 0.4f, Cutoff = 1000f, Envelope = envelope, Gain = 0.2f });
        buffer.Normalize(0.55f);
        return buffer.ToClip(SoundNames.CreateWig);
    }

    /// <summary>A round pop with a little sparkle as an accessory snaps on.</summary>
    public static AudioClip Pop(SynthesisMode mode)
    {
        var buffer = new SynthBuffer(0.45f, mode: mode);
        buffer.AddTone(0f, 0.07f, new Tone { Frequency = 1000f, EndFrequency = 260f, Envelope = Envelope.Pluck(0.13f), Gain = 0.8f });
        buffer.AddNoise(0f, 0.004f, new NoiseBurst { Envelope = Envelope.Pluck(0.012f), Cutoff = 6000f, Gain = 0.5f, Seed = 61 });
        // The two bells enter after the falling tone has done most of its drop, so they are heard
        // as sparkle and not as part of the pop. 2637 Hz is about one and a half times 1760 Hz, a
        // fifth higher.
        buffer.AddTone(0.06f, 0.1f, Bell with { Frequency = 1760f, Envelope = Envelope.Pluck(0.25f), Gain = 0.15f });
        buffer.AddTone(0.11f, 0.1f, Bell with { Frequency = 2637f, Envelope = Envelope.Pluck(0.2f), Gain = 0.1f });
        buffer.Normalize(0.6f);
        return buffer.ToClip(SoundNames.Accessory);
    }

    /// <summary>A tiny blip for each like counted.</summary>
    public static AudioClip LikeTick(SynthesisMode mode)
    {
        var buffer = new SynthBuffer(0.1f, mode: mode);
        buffer.AddTone(0f, 0.03f, new Tone { Frequency = 1400f, EndFrequency = 1900f, Envelope = Envelope.Pluck(0.06f), Gain = 0.5f });
        buffer.Normalize(0.4f);
        return buffer.ToClip(SoundNames.LikeCounter);
    }

    /// <summary>A bright rising arpeggio landing on a warm major chord.</summary>
    public static AudioClip SuccessJingle(SynthesisMode mode)
    {
        const float tempo = 200f;
        var buffer = new SynthBuffer(2.4f, mode: mode);
        // At 200 beats a minute a beat lasts 0.3 s. The four half-beat notes fill two beats, so C6
        // lands at 0.6 s, just where the two-beat rests below bring in the chord and bass.
        // Changing the run's length means changing those rests too. C6 ends at 1.5 s, leaving 0.9
        // s of buffer for the ringing.
        NoteSequencer.Play(buffer, "G4:0.5 C5:0.5 E5:0.5 G5:0.5 C6:3", Bell with { Gain = 0.35f }, tempo);
        NoteSequencer.Play(buffer, "-:2 C4+E4+G4+C5:2.5", new Tone { Waveform = Waveform.Saw, Cutoff = 1400f, Envelope = new Envelope(0.05f, 0.4f, 0.5f, 0.5f), Gain = 0.12f }, tempo);
        NoteSequencer.Play(buffer, "-:2 C3:2.5", new Tone { Waveform = Waveform.Triangle, Envelope = new Envelope(0.01f, 0.6f, 0.4f, 0.4f), Gain = 0.3f }, tempo);
        buffer.Normalize(0.7f);
        return buffer.ToClip(SoundNames.Success);
    }

    /// <summary>A crowd clapping: hundreds of short claps that swell and die away.</summary>
    public static AudioClip Applause(SynthesisMode mode)
    {
        const float length = 3.2f;
        const int claps = 420;
        var buffer = new SynthBuffer(length + 0.1f, mode: mode);
        // Drawn from three times per clap, in order: time, cutoff, gain. An added or reordered
        // draw changes the claps that follow.
        var noise = new Noise(71);
        buffer.AddNoise(0f, 2.2f, new NoiseBurst { Envelope = new Envelope(0.3f, 0.5f, 0.6f, 0.8f), Cutoff = 900f, HighPass = 150f, Gain = 0.12f, Seed = 72 });
        // The power of 1.6 pulls the draws towards zero: a draw of 0.5 gives about 0.33 of the
        // length, or 1.06 s, so about half the claps fall in the first third.
        for (var i = 0; i < claps; i++)
        {
            // Denser early on, thinning towards the end.
            var t = length * MathF.Pow(noise.NextUnit(), 1.6f);
            // Rises from 0 to 1 over the first 0.25 s, stays full until 1.8 s, then falls to 0 at
            // 3.2 s; a clap at 2.5 s gets 0.7 / 1.4, or half its gain. Draws must stay within 0 to
            // 1, or the time would pass the length and turn this negative.
            var swell = MathF.Min(1f, t / 0.25f) * MathF.Min(1f, (length - t) / 1.4f);
            buffer.AddNoise(t, 0.004f, new NoiseBurst
            {
                Envelope = new Envelope(0.001f, 0.02f, 0f, 0.01f),
                Cutoff = 1500f + 2800f * noise.NextUnit(),
                HighPass = 500f,
                Gain = (0.2f + 0.25f * noise.NextUnit()) * swell,
                Seed = 100 + i,
            });
        }
        buffer.Normalize(0.6f);
        return buffer.ToClip(SoundNames.Applause);
    }

    /// <summary>A whoosh with a sparkling rise as a room object is upgraded.</summary>
    public static AudioClip RoomUpgrade(SynthesisMode mode)
    {
        var buffer = new SynthBuffer(1.6f, mode: mode);
        buffer.AddNoise(0f, 0.5f, new NoiseBurst { Envelope = new Envelope(0.3f, 0.4f, 0f, 0.2f), Cutoff = 400f, EndCutoff = 6000f, HighPass = 200f, Gain = 0.35f, Seed = 81 });
        // A quarter of a beat at 160 beats a minute is about 0.09 s, so the five quick notes take
        // 0.47 s before the held G6. The whole run lasts 3.25 beats, about 1.22 s, which the 1.6 s
        // buffer has to hold.
        NoteSequencer.Play(buffer, "C5:0.25 E5:0.25 G5:0.25 C6:0.25 E6:0.25 G6:2", Bell with { Envelope = Envelope.Pluck(0.5f), Gain = 0.25f }, 160f, 0.25f);
        buffer.AddTone(0.75f, 0.3f, Bell with { Frequency = Pitch.Frequency("C6"), Envelope = Envelope.Pluck(0.8f), Gain = 0.2f });
        buffer.Normalize(0.6f);
        return buffer.ToClip(SoundNames.RoomUpgrade);
    }

    /// <summary>A broad swish and a two-note chime as the view moves to another room.</summary>
    public static AudioClip RoomChange(SynthesisMode mode)
    {
        var buffer = new SynthBuffer(1.3f, mode: mode);
        buffer.AddNoise(0f, 0.35f, new NoiseBurst { Envelope = new Envelope(0.25f, 0.35f, 0f, 0.2f), Cutoff = 600f, EndCutoff = 4500f, HighPass = 150f, Gain = 0.4f, Seed = 91 });
        NoteSequencer.Play(buffer, "E5:0.6 A5:2", Bell with { Gain = 0.28f }, 180f, 0.3f);
        buffer.Normalize(0.6f);
        return buffer.ToClip(SoundNames.RoomChange);
    }
}
