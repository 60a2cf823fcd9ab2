using System.Numerics;
using Engine;

namespace Game.Content.Templates.Wigs;

/// <summary>
/// The head a wig is made for, in the wig's own space: the wig's origin sits where a customer's wig target is (a
/// little above the middle of her head), its front faces -z. Directions are given by the angle from the crown
/// (theta, degrees) and the turn about the vertical from the back (phi, degrees: 0 back, 90 right, 180 front, 270 left).
/// </summary>
public static class HeadShape
{
    public const float HeadRadius = 0.8f;

    /// <summary>The wig cap lies just above the skin.</summary>
    public const float CapRadius = 0.83f;

    public static readonly Vector3 Centre = new(0f, -0.44f, 0f);

    public static Vector3 Direction(float theta, float phi)
    {
        var t = theta * Mathf.Deg2Rad;
        var p = phi * Mathf.Deg2Rad;
        return new Vector3(MathF.Sin(t) * MathF.Sin(p), MathF.Cos(t), MathF.Sin(t) * MathF.Cos(p));
    }

    public static Vector3 OnHead(float theta, float phi, float radius) => Centre + Direction(theta, phi) * radius;

    /// <summary>Where the cap ends: high on the forehead, over the ears at the sides, low at the nape.</summary>
    public static float HairlineTheta(float phi) => 88.5f + 26.5f * MathF.Cos(phi * Mathf.Deg2Rad);
}
