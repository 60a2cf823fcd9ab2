using System.Numerics;
using Engine.Rendering;
using Engine.Rendering.Meshes;

namespace Game.Content.Templates.Tools;

/// <summary>
/// Turns a profile of (distance from the axis, height) points about the y axis, as a lathe turns a bottle: smooth
/// along the profile except where a point is given twice, which makes a hard edge there. A profile that starts or
/// ends on the axis closes itself; an open end stays open (a bucket's rim).
/// </summary>
public static class Lathe
{
    public const int Segments = 28;

    public static Mesh Turn(string name, params Vector2[] profile) => Turn(name, Segments, profile);

    public static Mesh Turn(string name, int segments, params Vector2[] profile)
    {
        var builder = new MeshBuilder();
        var ring = segments + 1;
        var rows = new List<(Vector2 Point, Vector2 Normal)>();
        var last = profile.Length - 1;
        for (var i = 0; i <= last; i++)
        {
            var previous = profile[Math.Max(0, i - 1)];
            if (i < last && profile[i + 1] == profile[i])
            {
                // A hard edge: the same place twice, shaded by the way in and then by the way out.
                var after = profile[Math.Min(last, i + 2)];
                rows.Add((profile[i], Outward(i > 0 ? previous : profile[i], i > 0 ? profile[i] : after)));
                rows.Add((profile[i], Outward(profile[i], after)));
                i++;
                continue;
            }
            rows.Add((profile[i], Outward(previous, profile[Math.Min(last, i + 1)])));
        }
        var start = builder.VertexCount;
        for (var r = 0; r < rows.Count; r++)
        {
            var (point, normal) = rows[r];
            for (var j = 0; j <= segments; j++)
            {
                var angle = j * MathF.Tau / segments;
                var around = new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle));
                builder.AddVertex(around * point.X + Vector3.UnitY * point.Y, Vector3.Normalize(around * normal.X + Vector3.UnitY * normal.Y),
                    new Vector2((float)j / segments, (float)r / Math.Max(1, rows.Count - 1)));
            }
        }
        for (var r = 0; r + 1 < rows.Count; r++)
        {
            if (rows[r].Point == rows[r + 1].Point)
            {
                continue;
            }
            for (var j = 0; j < segments; j++)
            {
                var a = start + r * ring + j;
                builder.AddQuadFacingNormals(a, a + 1, a + ring + 1, a + ring);
            }
        }
        return builder.ToMesh(name);
    }

    // The outward normal of the profile's direction from one point to the next, in the (radius, height) plane.
    private static Vector2 Outward(Vector2 from, Vector2 to)
    {
        var along = to - from;
        if (along.LengthSquared() < 1e-10f)
        {
            return Vector2.UnitX;
        }
        along = Vector2.Normalize(along);
        return new Vector2(along.Y, -along.X);
    }
}
