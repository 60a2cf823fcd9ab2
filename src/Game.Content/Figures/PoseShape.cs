using System.Numerics;

namespace Game.Content.Figures;

/// <summary>How a pose holds her: arm turns (degrees, forward swing about x, raise about z), head tilt, legs, and
/// the motion on top (a waving hand, a twirl).</summary>
public sealed record PoseShape(Vector3 LeftArm, Vector3 RightArm, float HeadTilt)
{
    public const float WaveHertz = 2.5f;

    public float LegSpread { get; init; }

    public float LeftLegForward { get; init; }

    /// <summary>How far the right hand waves either way, degrees.</summary>
    public float Wave { get; init; }

    /// <summary>How fast she turns about herself, degrees per second.</summary>
    public float Spin { get; init; }
}
