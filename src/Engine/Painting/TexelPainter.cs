namespace Engine.Painting;

/// <summary>Lays one brush's dab into a texture's pixels through a texel map.</summary>
internal static class TexelPainter
{
    /// <summary>True when a texel changed.</summary>
    public static bool Paint<TBrush>(TexelMap map, in TBrush brush, byte[] pixels, in PaintStyle style) where TBrush : struct, ITexelBrush
    {
        var changed = false;
        var positions = map.Positions;
        var normals = map.Normals;
        var texels = map.Texels;
        foreach (var entry in map.Candidates(brush.LocalMin, brush.LocalMax))
        {
            var strength = brush.Strength(positions[entry], normals[entry]) * style.Opacity;
            if (strength > 0f)
            {
                changed |= PaintBlend.Apply(pixels, texels[entry] * 4, style.Blend, style.Paint, strength, style.Minimum);
            }
        }
        return changed;
    }
}
