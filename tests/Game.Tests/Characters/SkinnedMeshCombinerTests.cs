/*
 * Checks that SkinnedMeshCombiner merges several skinned parts into one renderer without changing
 * how they look. Each test hangs two small strips under a customer object, starts the scene and
 * calls Combine, then reads the merged renderer from the customer object itself. One test compares
 * the deformed vertices before and after the merge. The other samples the shared atlas to see that
 * each vertex still finds its own part's colour.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Rendering.Skinning;
using Engine.Scene;
using Game.Characters;

namespace Game.Tests.Characters;

public class SkinnedMeshCombinerTests
{
    private readonly Scene scene = new();

    // A strip of four vertices on two bones of the figure's skeleton, its own picture filled with one colour.
    private static SkinnedMeshRenderer Strip(string name, Transform parent, Vector3 at, Color picture)
    {
        var holder = new GameObject(name, parent).Transform;
        holder.LocalPosition = at;
        // The root bone starts where the mesh does, with the tip one unit above it. The lower two
        // vertices follow the root alone and the upper two the tip alone, so bending the tip moves
        // just the upper edge.
        var root = new GameObject(name + "Root", parent).Transform;
        root.LocalPosition = at;
        var tip = new GameObject(name + "Tip", root).Transform;
        tip.LocalPosition = new Vector3(0, 1, 0);
        var mesh = new Mesh(name)
        {
            Vertices = [new(-0.1f, 0, 0), new(0.1f, 0, 0), new(-0.1f, 1, 0), new(0.1f, 1, 0)],
            Uv = [new(0, 0), new(1, 0), new(0, 1), new(1, 1)],
            Triangles = [0, 2, 1, 1, 2, 3],
            BoneWeights = [new(0, 1), new(0, 1), new(1, 1), new(1, 1)],
        };
        mesh.RecalculateNormals();
        var renderer = holder.GameObject.AddComponent<SkinnedMeshRenderer>();
        var texture = new Texture2D(8, 8, name);
        // One flat colour per strip lets a sampled texel tell which strip it came from.
        texture.Fill(picture);
        renderer.SharedMaterial = new Material(ShaderNames.Standard) { MainTexture = texture };
        renderer.Bones = [root, tip];
        // Bind poses record the bones as they stand now, so they must be computed once the bones
        // are set and before a test bends them.
        mesh.BindPoses = renderer.ComputeBindPoses();
        renderer.SharedMesh = mesh;
        return renderer;
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(3f, 40f)]
    public void TheMergedMeshDeformsExactlyAsItsPartsDid(float offset, float turn)
    {
        // The second row moves and turns the customer, so a merge that works only at the origin
        // would fail.
        var combinerObject = scene.Add(new GameObject("Customer"));
        combinerObject.Transform.Position = new Vector3(offset, 0, offset);
        combinerObject.Transform.EulerAngles = new Vector3(0, turn, 0);
        var a = Strip("A", combinerObject.Transform, new Vector3(-1, 0, 0), Color.FromHex("#FF0000"));
        var b = Strip("B", combinerObject.Transform, new Vector3(1, 0, 0), Color.FromHex("#0000FF"));
        var combiner = combinerObject.AddComponent<SkinnedMeshCombiner>();
        scene.Start();
        // Pose the skeleton before merging: the merged mesh must keep the parts' own rest poses.
        a.Bones[1].LocalEulerAngles = new Vector3(0, 0, 30);
        b.Bones[0].LocalEulerAngles = new Vector3(20, 0, 0);
        // Taken before Combine, since the parts do not survive it. The order, A's four vertices
        // and then B's, is the order the merged mesh must keep.
        var before = a.MeshToDraw!.Vertices.Concat(b.MeshToDraw!.Vertices).ToArray();

        combiner.Combine();
        scene.Step();

        var merged = combinerObject.GetComponent<SkinnedMeshRenderer>()!;
        // Inactive renderers are counted too, so a part merely switched off and not removed would
        // fail.
        Assert.Single(combinerObject.GetComponentsInChildren<SkinnedMeshRenderer>(includeInactive: true));
        Assert.False(a.IsAlive);
        var after = merged.MeshToDraw!.Vertices;
        Assert.Equal(before.Length, after.Length);
        for (var i = 0; i < before.Length; i++)
        {
            Assert.True(Vector3.Distance(before[i], after[i]) < 1e-3f, $"vertex {i}: {before[i]} became {after[i]}");
        }
    }

    [Fact]
    public void EveryVertexLandsInItsOwnSourcesAtlasPicture()
    {
        var combinerObject = scene.Add(new GameObject("Customer"));
        Strip("A", combinerObject.Transform, Vector3.Zero, Color.FromHex("#FF0000"));
        Strip("B", combinerObject.Transform, Vector3.One, Color.FromHex("#0000FF"));
        var combiner = combinerObject.AddComponent<SkinnedMeshCombiner>();
        scene.Start();
        combiner.Combine();

        var merged = combinerObject.GetComponent<SkinnedMeshRenderer>()!;
        var atlas = merged.SharedMaterial!.MainTexture!;
        // The strips came in with the Standard shader, so the merged material is a new one and not
        // a part's own.
        Assert.Equal("Diffuse", merged.SharedMaterial.Shader);
        var uv = merged.SharedMesh!.Uv;
        for (var i = 0; i < uv.Length; i++)
        {
            // Sample half a texel inside the corner each vertex maps to: toward the middle of its own four vertices.
            var first = i / 4 * 4;
            // Each strip owns four vertices in a row: for vertex 6, first is 4 and the middle is
            // that of vertices 4 to 7.
            var middle = (uv[first] + uv[first + 1] + uv[first + 2] + uv[first + 3]) / 4f;
            // A corner lies exactly on the picture's border, where rounding down could pick a
            // neighbouring picture's texel or one past the atlas edge. The small step inward
            // avoids both.
            var inside = uv[i] + Vector2.Normalize(middle - uv[i]) * (0.5f / atlas.Width);
            var texel = atlas.GetPixel((int)(inside.X * atlas.Width), (int)(inside.Y * atlas.Height));
            // Vertices 0 to 3 belong to the red strip and 4 to 7 to the blue one. The tight limits
            // also catch colours blended across a border.
            Assert.True(i < 4 ? texel.R > 0.9f && texel.B < 0.1f : texel.B > 0.9f && texel.R < 0.1f, $"vertex {i} samples {texel}");
        }
    }
}
