using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Rendering.Meshes;
using Engine.Rendering.Skinning;
using Engine.Scene;

namespace Game.Characters;

/// <summary>
/// Merges every skinned mesh below its object into one skinned mesh with one texture atlas and one material, keeping
/// the skeleton, so a customer draws in one call.
/// </summary>
public sealed class SkinnedMeshCombiner : Component
{
    private const int AtlasMaxSize = 4096;
    private const string CombinedShader = "Diffuse";

    public void Combine()
    {
        var renderers = GetComponentsInChildren<SkinnedMeshRenderer>(includeInactive: true);
        renderers.Remove(GetComponent<SkinnedMeshRenderer>()!);
        var bones = new List<Transform>();
        var bindPoses = new List<Matrix4x4>();
        var boneWeights = new List<BoneWeight>();
        var parts = new List<MeshPart>();
        var textures = new List<Texture2D>();
        var vertexCounts = new int[renderers.Count];
        // The merged vertices are kept in this object's space, so the skeleton drives them wherever it stands.
        var toCombinerSpace = Transform.WorldToLocal;
        for (var k = 0; k < renderers.Count; k++)
        {
            var renderer = renderers[k];
            var mesh = FirstSubMesh(renderer.SharedMesh!);
            var offset = bones.Count;
            foreach (var w in mesh.BoneWeights)
            {
                boneWeights.Add(w with { Bone0 = w.Bone0 + offset, Bone1 = w.Bone1 + offset, Bone2 = w.Bone2 + offset, Bone3 = w.Bone3 + offset });
            }
            bones.AddRange(renderer.Bones);
            // Each bone keeps its source's bind pose, moved from the source's space into this object's: the merged
            // mesh then deforms exactly as its parts did, whatever pose the skeleton is in while they are merged.
            var fromCombinerSpace = Transform.LocalToWorld * renderer.Transform.WorldToLocal;
            foreach (var bindPose in mesh.BindPoses)
            {
                bindPoses.Add(fromCombinerSpace * bindPose);
            }
            textures.Add(TextureOf(renderer.SharedMaterial));
            parts.Add(new MeshPart(mesh, renderer.Transform.LocalToWorld * toCombinerSpace));
            vertexCounts[k] = mesh.VertexCount;
            renderer.GameObject.Destroy();
        }

        var combined = MeshCombiner.Combine(parts, Name + " Combined");
        var atlas = TextureAtlas.Pack(textures, AtlasMaxSize, padding: 0, name: Name + " Atlas");
        RemapTextureCoordinates(combined, atlas, vertexCounts);
        combined.BoneWeights = [.. boneWeights];

        var skinned = GameObject.AddComponent<SkinnedMeshRenderer>();
        var material = new Material(CombinedShader, Name + " Combined") { MainTexture = atlas.Texture };
        skinned.SharedMaterial = material;
        skinned.Bones = [.. bones];
        combined.BindPoses = [.. bindPoses];
        skinned.SharedMesh = combined;
        combined.RecalculateBounds();
    }

    private static void RemapTextureCoordinates(Mesh mesh, TextureAtlas atlas, int[] vertexCounts)
    {
        var uv = mesh.Uv;
        var vertex = 0;
        for (var j = 0; j < vertexCounts.Length; j++)
        {
            var rect = atlas.Rects[j];
            for (var i = 0; i < vertexCounts[j]; i++, vertex++)
            {
                uv[vertex] = new Vector2(rect.X + uv[vertex].X * rect.Width, rect.Y + uv[vertex].Y * rect.Height);
            }
        }
        mesh.Uv = uv;
    }

    private static Mesh FirstSubMesh(Mesh mesh)
    {
        if (mesh.SubMeshCount <= 1)
        {
            return mesh;
        }
        var first = mesh.Copy();
        first.Triangles = mesh.GetTriangles(0).ToArray();
        return first;
    }

    // A renderer without a picture still gets its own patch of the atlas, in its material's colour, so every
    // mesh's texture coordinates keep pointing at its own look.
    private static Texture2D TextureOf(Material? material)
    {
        if (material?.MainTexture is { } texture)
        {
            return texture;
        }
        var plain = new Texture2D(1, 1, "Plain");
        plain.Fill(material?.Color ?? Color.White);
        return plain;
    }
}
