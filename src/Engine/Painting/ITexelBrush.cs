using System.Numerics;

namespace Engine.Painting;

/// <summary>The shape of one dab in a model's local space: its box, and how strongly it paints points there.</summary>
internal interface ITexelBrush
{
    Vector3 LocalMin { get; }

    Vector3 LocalMax { get; }

    /// <summary>
    /// For each point (with its normal), 0 outside the dab, up to 1 where it paints fully. Points come by the run, so
    /// a brush can work on several at once.
    /// </summary>
    void Strengths(ReadOnlySpan<Vector3> localPositions, ReadOnlySpan<Vector3> localNormals, Span<float> strengths);
}
