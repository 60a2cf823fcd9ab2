using System.Numerics;
using Engine;
using Engine.Scene;
using Game.Accessories;

namespace Game.Content.Templates.Wigs;

/// <summary>
/// Where a wig's accessories sit: on top of its hair at the front of the crown, where a bow, a tiara or a band reads
/// from the front. The point's y points out of the hair and its -z towards the face; it is scaled by how far the
/// hair stands off the head there, so an accessory made for the reference radius hugs a full wig as well as a sleek one.
/// </summary>
public static class AccessoryPoint
{
    /// <summary>The radius of hair the accessory models are made for, from the head's centre.</summary>
    public const float ReferenceRadius = 0.95f;

    public const float Theta = 30f;
    private const float FrontAzimuth = 180f;
    // A piece covers the point when it lies this near it: over the crown and across the front.
    private const float CoverTheta = 10f;
    private const float CoverAzimuth = 45f;
    // Hair that covers the crown there sits at least this far out; bald templates still get a point on the cap.
    private const float MinimumStandOff = 0.04f;

    public static GameObject Build(Transform hair, WigStyle style, float layerGap)
    {
        var point = new GameObject("AccessoryPlacementPoint", hair);
        point.AddComponent<AccessoryPlacementPoint>();
        var radius = SurfaceRadius(style, layerGap);
        point.Transform.LocalPosition = HeadShape.OnHead(Theta, FrontAzimuth, radius);
        point.Transform.LocalRotation = Rotations.Euler(-Theta, 0f, 0f);
        point.Transform.LocalScale = Vector3.One * (radius / ReferenceRadius);
        return point;
    }

    /// <summary>
    /// How far from the head's centre the outside of the hair lies at the point: its thickest covering piece, laid in
    /// its layer, a coil standing out by its radius. Pieces elsewhere (a bun at the back) do not lift the point.
    /// </summary>
    public static float SurfaceRadius(WigStyle style, float layerGap)
    {
        var standOff = MinimumStandOff;
        foreach (var group in style.Groups)
        {
            foreach (var piece in group.Locks)
            {
                if (Covers(piece))
                {
                    standOff = MathF.Max(standOff, piece.Layer * layerGap + piece.Thickness + piece.HelixRadius);
                }
            }
        }
        return HeadShape.CapRadius + standOff;
    }

    private static bool Covers(LockStyle piece)
    {
        var nearFront = MathF.Abs(Mathf.DeltaAngle(piece.Azimuth, FrontAzimuth)) <= CoverAzimuth
                        || MathF.Abs(Mathf.DeltaAngle(piece.Azimuth + piece.AzimuthDrift, FrontAzimuth)) <= CoverAzimuth;
        return nearFront && piece.RootTheta <= Theta + CoverTheta && piece.SurfaceEndTheta >= Theta;
    }
}
