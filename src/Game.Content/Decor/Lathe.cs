using System.Numerics;
using Engine.Rendering;
using Engine.Rendering.Meshes;

namespace Game.Content.Decor;

/// <summary>
/// Shapes turned about the y axis from a profile of (radius, height) points listed bottom to top: pots, bottles,
/// lamp shades, turned legs, bodies. A point listed twice in a row makes a hard edge there.
/// </summary>
public static class Lathe
{
    public static Mesh Turn(ReadOnlySpan<Vector2> profile, int segments, string name = "Lathe")
    {
        if (profile.Length < 2)
        {
            throw new ArgumentException("a lathe profile needs at least two points", nameof(profile));
        }
        var builder = new MeshBuilder();
        var sides = Math.Max(3, segments);
        var ring = sides + 1;
        for (var i = 0; i < profile.Length; i++)
        {
            var normal = ProfileNormal(profile, i);
            for (var j = 0; j <= sides; j++)
            {
                var angle = j * MathF.Tau / sides;
                var around = new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle));
                var position = around * profile[i].X + Vector3.UnitY * profile[i].Y;
                var direction = Vector3.Normalize(around * normal.X + Vector3.UnitY * normal.Y);
                builder.AddVertex(position, direction, new Vector2((float)j / sides, (float)i / (profile.Length - 1)));
            }
        }
        for (var i = 0; i + 1 < profile.Length; i++)
        {
            for (var j = 0; j < sides; j++)
            {
                var a = i * ring + j;
                builder.AddQuadFacingNormals(a, a + 1, a + ring + 1, a + ring);
            }
        }
        return builder.ToMesh(name);
    }

    // Outward normal in the (radius, height) plane: square to the profile, averaged over the segments that meet at
    // the point; a repeated point has only one segment on each copy, which gives the hard edge.
    private static Vector2 ProfileNormal(ReadOnlySpan<Vector2> profile, int i)
    {
        var tangent = Vector2.Zero;
        if (i > 0 && profile[i] != profile[i - 1])
        {
            tangent += Vector2.Normalize(profile[i] - profile[i - 1]);
        }
        if (i + 1 < profile.Length && profile[i + 1] != profile[i])
        {
            tangent += Vector2.Normalize(profile[i + 1] - profile[i]);
        }
        var normal = new Vector2(tangent.Y, -tangent.X);
        return normal.LengthSquared() > 0f ? Vector2.Normalize(normal) : Vector2.UnitX;
    }
}
