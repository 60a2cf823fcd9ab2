namespace Engine.Painting;

/// <summary>How paint combines with a texel, channel by channel, each result clamped to 0..1.</summary>
public enum BlendMode
{
    /// <summary>Moves every channel towards the paint by the strength: full strength writes the paint as it is.</summary>
    Replace,

    /// <summary>Lays the paint over the texel by the paint's alpha times the strength; alpha builds up as layers do.</summary>
    AlphaBlend,

    /// <summary>Takes the paint times the strength away from every channel, never below the minimum.</summary>
    Subtractive,
}
