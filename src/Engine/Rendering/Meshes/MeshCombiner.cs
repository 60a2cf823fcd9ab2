using System.Numerics;

namespace Engine.Rendering.Meshes;

/// <summary>
/// Merges meshes into one so that static furniture costs one draw instead of one per piece. Each part is moved by its
/// transform; its tint multiplies its vertex colours; a mirroring transform keeps the faces' fronts outside.
/// </summary>
public static class MeshCombiner
{
    /// <summary>
    /// One mesh from the parts. With <paramref name="mergeSubMeshes"/> every triangle lands in one sub-mesh; without
    /// it, each sub-mesh of each part becomes a sub-mesh of its own, in part order.
    /// </summary>
    public static Mesh Combine(IReadOnlyList<MeshPart> parts, string name = "Combined", bool mergeSubMeshes = true)
    {
        var vertexCount = 0;
        foreach (var part in parts)
        {
            vertexCount += part.Mesh.VertexCount;
        }
        var positions = new Vector3[vertexCount];
        var normals = new Vector3[vertexCount];
        var uvs = new Vector2[vertexCount];
        var colors = new Color[vertexCount];
        var subMeshes = new List<int[]>();
        var merged = new List<int>();
        var offset = 0;
        foreach (var part in parts)
        {
            var mesh = part.Mesh;
            var normalMatrix = Matrix4x4.Invert(part.Transform, out var inverse) ? Matrix4x4.Transpose(inverse) : part.Transform;
            for (var i = 0; i < mesh.VertexCount; i++)
            {
                positions[offset + i] = Vector3.Transform(mesh.Vertices[i], part.Transform);
                normals[offset + i] = i < mesh.Normals.Length ? Vector3.TransformNormal(mesh.Normals[i], normalMatrix).NormalizedOrZero() : Vector3.Zero;
                uvs[offset + i] = i < mesh.Uv.Length ? mesh.Uv[i] : Vector2.Zero;
                colors[offset + i] = (i < mesh.Colors.Length ? mesh.Colors[i] : Color.White) * part.Tint;
            }
            var mirrored = part.Transform.GetDeterminant() < 0f;
            for (var s = 0; s < mesh.SubMeshCount; s++)
            {
                var target = mergeSubMeshes ? merged : new List<int>();
                var source = mesh.GetTriangles(s);
                for (var t = 0; t + 2 < source.Length; t += 3)
                {
                    target.Add(offset + source[t]);
                    target.Add(offset + (mirrored ? source[t + 2] : source[t + 1]));
                    target.Add(offset + (mirrored ? source[t + 1] : source[t + 2]));
                }
                if (!mergeSubMeshes)
                {
                    subMeshes.Add([.. target]);
                }
            }
            offset += mesh.VertexCount;
        }
        if (mergeSubMeshes)
        {
            subMeshes.Add([.. merged]);
        }
        var combined = new Mesh(name) { Normals = normals, Uv = uvs, Colors = colors };
        combined.Vertices = positions;
        combined.SetSubMeshes(subMeshes);
        return combined;
    }
}
