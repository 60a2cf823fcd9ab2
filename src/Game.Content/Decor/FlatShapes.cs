using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Rendering.Meshes;

namespace Game.Content.Decor;

/// <summary>
/// Flat one-sided shapes in the x-y plane facing -z (towards a camera looking along +z), coloured per vertex so they
/// can fade: panels, discs, arches, soft shadows and beams of light.
/// </summary>
public static class FlatShapes
{
    private const int DefaultSegments = 24;

    /// <summary>A rectangle shading from its bottom colour to its top colour.</summary>
    public static Mesh Quad(float width, float height, Color bottom, Color top, string name = "Panel")
    {
        var builder = new MeshBuilder();
        AddQuad(builder, new Vector2(-width * 0.5f, -height * 0.5f), new Vector2(width * 0.5f, height * 0.5f), bottom, top);
        return builder.ToMesh(name);
    }

    /// <summary>A rectangle in one colour.</summary>
    public static Mesh Quad(float width, float height) => Quad(width, height, Color.White, Color.White);

    /// <summary>A trapezoid: a bottom edge and a top edge of their own widths, each centred on x, shading bottom to top.</summary>
    public static Mesh Trapezoid(float bottomWidth, float topWidth, float height, Color bottom, Color top, float topShift = 0f)
    {
        var builder = new MeshBuilder();
        var h = height * 0.5f;
        builder.VertexColor = bottom;
        var a = builder.AddVertex(new Vector3(-bottomWidth * 0.5f, -h, 0), -Vector3.UnitZ, new Vector2(0, 0));
        var b = builder.AddVertex(new Vector3(bottomWidth * 0.5f, -h, 0), -Vector3.UnitZ, new Vector2(1, 0));
        builder.VertexColor = top;
        var c = builder.AddVertex(new Vector3(topShift + topWidth * 0.5f, h, 0), -Vector3.UnitZ, new Vector2(1, 1));
        var d = builder.AddVertex(new Vector3(topShift - topWidth * 0.5f, h, 0), -Vector3.UnitZ, new Vector2(0, 1));
        builder.AddQuadFacingNormals(a, b, c, d);
        return builder.ToMesh("Trapezoid");
    }

    /// <summary>A disc, or a slice of one from <paramref name="fromDegrees"/> to <paramref name="toDegrees"/> (0 is up, clockwise); the centre and rim colours blend.</summary>
    public static Mesh Disc(float radius, int segments = DefaultSegments, float fromDegrees = 0f, float toDegrees = 360f, Color? centre = null, Color? rim = null)
    {
        var builder = new MeshBuilder();
        builder.VertexColor = centre ?? Color.White;
        var middle = builder.AddVertex(Vector3.Zero, -Vector3.UnitZ, new Vector2(0.5f, 0.5f));
        builder.VertexColor = rim ?? builder.VertexColor;
        var count = Math.Max(3, segments);
        var first = builder.VertexCount;
        for (var j = 0; j <= count; j++)
        {
            var angle = (fromDegrees + (toDegrees - fromDegrees) * j / count) * Mathf.Deg2Rad;
            var x = MathF.Sin(angle);
            var y = MathF.Cos(angle);
            builder.AddVertex(new Vector3(x * radius, y * radius, 0), -Vector3.UnitZ, new Vector2(0.5f + x * 0.5f, 0.5f + y * 0.5f));
        }
        for (var j = 0; j < count; j++)
        {
            builder.AddTriangleFacingNormals(middle, first + j, first + j + 1);
        }
        return builder.ToMesh("Disc");
    }

    /// <summary>A band between two radii, or a slice of one (angles as for <see cref="Disc"/>): rainbows, frames, rims.</summary>
    public static Mesh Ring(float innerRadius, float outerRadius, int segments = DefaultSegments, float fromDegrees = 0f, float toDegrees = 360f)
    {
        var builder = new MeshBuilder();
        var count = Math.Max(3, segments);
        for (var j = 0; j <= count; j++)
        {
            var angle = (fromDegrees + (toDegrees - fromDegrees) * j / count) * Mathf.Deg2Rad;
            var direction = new Vector3(MathF.Sin(angle), MathF.Cos(angle), 0);
            builder.AddVertex(direction * innerRadius, -Vector3.UnitZ, new Vector2((float)j / count, 0));
            builder.AddVertex(direction * outerRadius, -Vector3.UnitZ, new Vector2((float)j / count, 1));
        }
        for (var j = 0; j < count; j++)
        {
            builder.AddQuadFacingNormals(2 * j, 2 * j + 1, 2 * j + 3, 2 * j + 2);
        }
        return builder.ToMesh("Ring");
    }

    /// <summary>An arch: a rectangle with a half disc on top, its base at the origin.</summary>
    public static Mesh Arch(float width, float height, Color bottom, Color top, int segments = DefaultSegments)
    {
        var builder = new MeshBuilder();
        var radius = width * 0.5f;
        var straight = MathF.Max(0f, height - radius);
        AddQuad(builder, new Vector2(-radius, 0), new Vector2(radius, straight), bottom, Color.Lerp(bottom, top, straight / height));
        builder.VertexColor = Color.Lerp(bottom, top, straight / height);
        var middle = builder.AddVertex(new Vector3(0, straight, 0), -Vector3.UnitZ, new Vector2(0.5f, straight / height));
        var first = builder.VertexCount;
        for (var j = 0; j <= segments; j++)
        {
            var angle = (-90f + 180f * j / segments) * Mathf.Deg2Rad;
            var x = MathF.Sin(angle) * radius;
            var y = MathF.Cos(angle) * radius;
            builder.VertexColor = Color.Lerp(bottom, top, (straight + y) / height);
            builder.AddVertex(new Vector3(x, straight + y, 0), -Vector3.UnitZ, new Vector2(0.5f + x / width, (straight + y) / height));
        }
        for (var j = 0; j < segments; j++)
        {
            builder.AddTriangleFacingNormals(middle, first + j, first + j + 1);
        }
        return builder.ToMesh("Arch");
    }

    /// <summary>A strip rising from its bottom edge (at the origin) to a top edge of round bumps: treetops, hedges, waves.</summary>
    public static Mesh Bumps(float width, float height, int bumps, float bumpHeight, float phase = 0f, int steps = 48)
    {
        var builder = new MeshBuilder();
        for (var i = 0; i <= steps; i++)
        {
            var t = (float)i / steps;
            var x = (t - 0.5f) * width;
            var top = height + bumpHeight * MathF.Sqrt(MathF.Abs(MathF.Sin((t * bumps + phase) * MathF.PI)));
            builder.AddVertex(new Vector3(x, 0, 0), -Vector3.UnitZ, new Vector2(t, 0));
            builder.AddVertex(new Vector3(x, top, 0), -Vector3.UnitZ, new Vector2(t, 1));
        }
        for (var i = 0; i < steps; i++)
        {
            builder.AddQuadFacingNormals(2 * i, 2 * i + 2, 2 * i + 3, 2 * i + 1);
        }
        return builder.ToMesh("Bumps");
    }

    private static void AddQuad(MeshBuilder builder, Vector2 min, Vector2 max, Color bottom, Color top)
    {
        builder.VertexColor = bottom;
        var a = builder.AddVertex(new Vector3(min.X, min.Y, 0), -Vector3.UnitZ, new Vector2(0, 0));
        var b = builder.AddVertex(new Vector3(max.X, min.Y, 0), -Vector3.UnitZ, new Vector2(1, 0));
        builder.VertexColor = top;
        var c = builder.AddVertex(new Vector3(max.X, max.Y, 0), -Vector3.UnitZ, new Vector2(1, 1));
        var d = builder.AddVertex(new Vector3(min.X, max.Y, 0), -Vector3.UnitZ, new Vector2(0, 1));
        builder.AddQuadFacingNormals(a, b, c, d);
    }
}
