using System.Numerics;

namespace Engine.Rendering.Meshes;

/// <summary>One point of a profile turned about the y axis: distance from the axis, height, and the outward normal in the (radius, y) plane.</summary>
internal readonly record struct ProfilePoint(float Radius, float Y, Vector2 Normal, float V);

/// <summary>Turns a profile about the y axis into a surface of revolution.</summary>
internal static class RevolutionProfile
{
    public static void Revolve(MeshBuilder builder, ReadOnlySpan<ProfilePoint> profile, int segments)
    {
        var start = builder.VertexCount;
        var ring = segments + 1;
        foreach (var point in profile)
        {
            for (var j = 0; j <= segments; j++)
            {
                var angle = j * 2f * MathF.PI / segments;
                var around = new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle));
                var normal = Vector3.Normalize(around * point.Normal.X + Vector3.UnitY * point.Normal.Y);
                builder.AddVertex(around * point.Radius + Vector3.UnitY * point.Y, normal, new Vector2((float)j / segments, point.V));
            }
        }
        for (var i = 0; i + 1 < profile.Length; i++)
        {
            for (var j = 0; j < segments; j++)
            {
                var a = start + i * ring + j;
                var b = a + 1;
                var c = a + ring + 1;
                var d = a + ring;
                builder.AddQuadFacingNormals(a, b, c, d);
            }
        }
    }

    /// <summary>A flat disc at a height facing straight up or down.</summary>
    public static void Disc(MeshBuilder builder, float y, float radius, bool facingUp, int segments)
    {
        var normal = facingUp ? Vector3.UnitY : -Vector3.UnitY;
        var center = builder.AddVertex(new Vector3(0, y, 0), normal, new Vector2(0.5f, 0.5f));
        var first = builder.VertexCount;
        for (var j = 0; j <= segments; j++)
        {
            var angle = j * 2f * MathF.PI / segments;
            var x = MathF.Sin(angle);
            var z = MathF.Cos(angle);
            builder.AddVertex(new Vector3(x * radius, y, z * radius), normal, new Vector2(0.5f + x * 0.5f, 0.5f + z * 0.5f));
        }
        for (var j = 0; j < segments; j++)
        {
            builder.AddTriangleFacingNormals(center, first + j, first + j + 1);
        }
    }
}
