using System.Numerics;

namespace Engine.Painting;

/// <summary>The shape of one dab in a model's local space: its box, and how strongly it paints points there.</summary>
internal interface ITexelBrush
{
    Vector3 LocalMin { get; }

    Vector3 LocalMax { get; }

    /// <summary>
    /// For each of the map's entries from <paramref name="from"/> on, one a strength: 0 outside the dab, up to 1 where it
    /// paints fully. Entries come by the run, so a brush can work on several at once.
    /// </summary>
    void Strengths(TexelMap map, int from, Span<float> strengths);
}
