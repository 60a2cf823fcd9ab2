namespace Engine.Painting;

/// <summary>Lays one brush's dab into a texture's pixels through a texel map.</summary>
internal static class TexelPainter
{
    // The brush works out this many strengths at a time, on the stack.
    private const int Batch = 256;

    /// <summary>True when a texel changed.</summary>
    public static bool Paint<TBrush>(TexelMap map, in TBrush brush, byte[] pixels, in PaintStyle style) where TBrush : struct, ITexelBrush
    {
        var changed = false;
        var blend = style.Blend;
        var paint = style.Paint;
        var opacity = style.Opacity;
        var minimum = style.Minimum;
        Span<float> strengths = stackalloc float[Batch];
        foreach (var (start, end) in map.Candidates(brush.LocalMin, brush.LocalMax))
        {
            for (var from = start; from < end; from += Batch)
            {
                var length = Math.Min(Batch, end - from);
                var texels = map.Texels.AsSpan(from, length);
                var batch = strengths[..length];
                brush.Strengths(map.Positions.AsSpan(from, length), map.Normals.AsSpan(from, length), batch);
                for (var i = 0; i < batch.Length; i++)
                {
                    var strength = batch[i] * opacity;
                    if (strength > 0f)
                    {
                        changed |= PaintBlend.Apply(pixels, texels[i] * 4, blend, paint, strength, minimum);
                    }
                }
            }
        }
        return changed;
    }
}
