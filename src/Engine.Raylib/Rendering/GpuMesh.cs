using System.Numerics;
using Raylib_cs;
using EngineMesh = Engine.Rendering.Mesh;

namespace Engine.Raylib.Rendering;

/// <summary>
/// One engine mesh on the GPU: per sub-mesh, chunks of at most 65535 vertices (Raylib's 16-bit indices), each with
/// the list of source vertices it copies so that moving vertices can be rewritten in place.
/// </summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    private const int MaxChunkVertices = ushort.MaxValue;

    // Reused from upload to upload (a window draws on one thread), so that a large mesh's upload allocates little
    // more than the vertex and index lists its chunks keep. A vertex's slot holds its index in the chunk being made,
    // or -1.
    [ThreadStatic] private static int[]? chunkIndexOf;
    [ThreadStatic] private static List<int>? chunkSources;
    [ThreadStatic] private static List<ushort>? chunkIndices;

    private GpuMesh(Chunk[][] subMeshes, int version, int[] triangles, int vertexCount)
    {
        SubMeshes = subMeshes;
        Version = version;
        Triangles = triangles;
        VertexCount = vertexCount;
    }

    public Chunk[][] SubMeshes { get; }

    public int Version { get; private set; }

    public int[] Triangles { get; }

    public int VertexCount { get; }

    public int LastUsed { get; set; }

    /// <summary>Whether new vertex data can go into the existing buffers (same triangles, same vertex count).</summary>
    public bool SameTopology(EngineMesh mesh) =>
        ReferenceEquals(mesh.Triangles, Triangles) && mesh.VertexCount == VertexCount && mesh.SubMeshCount == SubMeshes.Length;

    public static GpuMesh Upload(EngineMesh mesh, bool dynamic)
    {
        var normals = NormalsOf(mesh);
        var subMeshes = new Chunk[mesh.SubMeshCount][];
        var remap = ChunkIndexOf(mesh.VertexCount);
        var sources = chunkSources ??= [];
        var indices = chunkIndices ??= [];
        var chunks = new List<Chunk>();
        for (var s = 0; s < mesh.SubMeshCount; s++)
        {
            chunks.Clear();
            var triangles = mesh.GetTriangles(s);
            var start = 0;
            while (start + 2 < triangles.Length)
            {
                sources.Clear();
                indices.Clear();
                var t = start;
                for (; t + 2 < triangles.Length; t += 3)
                {
                    if (sources.Count + 3 > MaxChunkVertices)
                    {
                        break;
                    }
                    // Mirroring z keeps what the camera sees, so clockwise fronts stay clockwise on screen; OpenGL
                    // wants counter-clockwise fronts, hence each triangle goes up in reverse order.
                    for (var k = 2; k >= 0; k--)
                    {
                        var source = triangles[t + k];
                        var local = remap[source];
                        if (local < 0)
                        {
                            local = sources.Count;
                            remap[source] = local;
                            sources.Add(source);
                        }
                        indices.Add((ushort)local);
                    }
                }
                chunks.Add(Chunk.Create(mesh, normals, [.. sources], [.. indices], dynamic));
                foreach (var source in sources)
                {
                    remap[source] = -1;
                }
                start = t;
            }
            subMeshes[s] = [.. chunks];
        }
        return new GpuMesh(subMeshes, mesh.Version, mesh.Triangles, mesh.VertexCount);
    }

    private static int[] ChunkIndexOf(int vertexCount)
    {
        if (chunkIndexOf is null || chunkIndexOf.Length < vertexCount)
        {
            chunkIndexOf = new int[vertexCount];
            Array.Fill(chunkIndexOf, -1);
        }
        return chunkIndexOf;
    }

    /// <summary>Rewrites positions, normals, colours and texture coordinates in the existing buffers.</summary>
    public void UpdateVertices(EngineMesh mesh)
    {
        var normals = NormalsOf(mesh);
        foreach (var chunks in SubMeshes)
        {
            foreach (var chunk in chunks)
            {
                chunk.Write(mesh, normals);
                chunk.Refresh();
            }
        }
        Version = mesh.Version;
    }

    public void Dispose()
    {
        foreach (var chunks in SubMeshes)
        {
            foreach (var chunk in chunks)
            {
                RL.UnloadMesh(chunk.Mesh);
            }
        }
    }

    // A mesh without normals still lights sensibly: smooth normals are worked out for the upload only.
    private static Vector3[] NormalsOf(EngineMesh mesh)
    {
        if (mesh.Normals.Length == mesh.VertexCount)
        {
            return mesh.Normals;
        }
        var copy = mesh.Copy();
        copy.RecalculateNormals();
        return copy.Normals;
    }

    /// <summary>A Raylib mesh holding part of a sub-mesh.</summary>
    internal sealed class Chunk
    {
        private readonly int[] sources;
        private readonly bool hasColors;
        private Mesh mesh;

        private Chunk(Mesh mesh, int[] sources, bool hasColors)
        {
            this.mesh = mesh;
            this.sources = sources;
            this.hasColors = hasColors;
        }

        public Mesh Mesh => mesh;

        public static Chunk Create(EngineMesh source, Vector3[] normals, int[] sources, ushort[] indices, bool dynamic)
        {
            var hasColors = source.Colors.Length == source.VertexCount;
            var count = sources.Length;
            var mesh = new Mesh
            {
                VertexCount = count,
                TriangleCount = indices.Length / 3,
                Vertices = (float*)RL.MemAlloc((uint)(count * 3 * sizeof(float))),
                Normals = (float*)RL.MemAlloc((uint)(count * 3 * sizeof(float))),
                TexCoords = (float*)RL.MemAlloc((uint)(count * 2 * sizeof(float))),
                Colors = hasColors ? (byte*)RL.MemAlloc((uint)(count * 4)) : null,
                Indices = (ushort*)RL.MemAlloc((uint)(indices.Length * sizeof(ushort))),
            };
            for (var i = 0; i < indices.Length; i++)
            {
                mesh.Indices[i] = indices[i];
            }
            var chunk = new Chunk(mesh, sources, hasColors);
            chunk.Write(source, normals);
            RL.UploadMesh(ref chunk.mesh, dynamic);
            return chunk;
        }

        public void Write(EngineMesh source, Vector3[] normals)
        {
            var vertices = source.Vertices;
            var uv = source.Uv;
            var colors = source.Colors;
            for (var i = 0; i < sources.Length; i++)
            {
                var s = sources[i];
                var p = Handedness.Point(vertices[s]);
                var n = Handedness.Point(normals[s]);
                mesh.Vertices[i * 3] = p.X;
                mesh.Vertices[i * 3 + 1] = p.Y;
                mesh.Vertices[i * 3 + 2] = p.Z;
                mesh.Normals[i * 3] = n.X;
                mesh.Normals[i * 3 + 1] = n.Y;
                mesh.Normals[i * 3 + 2] = n.Z;
                var t = s < uv.Length ? uv[s] : Vector2.Zero;
                mesh.TexCoords[i * 2] = t.X;
                mesh.TexCoords[i * 2 + 1] = t.Y;
                if (hasColors)
                {
                    var c = colors[s];
                    mesh.Colors[i * 4] = Engine.Rendering.Texture2D.ToByte(c.R);
                    mesh.Colors[i * 4 + 1] = Engine.Rendering.Texture2D.ToByte(c.G);
                    mesh.Colors[i * 4 + 2] = Engine.Rendering.Texture2D.ToByte(c.B);
                    mesh.Colors[i * 4 + 3] = Engine.Rendering.Texture2D.ToByte(c.A);
                }
            }
        }

        public void Refresh()
        {
            var count = sources.Length;
            RL.UpdateMeshBuffer(mesh, 0, mesh.Vertices, count * 3 * sizeof(float), 0);
            RL.UpdateMeshBuffer(mesh, 1, mesh.TexCoords, count * 2 * sizeof(float), 0);
            RL.UpdateMeshBuffer(mesh, 2, mesh.Normals, count * 3 * sizeof(float), 0);
            if (hasColors)
            {
                RL.UpdateMeshBuffer(mesh, 3, mesh.Colors, count * 4, 0);
            }
        }
    }
}
