using System.Numerics;
using Engine.Scene;

namespace Engine.Rendering.Skinning;

/// <summary>
/// Draws a mesh that follows its bones, skinned on the CPU into a world-space mesh. Bind pose i maps the mesh's
/// local space into bone i's space as it was when bound (row vectors: rendererLocalToWorld * bone.WorldToLocal, see
/// <see cref="ComputeBindPoses"/>). Skinning is lazy: whoever asks for <see cref="MeshToDraw"/> (the renderer when
/// drawing, bounds, a bake) gets the current pose, re-skinned only when a bone or the mesh changed since the last
/// time, so the result never depends on the order in which components ran LateUpdate (the chain solver included).
/// </summary>
public sealed class SkinnedMeshRenderer : Renderer
{
    private readonly Mesh skinned = new("Skinned");
    private Mesh? sharedMesh;
    private Transform[] bones = [];
    private Matrix4x4[] skinMatrices = [];
    private Vector3[] positions = [];
    private Vector3[] normals = [];
    private int skinnedVersion;
    private bool stale = true;

    /// <summary>The bind-pose mesh, with a bone weight per vertex and a bind pose per bone.</summary>
    public Mesh? SharedMesh
    {
        get => sharedMesh;
        set
        {
            sharedMesh = value;
            stale = true;
        }
    }

    /// <summary>The bones the weights' indices refer to.</summary>
    public Transform[] Bones
    {
        get => bones;
        set
        {
            bones = value;
            stale = true;
        }
    }

    /// <summary>The mesh in its current pose, in world space.</summary>
    public override Mesh? MeshToDraw => sharedMesh is null ? null : Skin(sharedMesh);

    public override bool MeshInWorldSpace => true;

    /// <summary>Bind poses that make the bones' current pose the rest pose of the mesh as it lies under this renderer.</summary>
    public Matrix4x4[] ComputeBindPoses()
    {
        var localToWorld = Transform.LocalToWorld;
        var poses = new Matrix4x4[bones.Length];
        for (var i = 0; i < bones.Length; i++)
        {
            poses[i] = localToWorld * bones[i].WorldToLocal;
        }
        return poses;
    }

    /// <summary>
    /// Writes the current pose into the target mesh in this renderer's local space (as a mesh collider or a paint
    /// mask needs it): new positions and normals, and the shared mesh's own triangles, sub-meshes, texture coordinates
    /// and colours (a pose does not change them, and sharing spares a large mesh's bake most of its megabyte).
    /// </summary>
    public void BakeMesh(Mesh target)
    {
        var source = sharedMesh ?? throw new InvalidOperationException($"'{Name}' has no shared mesh to bake");
        var world = Skin(source);
        var worldToLocal = Transform.WorldToLocal;
        var normalToLocal = Matrix4x4.Transpose(Transform.LocalToWorld);
        var bakedPositions = new Vector3[world.VertexCount];
        var bakedNormals = new Vector3[world.Normals.Length];
        for (var i = 0; i < bakedPositions.Length; i++)
        {
            bakedPositions[i] = Vector3.Transform(positions[i], worldToLocal);
        }
        for (var i = 0; i < bakedNormals.Length; i++)
        {
            bakedNormals[i] = Vector3.TransformNormal(normals[i], normalToLocal).NormalizedOrZero();
        }
        target.Triangles = source.Triangles;
        target.SubMeshes = source.SubMeshes;
        target.Uv = source.Uv;
        target.Colors = source.Colors;
        target.Normals = bakedNormals;
        target.BoneWeights = [];
        target.BindPoses = [];
        target.Vertices = bakedPositions;
    }

    private Mesh Skin(Mesh source)
    {
        Validate(source);
        var changed = stale || source.Version != skinnedVersion;
        if (skinMatrices.Length != bones.Length)
        {
            skinMatrices = new Matrix4x4[bones.Length];
            changed = true;
        }
        var bindPoses = source.BindPoses;
        for (var i = 0; i < bones.Length; i++)
        {
            var matrix = bindPoses[i] * bones[i].LocalToWorld;
            if (matrix != skinMatrices[i])
            {
                skinMatrices[i] = matrix;
                changed = true;
            }
        }
        if (changed)
        {
            Deform(source);
            stale = false;
            skinnedVersion = source.Version;
        }
        return skinned;
    }

    private void Deform(Mesh source)
    {
        var vertices = source.Vertices;
        var sourceNormals = source.Normals;
        var weights = source.BoneWeights;
        if (positions.Length != vertices.Length)
        {
            positions = new Vector3[vertices.Length];
        }
        if (normals.Length != sourceNormals.Length)
        {
            normals = new Vector3[sourceNormals.Length];
        }
        for (var i = 0; i < vertices.Length; i++)
        {
            var w = weights[i];
            var blended = Weighted(w.Bone0, w.Weight0) + Weighted(w.Bone1, w.Weight1) + Weighted(w.Bone2, w.Weight2) + Weighted(w.Bone3, w.Weight3);
            positions[i] = Vector3.Transform(vertices[i], blended);
            if (i < normals.Length)
            {
                // Bones scale uniformly (a collapsed joint to zero), so the blended matrix turns normals correctly.
                normals[i] = Vector3.TransformNormal(sourceNormals[i], blended).NormalizedOrZero();
            }
        }
        if (!ReferenceEquals(skinned.Triangles, source.Triangles))
        {
            skinned.Triangles = source.Triangles;
        }
        skinned.SubMeshes = source.SubMeshes;
        skinned.Uv = source.Uv;
        skinned.Colors = source.Colors;
        skinned.Normals = normals;
        skinned.Vertices = positions;
    }

    private Matrix4x4 Weighted(int bone, float weight) => weight == 0f ? default : skinMatrices[bone] * weight;

    private void Validate(Mesh source)
    {
        if (source.BoneWeights.Length != source.VertexCount)
        {
            throw new InvalidOperationException(
                $"'{Name}': mesh '{source.Name}' has {source.BoneWeights.Length} bone weights for {source.VertexCount} vertices");
        }
        if (source.BindPoses.Length != bones.Length)
        {
            throw new InvalidOperationException(
                $"'{Name}': mesh '{source.Name}' has {source.BindPoses.Length} bind poses for {bones.Length} bones");
        }
        if (stale || source.Version != skinnedVersion)
        {
            foreach (var w in source.BoneWeights)
            {
                if (!InRange(w.Bone0, w.Weight0) || !InRange(w.Bone1, w.Weight1) || !InRange(w.Bone2, w.Weight2) || !InRange(w.Bone3, w.Weight3))
                {
                    throw new InvalidOperationException($"'{Name}': mesh '{source.Name}' weights a bone outside its {bones.Length} bones");
                }
            }
        }
    }

    private bool InRange(int bone, float weight) => weight == 0f || (uint)bone < (uint)bones.Length;
}
