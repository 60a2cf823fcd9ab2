using System.Numerics;

namespace Engine.Rendering.Meshes;

/// <summary>
/// Collects vertices and triangles for a new mesh. Triangles wind clockwise seen from their front, which is the
/// engine's front-face rule in its left-handed world.
/// </summary>
public sealed class MeshBuilder
{
    private const float DegenerateArea = 1e-12f;

    private readonly List<Vector3> positions = [];
    private readonly List<Vector3> normals = [];
    private readonly List<Vector2> uvs = [];
    private readonly List<Color> colors = [];
    private readonly List<int> triangles = [];

    public int VertexCount => positions.Count;

    /// <summary>The colour given to vertices added from now on.</summary>
    public Color VertexColor { get; set; } = Color.White;

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        positions.Add(position);
        normals.Add(normal);
        uvs.Add(uv);
        colors.Add(VertexColor);
        return positions.Count - 1;
    }

    /// <summary>Adds a triangle whose corners wind clockwise seen from its front.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        triangles.Add(a);
        triangles.Add(b);
        triangles.Add(c);
    }

    /// <summary>
    /// Adds a triangle facing the way its vertex normals point, whatever order the corners come in; triangles without
    /// area are dropped. Keeps parametric surfaces free of winding mistakes.
    /// </summary>
    public void AddTriangleFacingNormals(int a, int b, int c)
    {
        var face = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
        if (face.LengthSquared() < DegenerateArea)
        {
            return;
        }
        if (Vector3.Dot(face, normals[a] + normals[b] + normals[c]) < 0f)
        {
            (b, c) = (c, b);
        }
        AddTriangle(a, b, c);
    }

    /// <summary>Two triangles over four corners given in a ring (either direction), facing their normals.</summary>
    public void AddQuadFacingNormals(int a, int b, int c, int d)
    {
        AddTriangleFacingNormals(a, b, c);
        AddTriangleFacingNormals(a, c, d);
    }

    /// <summary>A flat rectangle with its front towards <paramref name="normal"/>; <paramref name="up"/> orients its texture.</summary>
    public void AddFlatQuad(Vector3 center, Vector3 normal, Vector3 up, float width, float height)
    {
        var n = Vector3.Normalize(normal);
        // Seen from the front the viewer looks along -n; in a left-handed world right = up x look.
        var right = Vector3.Normalize(Vector3.Cross(up, -n)) * (width * 0.5f);
        var top = Vector3.Normalize(up) * (height * 0.5f);
        var bottomLeft = AddVertex(center - right - top, n, new Vector2(0, 0));
        var topLeft = AddVertex(center - right + top, n, new Vector2(0, 1));
        var topRight = AddVertex(center + right + top, n, new Vector2(1, 1));
        var bottomRight = AddVertex(center + right - top, n, new Vector2(1, 0));
        AddTriangle(bottomLeft, topLeft, topRight);
        AddTriangle(bottomLeft, topRight, bottomRight);
    }

    public Mesh ToMesh(string name)
    {
        var mesh = new Mesh(name)
        {
            Normals = [.. normals],
            Uv = [.. uvs],
            Colors = [.. colors],
        };
        mesh.Vertices = [.. positions];
        mesh.Triangles = [.. triangles];
        return mesh;
    }
}
