/*
 * Turns a LockStyle into the line its joints rest on. Build has Fine trace a dense line, first as
 * an arc over the head and then, through AddFall, as a fall from the arc's last point; Resample
 * picks evenly spaced joints from it, and JointFrames orients them. Index k means the same joint
 * in all three arrays. WigBuilder makes joint chains from the result and ShineStrip lays its band
 * over it.
 */
using System.Numerics;
using Engine;

namespace Game.Content.Templates.Wigs;

/// <summary>
/// A piece's rest line sampled at its joints: the joints' positions (wig space), a frame per joint whose y runs along
/// the piece and whose z faces away from the head, and the piece's width at each joint.
/// </summary>
public sealed class LockPath
{
    /// <summary>
    /// Longest advance per sample along the head's arc or the fall's centre line; sideways drift
    /// and the helix come on top.
    /// </summary>
    private const float Step = 0.01f;
    private const float CurledPart = 0.35f;
    private const float HelixRampUp = 0.15f;

    /// <summary>
    /// Keeps the arrays without copying. WigBuilder reuses one path for later wigs of the style, so
    /// their elements must stay unchanged.
    /// </summary>
    private LockPath(Vector3[] points, Quaternion[] frames, float[] widths)
    {
        Points = points;
        Frames = frames;
        Widths = widths;
    }

    public Vector3[] Points { get; }

    public Quaternion[] Frames { get; }

    public float[] Widths { get; }

    public int Count => Points.Length;

    /// <summary>The rest line of a piece lying <paramref name="radialOffset"/> further out than its thickness asks.</summary>
    public static LockPath Build(LockStyle style, float radialOffset)
    {
        // A single joint would make the divisions by count - 1 below divide by zero, and leave no
        // segment to orient.
        if (style.Joints < 2)
        {
            throw new ArgumentException($"A hair piece needs at least two joints, not {style.Joints}", nameof(style));
        }
        // Half the thickness rests the inner face on the cap: thickness 0.08 in layer 1 gives 0.83
        // + 0.04 + 0.018 = 0.888.
        var fine = Fine(style, HeadShape.CapRadius + style.Thickness * 0.5f + radialOffset);
        var points = Resample(fine, style.Joints);
        var widths = new float[points.Length];
        for (var i = 0; i < widths.Length; i++)
        {
            var v = (float)i / (widths.Length - 1);
            // Squaring v keeps most of the narrowing near the tip: width 0.32 with taper 0.5 is
            // 0.28 halfway and 0.16 at the end.
            widths[i] = style.Width * (1f - style.Taper * v * v);
        }
        return new LockPath(points, JointFrames(points), widths);
    }

    /// <summary>The rest line sampled every centimetre: along the head, then falling.</summary>
    private static List<Vector3> Fine(LockStyle style, float radius)
    {
        var fine = new List<Vector3>();
        // An end angle above the root counts as the root. The arc is then zero, and the minimum of
        // one step avoids dividing by zero.
        var endTheta = MathF.Max(style.RootTheta, style.SurfaceEndTheta);
        var arc = radius * (endTheta - style.RootTheta) * Mathf.Deg2Rad;
        var steps = Math.Max(1, (int)MathF.Ceiling(arc / Step));
        for (var k = 0; k <= steps; k++)
        {
            var f = (float)k / steps;
            fine.Add(HeadShape.OnHead(style.RootTheta + (endTheta - style.RootTheta) * f, style.Azimuth + style.AzimuthDrift * f, radius));
        }
        if (style.Hang > 0f)
        {
            AddFall(fine, style, endTheta);
        }
        return fine;
    }

    private static void AddFall(List<Vector3> fine, LockStyle style, float endTheta)
    {
        var azimuth = style.Azimuth + style.AzimuthDrift;
        // At the crown itself the direction has no horizontal part, so at least one degree is used
        // to keep the azimuth.
        var flat = HeadShape.Direction(MathF.Max(endTheta, 1f), azimuth) with { Y = 0f };
        var outward = flat.LengthSquared() > 1e-6f ? Vector3.Normalize(flat) : HeadShape.Direction(90f, azimuth);
        var side = Vector3.Normalize(Vector3.Cross(Vectors.Up, outward));
        var down = -Vectors.Up;
        var start = fine[^1];
        var p = start;
        var steps = (int)MathF.Ceiling(style.Hang / Step);
        for (var k = 1; k <= steps; k++)
        {
            var u = (float)k / steps;
            // Lift fades linearly to nothing at the tip: 0.45 starts near slope 0.9, about 42
            // degrees off vertical.
            var slope = style.Flare + style.Lift * 2f * (1f - u);
            var direction = Vector3.Normalize(down + outward * slope);
            var curl = (u - (1f - CurledPart)) / CurledPart;
            if (curl > 0f && style.TipCurl != 0f)
            {
                // Bending starts at u = 0.65 and grows with the square, so u = 0.825 has a quarter
                // of TipCurl.
                var bend = style.TipCurl * curl * curl * Mathf.Deg2Rad;
                var towardOut = (outward - direction * Vector3.Dot(outward, direction)).NormalizedOrZero();
                direction = direction * MathF.Cos(bend) + towardOut * MathF.Sin(bend);
            }
            // p follows the centre line only; the helix offset goes into the stored point, so it
            // never accumulates.
            p += direction * (style.Hang / steps);
            var ring = style.HelixRadius * MathF.Min(1f, u / HelixRampUp);
            var turn = 2f * MathF.PI * style.HelixTurns * u + style.HelixPhase * Mathf.Deg2Rad;
            // Subtracting outward puts the circle's axis one ring inward of p, the same for every
            // phase, so plait strands wind round one line. The ring grows from zero to avoid a
            // jump at the root.
            fine.Add(p + (outward * MathF.Cos(turn) + side * MathF.Sin(turn) - outward) * ring);
        }
    }

    // Joints at equal distances along the line, the first at the root and the last at the tip.
    private static Vector3[] Resample(List<Vector3> fine, int count)
    {
        var along = new float[fine.Count];
        for (var i = 1; i < fine.Count; i++)
        {
            along[i] = along[i - 1] + Vector3.Distance(fine[i - 1], fine[i]);
        }
        var total = along[^1];
        var points = new Vector3[count];
        var segment = 1;
        for (var k = 0; k < count; k++)
        {
            var wanted = total * k / (count - 1);
            // Wanted distances only increase, so the search never restarts; the bound keeps
            // rounding from running past the last segment.
            while (segment < fine.Count - 1 && along[segment] < wanted)
            {
                segment++;
            }
            var span = along[segment] - along[segment - 1];
            // Coincident samples, as when the arc is zero, have no span to divide by.
            var t = span > 0f ? Math.Clamp((wanted - along[segment - 1]) / span, 0f, 1f) : 0f;
            points[k] = Vector3.Lerp(fine[segment - 1], fine[segment], t);
        }
        return points;
    }

    private static Quaternion[] JointFrames(Vector3[] points)
    {
        var frames = new Quaternion[points.Length];
        var away = Vector3.UnitZ;
        for (var k = 0; k < points.Length; k++)
        {
            // y must point exactly at the next joint, because WigBuilder places each child
            // straight along its parent's y. The tip has no next joint and takes the last
            // segment's direction.
            var along = Vector3.Normalize(k < points.Length - 1 ? points[k + 1] - points[k] : points[k] - points[k - 1]);
            var radial = points[k] - HeadShape.Centre;
            var across = radial - along * Vector3.Dot(radial, along);
            // Straight below the head there is no "away"; keep the last one.
            if (across.LengthSquared() > 1e-6f)
            {
                away = Vector3.Normalize(across);
            }
            else
            {
                // Projecting the kept direction again makes it perpendicular to this segment, as
                // the frame requires.
                away = Vector3.Normalize(away - along * Vector3.Dot(away, along));
            }
            frames[k] = Rotations.LookRotation(away, along);
        }
        return frames;
    }
}
