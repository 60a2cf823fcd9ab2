using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Engine.Painting;

/// <summary>Lays one brush's dab into a texture's pixels through a texel map.</summary>
internal static class TexelPainter
{
    // The brush works out this many strengths at a time, on the stack.
    private const int Batch = 256;
    private const int Levels = 256;

    /// <summary>True when a texel changed.</summary>
    public static bool Paint<TBrush>(TexelMap map, in TBrush brush, byte[] pixels, in PaintStyle style) where TBrush : struct, ITexelBrush
    {
        var changed = false;
        var blend = style.Blend;
        var paint = style.Paint;
        var opacity = style.Opacity;
        var minimum = style.Minimum;
        Span<float> strengths = stackalloc float[Batch];
        // At full strength each channel's result depends on that channel alone: worked out once for every level a
        // channel can have (when the first such texel comes), then looked up. Most of a hard-edged dab is at full strength.
        Span<uint> full = stackalloc uint[Levels];
        var fullReady = false;
        // Texels painted at less than full strength go in pairs, two texels' channels in one wide vector; one waits here
        // for its partner.
        var pairPaint = PaintBlend.Pair(paint);
        var waiting = -1;
        var waitingStrength = 0f;
        foreach (var (start, end) in map.Candidates(brush.LocalMin, brush.LocalMax))
        {
            for (var from = start; from < end; from += Batch)
            {
                var length = Math.Min(Batch, end - from);
                var texels = map.Texels.AsSpan(from, length);
                var batch = strengths[..length];
                brush.Strengths(map, from, batch);
                for (var i = 0; i < batch.Length; i++)
                {
                    var share = batch[i];
                    if (share == 1f)
                    {
                        if (!fullReady)
                        {
                            FillLevels(full, blend, paint, opacity, minimum);
                            fullReady = true;
                        }
                        changed |= Look(pixels, texels[i] * 4, full);
                        continue;
                    }
                    var strength = share * opacity;
                    if (strength is not > 0f)
                    {
                        continue;
                    }
                    if (waiting < 0)
                    {
                        (waiting, waitingStrength) = (texels[i] * 4, strength);
                        continue;
                    }
                    changed |= PaintBlend.ApplyPair(pixels, waiting, texels[i] * 4, blend, pairPaint, waitingStrength, strength, minimum);
                    waiting = -1;
                }
            }
        }
        if (waiting >= 0)
        {
            changed |= PaintBlend.Apply(pixels, waiting, blend, paint, waitingStrength, minimum);
        }
        return changed;
    }

    // Entry b holds, in each channel's byte, what that channel becomes from level b: a texel of four equal levels blended.
    private static void FillLevels(Span<uint> levels, BlendMode blend, Vector4 paint, float strength, float minimum)
    {
        for (var level = 0u; level < levels.Length; level++)
        {
            levels[(int)level] = PaintBlend.Blended(level * 0x01010101u, blend, paint, strength, minimum);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool Look(byte[] pixels, int offset, ReadOnlySpan<uint> levels)
    {
        var bytes = pixels.AsSpan(offset, 4);
        var before = MemoryMarshal.Read<uint>(bytes);
        var after = (levels[(byte)before] & 0xFFu) | (levels[(byte)(before >> 8)] & 0xFF00u) |
                    (levels[(byte)(before >> 16)] & 0xFF0000u) | (levels[(byte)(before >> 24)] & 0xFF000000u);
        MemoryMarshal.Write(bytes, after);
        return after != before;
    }
}
