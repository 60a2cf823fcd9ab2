namespace Engine.Audio.Synthesis;

/// <summary>Oscillator shapes as functions of the phase (cycles, any real number), each in -1..1.</summary>
public static class Oscillator
{
    public static float Sample(Waveform waveform, double phase)
    {
        var p = (float)(phase - Math.Floor(phase));
        return waveform switch
        {
            Waveform.Sine => MathF.Sin(p * 2f * MathF.PI),
            Waveform.Square => p < 0.5f ? 1f : -1f,
            Waveform.Saw => 2f * p - 1f,
            _ => p < 0.5f ? 4f * p - 1f : 3f - 4f * p,
        };
    }
}
