using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Triangle mesh data kept on the CPU: positions, normals, texture coordinates, optional vertex colours, sub-meshes
/// (index ranges, one per material slot), and for skinning the bone weights and bind poses.
/// </summary>
public sealed class Mesh
{
    private Vector3[] vertices = [];
    private int[] triangles = [];

    public Mesh(string name = "Mesh")
    {
        Name = name;
    }

    public string Name { get; set; }

    /// <summary>Grows each time the geometry changes, so the renderer knows when to upload it again.</summary>
    public int Version { get; private set; }

    public Vector3[] Vertices
    {
        get => vertices;
        set
        {
            vertices = value;
            Changed();
        }
    }

    public Vector3[] Normals { get; set; } = [];

    public Vector2[] Uv { get; set; } = [];

    public Color[] Colors { get; set; } = [];

    /// <summary>All triangles as index triples; sub-meshes are ranges of this list.</summary>
    public int[] Triangles
    {
        get => triangles;
        set
        {
            triangles = value;
            SubMeshes = [new SubMesh(0, value.Length)];
            Changed();
        }
    }

    public SubMesh[] SubMeshes { get; set; } = [];

    public BoneWeight[] BoneWeights { get; set; } = [];

    public Matrix4x4[] BindPoses { get; set; } = [];

    public Bounds Bounds { get; private set; }

    public int VertexCount => vertices.Length;

    public int SubMeshCount => SubMeshes.Length;

    /// <summary>Sets the triangles of each sub-mesh at once, in sub-mesh order.</summary>
    public void SetSubMeshes(IReadOnlyList<int[]> perSubMesh)
    {
        var all = new List<int>();
        var ranges = new SubMesh[perSubMesh.Count];
        for (var i = 0; i < perSubMesh.Count; i++)
        {
            ranges[i] = new SubMesh(all.Count, perSubMesh[i].Length);
            all.AddRange(perSubMesh[i]);
        }
        triangles = [.. all];
        SubMeshes = ranges;
        Changed();
    }

    /// <summary>
    /// Sets the triangle list and its sub-meshes at once. The ranges may leave the list's tail unused, so that a list
    /// kept for reuse can have room to grow.
    /// </summary>
    public void SetTriangles(int[] all, SubMesh[] ranges)
    {
        triangles = all;
        SubMeshes = ranges;
        Changed();
    }

    public ReadOnlySpan<int> GetTriangles(int subMesh)
    {
        var range = SubMeshes[subMesh];
        return triangles.AsSpan(range.Start, range.Count);
    }

    /// <summary>Call after writing into the arrays in place.</summary>
    public void Changed()
    {
        Version++;
        RecalculateBounds();
    }

    public void RecalculateBounds()
    {
        if (vertices.Length == 0)
        {
            Bounds = default;
            return;
        }
        var min = vertices[0];
        var max = vertices[0];
        foreach (var v in vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        Bounds = Bounds.FromMinMax(min, max);
    }

    /// <summary>Smooth normals: each vertex gets the normalised sum of its triangles' area-weighted normals.</summary>
    public void RecalculateNormals()
    {
        var normals = new Vector3[vertices.Length];
        for (var t = 0; t + 2 < triangles.Length; t += 3)
        {
            int a = triangles[t], b = triangles[t + 1], c = triangles[t + 2];
            // Clockwise front faces in a left-handed world: (b - a) x (c - a) points out of the front.
            var n = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            normals[a] += n;
            normals[b] += n;
            normals[c] += n;
        }
        for (var i = 0; i < normals.Length; i++)
        {
            normals[i] = normals[i].NormalizedOrZero();
        }
        Normals = normals;
    }

    public Mesh Copy(string? name = null) => new(name ?? Name)
    {
        vertices = (Vector3[])vertices.Clone(),
        triangles = (int[])triangles.Clone(),
        Normals = (Vector3[])Normals.Clone(),
        Uv = (Vector2[])Uv.Clone(),
        Colors = (Color[])Colors.Clone(),
        SubMeshes = (SubMesh[])SubMeshes.Clone(),
        BoneWeights = (BoneWeight[])BoneWeights.Clone(),
        BindPoses = (Matrix4x4[])BindPoses.Clone(),
        Bounds = Bounds,
    };
}

/// <summary>A range of the triangle index list drawn with one material slot.</summary>
public readonly record struct SubMesh(int Start, int Count);

/// <summary>Up to four bones influencing a vertex, with weights summing to 1.</summary>
public readonly record struct BoneWeight(int Bone0, float Weight0, int Bone1 = 0, float Weight1 = 0, int Bone2 = 0, float Weight2 = 0, int Bone3 = 0, float Weight3 = 0);
