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
}
