using System.Numerics;

namespace Engine.Painting;

/// <summary>The shape of one dab in a model's local space: its box, and how strongly it paints a point there.</summary>
internal interface ITexelBrush
{
    Vector3 LocalMin { get; }

    Vector3 LocalMax { get; }

    /// <summary>0 outside the dab, up to 1 where it paints fully.</summary>
    float Strength(Vector3 localPosition, Vector3 localNormal);
}
