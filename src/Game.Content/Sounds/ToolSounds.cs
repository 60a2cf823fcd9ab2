/*
 * Layers filtered noise and short tones in a SynthBuffer, levels the finished mix and cuts one
 * loop from it. Steady sounds render a lead-in of Settle seconds and skip it through ToClip;
 * sounds made of separate strokes or drops get a buffer longer than the loop and end in
 * ToLoopClip, and Rinse combines both ways. The mode only goes to the buffers, so describing and
 * rendering run the same steps with the same name and loop length. Seeds are fixed, which keeps
 * the random choices the same from run to run.
 */
using Engine.Audio;
using Engine.Audio.Synthesis;

namespace Game.Content.Sounds;

/// <summary>The care tools' sounds, each a seamless loop that plays while the player presses.</summary>
internal static class ToolSounds
{
    private static readonly Envelope Steady = new(0f, 0f, 1f, 0f);

    // Steady loops are cut from after the filters have settled, so the join has no start-up transient.
    private const float Settle = 0.2f;

    /// <summary>A bright, even hiss of paint leaving the can.</summary>
    public static AudioClip Spray(SynthesisMode mode)
    {
        const float loop = 1f;
        var buffer = new SynthBuffer(Settle + loop, mode: mode);
        buffer.AddNoise(0f, Settle + loop, new NoiseBurst { Envelope = Steady, Cutoff = 9000f, HighPass = 2500f, Gain = 0.9f, Seed = 11 });
        buffer.AddNoise(0f, Settle + loop, new NoiseBurst { Envelope = Steady, Cutoff = 5000f, HighPass = 1200f, Gain = 0.25f, Seed = 12 });
        buffer.Normalize(0.5f);
        return buffer.ToClip(SoundNames.Spray, Settle, loop);
    }

    /// <summary>Two soft bristle strokes, one up and one down.</summary>
    public static AudioClip Brush(SynthesisMode mode)
    {
        const float loop = 0.9f;
        var buffer = new SynthBuffer(loop + 0.5f, mode: mode);
        var stroke = new Envelope(0.09f, 0.22f, 0f, 0.05f);
        // The strokes start at 0.02 and 0.47 s, half the 0.9 s loop apart, so the beat stays even
        // across the join: the next one falls at 0.92 s. The cutoff climbs in the first stroke and
        // drops in the second, which tells up from down.
        buffer.AddNoise(0.02f, 0.3f, new NoiseBurst { Envelope = stroke, Cutoff = 1500f, EndCutoff = 4200f, HighPass = 350f, Gain = 0.8f, Seed = 21 });
        buffer.AddNoise(0.47f, 0.3f, new NoiseBurst { Envelope = stroke, Cutoff = 3800f, EndCutoff = 1400f, HighPass = 350f, Gain = 0.7f, Seed = 22 });
        buffer.Normalize(0.45f);
        return buffer.ToLoopClip(SoundNames.Brush, loop);
    }

    /// <summary>A wet squish under a froth of tiny bubbles popping.</summary>
    public static AudioClip Shampoo(SynthesisMode mode)
    {
        const float loop = 1.2f;
        var buffer = new SynthBuffer(loop + 0.4f, mode: mode);
        // This one generator serves both loops below in turn, so adding or reordering a NextUnit
        // call changes all the draws after it.
        var noise = new Noise(31);
        for (var i = 0; i < 4; i++)
        {
            // Four squishes 0.3 s apart fill the 1.2 s loop evenly; seeds 32 to 35 give each its
            // own noise.
            buffer.AddNoise(i * 0.3f, 0.25f, new NoiseBurst { Envelope = new Envelope(0.1f, 0.15f, 0.3f, 0.15f), Cutoff = 900f + 400f * noise.NextUnit(), HighPass = 150f, Gain = 0.35f, Seed = 32 + i });
        }
        for (var i = 0; i < 36; i++)
        {
            // A draw of 0.5 gives 1050 Hz, gliding up to 1785 Hz. A bubble may start close to the
            // loop's end, so the buffer runs 0.4 s past it.
            var pitch = 500f + 1100f * noise.NextUnit();
            buffer.AddTone(noise.NextUnit() * loop, 0.02f, new Tone { Frequency = pitch, EndFrequency = pitch * 1.7f, Envelope = Envelope.Pluck(0.035f), Gain = 0.12f + 0.12f * noise.NextUnit() });
        }
        buffer.Normalize(0.45f);
        return buffer.ToLoopClip(SoundNames.Shampoo, loop);
    }

    /// <summary>Running water with droplets.</summary>
    public static AudioClip Rinse(SynthesisMode mode)
    {
        const float loop = 1.5f;
        var buffer = new SynthBuffer(loop + 0.3f, mode: mode);
        var stream = new SynthBuffer(Settle + loop, mode: mode);
        stream.AddNoise(0f, Settle + loop, new NoiseBurst { Envelope = Steady, Cutoff = 1800f, HighPass = 220f, Gain = 0.7f, Seed = 41 });
        // Mixing at -0.2 s drops the lead-in before time zero: the water is already settled at the
        // start and ends exactly at 1.5 s, while droplets may run on.
        buffer.Mix(stream, -Settle);
        var noise = new Noise(42);
        for (var i = 0; i < 6; i++)
        {
            buffer.AddNoise(i * 0.25f, 0.2f, new NoiseBurst { Envelope = new Envelope(0.08f, 0.1f, 0.4f, 0.1f), Cutoff = 3500f, HighPass = 900f, Gain = 0.25f, Seed = 43 + i });
        }
        for (var i = 0; i < 28; i++)
        {
            var pitch = 300f + 700f * noise.NextUnit();
            buffer.AddTone(noise.NextUnit() * loop, 0.015f, new Tone { Frequency = pitch, EndFrequency = pitch * 2.2f, Envelope = Envelope.Pluck(0.03f), Gain = 0.15f });
        }
        buffer.Normalize(0.45f);
        return buffer.ToLoopClip(SoundNames.Rinse, loop);
    }

    /// <summary>A blow dryer: motor hum over rushing air. The hum fits a whole number of cycles into the loop.</summary>
    public static AudioClip Dryer(SynthesisMode mode)
    {
        const float loop = 1f;
        var buffer = new SynthBuffer(Settle + loop, mode: mode);
        // At 100 and 200 Hz the 1 s loop holds 100 and 200 whole cycles. A loop of 1.005 s would
        // end the lower tone half a cycle out and click at the join.
        buffer.AddTone(0f, Settle + loop, new Tone { Frequency = 100f, Waveform = Waveform.Saw, Envelope = Steady, Cutoff = 700f, Gain = 0.45f });
        buffer.AddTone(0f, Settle + loop, new Tone { Frequency = 200f, Waveform = Waveform.Square, Envelope = Steady, Cutoff = 1200f, Gain = 0.08f });
        buffer.AddNoise(0f, Settle + loop, new NoiseBurst { Envelope = Steady, Cutoff = 3200f, HighPass = 300f, Gain = 0.6f, Seed = 51 });
        buffer.Normalize(0.45f);
        return buffer.ToClip(SoundNames.Dry, Settle, loop);
    }
}
