/*
 * Smooths samples through two identical stages in series, whose state carries over between calls,
 * so one instance must process a sound's samples in order.
 */
namespace Engine.Audio.Synthesis;

/// <summary>A two-pole low-pass filter (two one-pole stages) whose cutoff can move while it runs.</summary>
public struct LowPassFilter
{
    private readonly int sampleRate;
    private float coefficient;
    private float stage1;
    private float stage2;

    public LowPassFilter(float cutoffHz, int sampleRate)
    {
        this.sampleRate = sampleRate;
        coefficient = 0f;
        stage1 = 0f;
        stage2 = 0f;
        SetCutoff(cutoffHz);
    }

    public void SetCutoff(float cutoffHz)
    {
        // The 1 Hz floor keeps a cutoff of 0 from freezing the output. 1000 Hz at 44100 gives x ≈
        // 0.867, coefficient ≈ 0.133.
        var x = MathF.Exp(-2f * MathF.PI * MathF.Max(1f, cutoffHz) / sampleRate);
        coefficient = 1f - x;
    }

    public float Process(float input)
    {
        stage1 += coefficient * (input - stage1);
        stage2 += coefficient * (stage1 - stage2);
        return stage2;
    }
}
