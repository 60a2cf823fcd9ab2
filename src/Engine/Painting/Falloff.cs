using System.Numerics;

namespace Engine.Painting;

/// <summary>The soft edge of a round dab.</summary>
internal static class Falloff
{
    /// <summary>
    /// Strength at a distance given as a fraction of the radius: full out to the hardness, then falling linearly to
    /// 0 at the rim.
    /// </summary>
    public static float At(float fraction, float hardness)
    {
        if (fraction > 1f)
        {
            return 0f;
        }
        return fraction <= hardness ? 1f : (1f - fraction) / (1f - hardness);
    }

    /// <summary>
    /// Turns squared distances into strengths in place: 0 beyond the radius, otherwise <see cref="At"/> the distance's
    /// fraction of it. Several lanes at a time, each with the same arithmetic as one distance on its own.
    /// </summary>
    public static void OfSquaredDistances(Span<float> values, float radius, float hardness)
    {
        var radiusSquared = radius * radius;
        var i = 0;
        if (Vector.IsHardwareAccelerated)
        {
            var reach = new Vector<float>(radiusSquared);
            var size = new Vector<float>(radius);
            var hard = new Vector<float>(hardness);
            var soft = new Vector<float>(1f - hardness);
            var one = Vector<float>.One;
            for (; i <= values.Length - Vector<float>.Count; i += Vector<float>.Count)
            {
                var distanceSquared = new Vector<float>(values[i..]);
                var fraction = Vector.SquareRoot(distanceSquared) / size;
                var strength = Vector.ConditionalSelect(Vector.LessThanOrEqual(fraction, hard), one, (one - fraction) / soft);
                var outside = Vector.GreaterThan(distanceSquared, reach) | Vector.GreaterThan(fraction, one);
                Vector.ConditionalSelect(outside, Vector<float>.Zero, strength).CopyTo(values[i..]);
            }
        }
        for (; i < values.Length; i++)
        {
            var distanceSquared = values[i];
            values[i] = distanceSquared > radiusSquared ? 0f : At(MathF.Sqrt(distanceSquared) / radius, hardness);
        }
    }
}
