namespace Engine.Audio.Synthesis;

/// <summary>
/// A mono mixing buffer: tones and noise are added into it, then it becomes an <see cref="AudioClip"/>. Every step is
/// also written into the buffer's <see cref="Fingerprint"/>; a describing buffer does only that and keeps no samples,
/// so its clips have their true length and fingerprint but are silent.
/// </summary>
public sealed class SynthBuffer
{
    public const int DefaultSampleRate = 44100;

    private readonly bool describing;
    private Fingerprint fingerprint;

    public SynthBuffer(float seconds, int sampleRate = DefaultSampleRate, SynthesisMode mode = SynthesisMode.Render)
    {
        SampleRate = sampleRate;
        Length = Math.Max(1, (int)MathF.Ceiling(seconds * sampleRate));
        describing = mode == SynthesisMode.Describe;
        Samples = describing ? [] : new float[Length];
        fingerprint.Add(sampleRate);
        fingerprint.Add(Length);
    }

    /// <summary>The samples; empty for a describing buffer.</summary>
    public float[] Samples { get; }

    /// <summary>The number of samples the buffer holds (or would hold, when describing).</summary>
    public int Length { get; }

    public int SampleRate { get; }

    public float Duration => (float)Length / SampleRate;

    /// <summary>Adds a tone that starts at <paramref name="start"/> seconds and is held for <paramref name="held"/>.</summary>
    public void AddTone(float start, float held, Tone tone)
    {
        Record(Step.Tone, start, held);
        Record(tone);
        if (describing)
        {
            return;
        }
        var first = Math.Max(0, (int)(start * SampleRate));
        var last = Math.Min(Samples.Length, (int)((start + tone.Envelope.Span(held)) * SampleRate) + 1);
        var endFrequency = tone.EndFrequency > 0f ? tone.EndFrequency : tone.Frequency;
        var glide = MathF.Log(endFrequency / tone.Frequency);
        var filter = new LowPassFilter(tone.Cutoff, SampleRate);
        var phase = 0.0;
        var dt = 1.0 / SampleRate;
        for (var i = first; i < last; i++)
        {
            var t = (float)(i * dt - start);
            var frequency = tone.Frequency;
            if (glide != 0f)
            {
                frequency *= MathF.Exp(glide * (held > 0f ? MathF.Min(1f, t / held) : 1f));
            }
            if (tone.VibratoDepth > 0f)
            {
                frequency *= MathF.Pow(2f, tone.VibratoDepth / 12f * MathF.Sin(2f * MathF.PI * tone.VibratoHz * t));
            }
            phase += frequency * dt;
            var sample = Oscillator.Sample(tone.Waveform, phase);
            if (tone.Octave > 0f)
            {
                sample += tone.Octave * Oscillator.Sample(Waveform.Sine, phase * 2.0);
            }
            if (tone.Cutoff > 0f)
            {
                sample = filter.Process(sample);
            }
            Samples[i] += sample * tone.Gain * tone.Envelope.Level(t, held);
        }
    }

    /// <summary>Adds shaped noise that starts at <paramref name="start"/> seconds and is held for <paramref name="held"/>.</summary>
    public void AddNoise(float start, float held, NoiseBurst burst)
    {
        Record(Step.Noise, start, held);
        Record(burst);
        if (describing)
        {
            return;
        }
        var first = Math.Max(0, (int)(start * SampleRate));
        var last = Math.Min(Samples.Length, (int)((start + burst.Envelope.Span(held)) * SampleRate) + 1);
        var noise = new Noise(burst.Seed);
        var filter = new LowPassFilter(burst.Cutoff, SampleRate);
        var rumble = new LowPassFilter(MathF.Max(1f, burst.HighPass), SampleRate);
        var endCutoff = burst.EndCutoff > 0f ? burst.EndCutoff : burst.Cutoff;
        for (var i = first; i < last; i++)
        {
            var t = (float)i / SampleRate - start;
            if (endCutoff != burst.Cutoff && (i & 31) == 0)
            {
                var along = held > 0f ? MathF.Min(1f, t / held) : 1f;
                filter.SetCutoff(burst.Cutoff * MathF.Pow(endCutoff / burst.Cutoff, along));
            }
            var sample = filter.Process(noise.Next());
            if (burst.HighPass > 0f)
            {
                sample -= rumble.Process(sample);
            }
            Samples[i] += sample * burst.Gain * burst.Envelope.Level(t, held);
        }
    }

    /// <summary>Adds another buffer (same sample rate) at a time offset.</summary>
    public void Mix(SynthBuffer other, float start, float gain = 1f)
    {
        Record(Step.Mix, start, gain);
        fingerprint.Add(other.fingerprint.Value);
        var offset = (int)(start * SampleRate);
        for (var i = 0; i < other.Samples.Length; i++)
        {
            var j = offset + i;
            if (j >= 0 && j < Samples.Length)
            {
                Samples[j] += other.Samples[i] * gain;
            }
        }
    }

    /// <summary>Scales the buffer so that its loudest sample reaches <paramref name="peak"/>.</summary>
    public void Normalize(float peak)
    {
        Record(Step.Normalize, peak, 0f);
        var max = 0f;
        foreach (var s in Samples)
        {
            max = MathF.Max(max, MathF.Abs(s));
        }
        if (max <= 0f)
        {
            return;
        }
        var scale = peak / max;
        for (var i = 0; i < Samples.Length; i++)
        {
            Samples[i] *= scale;
        }
    }

    /// <summary>
    /// Makes a loop of the first <paramref name="seconds"/>: whatever rings on past the loop's end (release tails) is
    /// folded back onto its start, so the loop joins without a gap or a click.
    /// </summary>
    public AudioClip ToLoopClip(string name, float seconds)
    {
        var length = Math.Min(Length, (int)MathF.Round(seconds * SampleRate));
        if (describing)
        {
            return Described(name, Step.Loop, 0, length);
        }
        var loop = new float[length];
        for (var i = 0; i < Samples.Length; i++)
        {
            loop[i % length] += Samples[i];
        }
        return Made(name, Step.Loop, 0, loop);
    }

    public AudioClip ToClip(string name) => describing ? Described(name, Step.Whole, 0, Length) : Made(name, Step.Whole, 0, (float[])Samples.Clone());

    /// <summary>A clip of part of the buffer, for example a steady loop taken after its filters have settled.</summary>
    public AudioClip ToClip(string name, float from, float seconds)
    {
        var first = Math.Clamp((int)MathF.Round(from * SampleRate), 0, Length);
        var count = Math.Clamp((int)MathF.Round(seconds * SampleRate), 0, Length - first);
        return describing ? Described(name, Step.Part, first, count) : Made(name, Step.Part, first, Samples.AsSpan(first, count).ToArray());
    }

    private AudioClip Made(string name, Step step, int first, float[] samples) =>
        new(name, samples, SampleRate) { Recipe = ClipFingerprint(name, step, first, samples.Length) };

    private AudioClip Described(string name, Step step, int first, int count) =>
        new(name, count, SampleRate) { Recipe = ClipFingerprint(name, step, first, count) };

    private ulong ClipFingerprint(string name, Step step, int first, int count)
    {
        var clip = fingerprint;
        clip.Add(name);
        clip.Add((int)step);
        clip.Add(first);
        clip.Add(count);
        return clip.Value;
    }

    private void Record(Step step, float a, float b)
    {
        fingerprint.Add((int)step);
        fingerprint.Add(a);
        fingerprint.Add(b);
    }

    private void Record(Tone tone)
    {
        fingerprint.Add(tone.Frequency);
        fingerprint.Add(tone.EndFrequency);
        fingerprint.Add((int)tone.Waveform);
        Record(tone.Envelope);
        fingerprint.Add(tone.Gain);
        fingerprint.Add(tone.VibratoHz);
        fingerprint.Add(tone.VibratoDepth);
        fingerprint.Add(tone.Octave);
        fingerprint.Add(tone.Cutoff);
    }

    private void Record(NoiseBurst burst)
    {
        Record(burst.Envelope);
        fingerprint.Add(burst.Gain);
        fingerprint.Add(burst.Cutoff);
        fingerprint.Add(burst.EndCutoff);
        fingerprint.Add(burst.HighPass);
        fingerprint.Add(burst.Seed);
    }

    private void Record(Envelope envelope)
    {
        fingerprint.Add(envelope.Attack);
        fingerprint.Add(envelope.Decay);
        fingerprint.Add(envelope.Sustain);
        fingerprint.Add(envelope.Release);
    }

    private enum Step
    {
        Tone = 1,
        Noise,
        Mix,
        Normalize,
        Loop,
        Whole,
        Part,
    }
}
