using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Physics;

/// <summary>Meshes for collider tests, wound clockwise seen from outside.</summary>
internal static class TestMeshes
{
    /// <summary>A closed unit cube centred on the origin, its faces pointing outwards.</summary>
    public static Mesh Cube()
    {
        var vertices = new List<Vector3>();
        var triangles = new List<int>();
        foreach (var normal in (Vector3[])[Vectors.Right, -Vectors.Right, Vectors.Up, -Vectors.Up, Vectors.Forward, -Vectors.Forward])
        {
            // Two axes across the face, chosen so that (b - a) x (c - a) points along the normal.
            var u = MathF.Abs(normal.Y) > 0.5f ? Vectors.Right : Vectors.Up;
            var v = Vector3.Cross(normal, u);
            var center = normal * 0.5f;
            var start = vertices.Count;
            vertices.Add(center - u * 0.5f - v * 0.5f);
            vertices.Add(center + u * 0.5f - v * 0.5f);
            vertices.Add(center + u * 0.5f + v * 0.5f);
            vertices.Add(center - u * 0.5f + v * 0.5f);
            triangles.AddRange([start, start + 1, start + 2, start, start + 2, start + 3]);
        }
        var mesh = new Mesh("Cube") { Vertices = [.. vertices], Triangles = [.. triangles] };
        AssertOutward(mesh);
        return mesh;
    }

    /// <summary>Random triangles of random size and winding scattered through a box of side 8.</summary>
    public static Mesh TriangleSoup(Random random, int count)
    {
        var vertices = new Vector3[count * 3];
        var triangles = new int[count * 3];
        for (var t = 0; t < count; t++)
        {
            var center = Next(random, 8f);
            var size = 0.2f + (float)random.NextDouble() * 1.5f;
            for (var k = 0; k < 3; k++)
            {
                vertices[3 * t + k] = center + Next(random, size);
                triangles[3 * t + k] = 3 * t + k;
            }
        }
        return new Mesh("Soup") { Vertices = vertices, Triangles = triangles };
    }

    private static Vector3 Next(Random random, float range) =>
        new(((float)random.NextDouble() - 0.5f) * range, ((float)random.NextDouble() - 0.5f) * range, ((float)random.NextDouble() - 0.5f) * range);

    private static void AssertOutward(Mesh mesh)
    {
        for (var t = 0; t < mesh.Triangles.Length; t += 3)
        {
            var a = mesh.Vertices[mesh.Triangles[t]];
            var n = Vector3.Cross(mesh.Vertices[mesh.Triangles[t + 1]] - a, mesh.Vertices[mesh.Triangles[t + 2]] - a);
            Assert.True(Vector3.Dot(n, a) > 0f, "cube face wound inwards");
        }
    }
}
