/*
 * Builds round meshes about the y axis. Each method describes its shape as a profile of points,
 * each with a distance from the axis, a height, a 2D normal and a V coordinate, and
 * RevolutionProfile.Revolve sweeps that into a MeshBuilder. Flat ends are added by
 * RevolutionProfile.Disc, and ToMesh then makes the mesh. Segment and ring counts that are too low
 * are raised to a minimum, while radii and heights are used as given.
 */
using System.Numerics;

namespace Engine.Rendering.Meshes;

public static partial class MeshBuilders
{
    private const int DefaultSegments = 24;

    public static Mesh Sphere(float radius, int segments = DefaultSegments, int rings = DefaultSegments / 2, string name = "Sphere")
    {
        var builder = new MeshBuilder();
        var count = Math.Max(2, rings);
        Span<ProfilePoint> profile = stackalloc ProfilePoint[count + 1];
        for (var i = 0; i <= count; i++)
        {
            // Runs from pole to pole, both included, hence count + 1 points. With 12 rings the
            // step is 15 degrees, so i = 6 is the equator with normal (1, 0) and V 0.5.
            var angle = -MathF.PI / 2f + i * MathF.PI / count;
            var normal = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            profile[i] = new ProfilePoint(radius * normal.X, radius * normal.Y, normal, (float)i / count);
        }
        RevolutionProfile.Revolve(builder, profile, Math.Max(3, segments));
        return builder.ToMesh(name);
    }

    /// <summary>A cylinder along y with flat caps and hard cap edges.</summary>
    public static Mesh Cylinder(float radius, float height, int segments = DefaultSegments, string name = "Cylinder")
    {
        var builder = new MeshBuilder();
        var half = height * 0.5f;
        var sides = Math.Max(3, segments);
        // Both points share a horizontal normal, so the side's shading does not bend towards the
        // caps.
        ReadOnlySpan<ProfilePoint> profile =
        [
            new(radius, -half, Vector2.UnitX, 0f),
            new(radius, half, Vector2.UnitX, 1f),
        ];
        RevolutionProfile.Revolve(builder, profile, sides);
        RevolutionProfile.Disc(builder, half, radius, facingUp: true, sides);
        RevolutionProfile.Disc(builder, -half, radius, facingUp: false, sides);
        return builder.ToMesh(name);
    }

    /// <summary>A capsule along y; <paramref name="height"/> is the whole length, end caps included.</summary>
    public static Mesh Capsule(float radius, float height, int segments = DefaultSegments, string name = "Capsule")
    {
        var builder = new MeshBuilder();
        // Half the straight part: radius 0.5 and height 2 give 0.5. A height below twice the
        // radius gives 0, so the result is a sphere taller than asked.
        var straight = MathF.Max(0f, height * 0.5f - radius);
        var capRings = Math.Max(2, segments / 4);
        Span<ProfilePoint> profile = stackalloc ProfilePoint[2 * (capRings + 1)];
        for (var i = 0; i <= capRings; i++)
        {
            var angle = -MathF.PI / 2f + i * (MathF.PI / 2f) / capRings;
            var normal = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            profile[i] = new ProfilePoint(radius * normal.X, -straight + radius * normal.Y, normal, 0f);
            var top = new Vector2(normal.X, -normal.Y);
            // The top cap mirrors the bottom one and fills from the end, keeping the profile in
            // bottom-to-top order. With 6 cap rings, i = 6 writes slots 6 and 7, the two rims that
            // the straight side joins.
            profile[profile.Length - 1 - i] = new ProfilePoint(radius * top.X, straight + radius * top.Y, top, 0f);
        }
        var total = 2f * (straight + radius);
        for (var i = 0; i < profile.Length; i++)
        {
            // V follows height, not the point's index: for radius 0.5 and height 2 the lower rim
            // gets 0.25. A zero total would divide by zero.
            profile[i] = profile[i] with { V = total > 0f ? (profile[i].Y + straight + radius) / total : 0f };
        }
        RevolutionProfile.Revolve(builder, profile, Math.Max(3, segments));
        return builder.ToMesh(name);
    }

    /// <summary>A cone along y: base disc at -height/2, apex at +height/2.</summary>
    public static Mesh Cone(float radius, float height, int segments = DefaultSegments, string name = "Cone")
    {
        var builder = new MeshBuilder();
        var half = height * 0.5f;
        // Perpendicular to the side, which runs by (-radius, height): radius 3 and height 4 give
        // (0.8, 0.6).
        var slope = Vector2.Normalize(new Vector2(height, radius));
        var sides = Math.Max(3, segments);
        ReadOnlySpan<ProfilePoint> profile =
        [
            new(radius, -half, slope, 0f),
            new(0f, half, slope, 1f),
        ];
        RevolutionProfile.Revolve(builder, profile, sides);
        RevolutionProfile.Disc(builder, -half, radius, facingUp: false, sides);
        return builder.ToMesh(name);
    }

    /// <summary>A ring about the y axis: <paramref name="ringRadius"/> to the tube's centre, <paramref name="tubeRadius"/> of the tube.</summary>
    public static Mesh Torus(float ringRadius, float tubeRadius, int segments = DefaultSegments, int tubeSegments = DefaultSegments / 2, string name = "Torus")
    {
        var builder = new MeshBuilder();
        var count = Math.Max(3, tubeSegments);
        Span<ProfilePoint> profile = stackalloc ProfilePoint[count + 1];
        for (var i = 0; i <= count; i++)
        {
            // Starts at the tube's outermost point. The last point repeats the first position with
            // V = 1, so the texture closes without running backwards.
            var angle = i * 2f * MathF.PI / count;
            var normal = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            profile[i] = new ProfilePoint(ringRadius + tubeRadius * normal.X, tubeRadius * normal.Y, normal, (float)i / count);
        }
        RevolutionProfile.Revolve(builder, profile, Math.Max(3, segments));
        return builder.ToMesh(name);
    }
}
