/*
 * Tests SkinnedMeshRenderer on a small strip with two bones: where vertices, normals and bounds
 * go, what BakeMesh writes, and when skinning is redone. Strip builds a started scene with
 * renderer, bones and mesh. Tests move a bone and then read MeshToDraw, which skins on demand, so
 * the pose counts as it stands at that read. Expected works out the same positions from the bones
 * alone, as an independent check. Other tests cover a chain solver moving the bones, allocation,
 * and error messages.
 */
using System.Numerics;
using Engine.Kinematics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Rendering.Skinning;
using Engine.Scene;

namespace Engine.Tests.Skinning;

using Scene = Engine.Scene.Scene;

public sealed class SkinnedMeshRendererTests
{
    private const float Close = 1e-4f;

    /// <summary>
    /// A strip two units tall skinned to two bones, under a moved and turned renderer object: the bottom row follows
    /// the root bone, the top row the second bone, the middle row both by half.
    /// </summary>
    private sealed class Strip
    {
        /// <summary>
        /// Static and shared, so a mesh gets a clone. Expected relies on these values staying as
        /// they are.
        /// </summary>
        private static readonly Vector3[] RestVertices =
            [new(-0.25f, 0, 0), new(0.25f, 0, 0), new(-0.25f, 1, 0), new(0.25f, 1, 0), new(-0.25f, 2, 0), new(0.25f, 2, 0)];

        public Strip()
        {
            var hair = new GameObject("Hair");
            hair.Transform.Position = new Vector3(3, 0, 1);
            hair.Transform.Rotation = Rotations.Euler(0, 20, 0);
            Root = new GameObject("Root", hair.Transform).Transform;
            Second = new GameObject("Second", Root).Transform;
            Second.LocalPosition = new Vector3(0, 1, 0);
            Mesh = new Mesh("Strip")
            {
                Vertices = (Vector3[])RestVertices.Clone(),
                Triangles = [0, 2, 3, 0, 3, 1, 2, 4, 5, 2, 5, 3],
                Uv = [new(0, 0), new(1, 0), new(0, 0.5f), new(1, 0.5f), new(0, 1), new(1, 1)],
                BoneWeights = [new(0, 1), new(0, 1), new(0, 0.5f, 1, 0.5f), new(0, 0.5f, 1, 0.5f), new(1, 1), new(1, 1)],
            };
            Mesh.RecalculateNormals();
            Renderer = hair.AddComponent<SkinnedMeshRenderer>();
            Renderer.Bones = [Root, Second];
            // Bind poses record where the bones stand at this moment, so the bones must be placed
            // before this line and may bend only after it.
            Mesh.BindPoses = Renderer.ComputeBindPoses();
            Renderer.SharedMesh = Mesh;
            Scene.Add(hair);
            Scene.Start();
        }

        /// <summary>
        /// Initializers run before the constructor body, so the scene exists by the time the body
        /// adds the hair object to it.
        /// </summary>
        public Scene Scene { get; } = new();

        public Mesh Mesh { get; }

        public SkinnedMeshRenderer Renderer { get; }

        public Transform Root { get; }

        public Transform Second { get; }

        public Transform Hair => Renderer.Transform;

        /// <summary>Where each vertex belongs with the bones as they are now, worked out from the bones themselves.</summary>
        public Vector3[] Expected()
        {
            var expected = new Vector3[RestVertices.Length];
            for (var i = 0; i < expected.Length; i++)
            {
                var v = RestVertices[i];
                var onRoot = Root.TransformPoint(v);
                // At rest the second bone stands one unit up, so subtracting (0, 1, 0) turns a
                // mesh position into that bone's local space.
                var onSecond = Second.TransformPoint(v - new Vector3(0, 1, 0));
                // Exact float matching works because the rest heights are the literals 0, 1 and 2,
                // never computed.
                expected[i] = v.Y switch
                {
                    0f => onRoot,
                    1f => (onRoot + onSecond) * 0.5f,
                    _ => onSecond,
                };
            }
            return expected;
        }
    }

    private static void AssertNear(Vector3 expected, Vector3 actual, string what) =>
        Assert.True(Vector3.Distance(expected, actual) < Close, $"{what}: expected {expected}, got {actual}");

    [Fact]
    public void AtRestTheDrawnMeshIsTheSharedMeshPlacedInWorldSpace()
    {
        var strip = new Strip();

        var drawn = strip.Renderer.MeshToDraw!;

        // Vertices are already in world space, so drawing them with the object's own transform as
        // well would place them twice.
        Assert.True(strip.Renderer.MeshInWorldSpace);
        for (var i = 0; i < drawn.VertexCount; i++)
        {
            AssertNear(strip.Hair.TransformPoint(strip.Mesh.Vertices[i]), drawn.Vertices[i], $"vertex {i}");
        }
        Assert.Equal(strip.Mesh.Triangles, drawn.Triangles);
        Assert.Equal(strip.Mesh.Uv, drawn.Uv);
    }

    [Fact]
    public void StripBendsWithItsBonePositionsAndNormalsAlike()
    {
        var strip = new Strip();
        // Skinned once at rest first, so the bend has to be noticed.
        _ = strip.Renderer.MeshToDraw;
        strip.Second.LocalRotation = Rotations.Euler(90, 0, 0);

        var drawn = strip.Renderer.MeshToDraw!;

        var expected = strip.Expected();
        for (var i = 0; i < expected.Length; i++)
        {
            AssertNear(expected[i], drawn.Vertices[i], $"vertex {i}");
        }
        // The top row lies flat now, a unit out along the bone's turned y axis.
        AssertNear(strip.Second.Position + strip.Second.Up, (drawn.Vertices[4] + drawn.Vertices[5]) * 0.5f, "tip");
        // Vertex 5 follows the second bone alone, so its normal takes that bone's full rotation.
        // Vertex 0 follows the root, which has no turn beyond the hair object's.
        AssertNear(strip.Second.Rotation.Rotate(strip.Mesh.Normals[5]), drawn.Normals[5], "tip normal");
        AssertNear(strip.Hair.Rotation.Rotate(strip.Mesh.Normals[0]), drawn.Normals[0], "root normal");
    }

    [Fact]
    public void BoundsFollowThePose()
    {
        var strip = new Strip();
        var rest = strip.Renderer.WorldBounds;
        strip.Second.LocalRotation = Rotations.Euler(90, 0, 0);

        var bent = strip.Renderer.WorldBounds;

        // Folding the top row flat lowers the highest point from 2 to 1, well past the 0.5 margin.
        Assert.True(bent.Max.Y < rest.Max.Y - 0.5f, $"rest {rest}, bent {bent}");
        foreach (var v in strip.Renderer.MeshToDraw!.Vertices)
        {
            // Clamping leaves a vertex alone if it lies within the bounds, so any shift beyond the
            // tolerance means it was outside.
            AssertNear(Vector3.Clamp(v, bent.Min, bent.Max), v, "vertex inside the bounds");
        }
    }

    [Fact]
    public void BakedMeshIsTheDrawnPoseInTheRenderersLocalSpace()
    {
        var strip = new Strip();
        strip.Second.LocalRotation = Rotations.Euler(60, 0, 30);
        var drawn = strip.Renderer.MeshToDraw!;
        var baked = new Mesh("Baked");

        strip.Renderer.BakeMesh(baked);

        Assert.Equal(drawn.VertexCount, baked.VertexCount);
        for (var i = 0; i < baked.VertexCount; i++)
        {
            // Baked vertices are local to the renderer's object; its transform must bring them
            // back to the drawn world positions.
            AssertNear(drawn.Vertices[i], strip.Hair.TransformPoint(baked.Vertices[i]), $"vertex {i}");
            AssertNear(drawn.Normals[i], strip.Hair.TransformDirection(baked.Normals[i]), $"normal {i}");
        }
        // The baked mesh shares these arrays with the source mesh instead of copying them, so
        // editing them in place through one changes the other.
        Assert.Same(strip.Mesh.Triangles, baked.Triangles);
        Assert.Same(strip.Mesh.Uv, baked.Uv);
        Assert.True(baked.Bounds.Extents.Y > 0f);
    }

    [Fact]
    public void BakedPoseInAMeshColliderOnTheRenderersObjectIsHitWhereItIsDrawn()
    {
        var strip = new Strip();
        // Turning the upper bone about x folds the top half flat at the middle row, which stays where it was.
        strip.Second.LocalRotation = Rotations.Euler(90, 0, 0);
        var baked = new Mesh("Baked");
        strip.Renderer.BakeMesh(baked);
        var collider = strip.Hair.GameObject.AddComponent<MeshCollider>();
        collider.Mesh = baked;
        // The ray is set up in the hair object's space: it starts at z = -5 and travels along +Z,
        // so it meets the strip's plane after 5 units.
        var inward = strip.Hair.TransformDirection(Vectors.Forward);

        Assert.True(collider.Raycast(new Ray(strip.Hair.TransformPoint(new Vector3(0.1f, 0.3f, -5)), inward), 100f, out var hit));
        // At x = 0.1 the diagonal of the lower quad is at height 0.7. The point at 0.3 lies below
        // it, in the second triangle (0, 3, 1).
        Assert.Equal(1, hit.TriangleIndex);
        Assert.Equal(5f, hit.Distance, 4);
        AssertNear(strip.Hair.TransformPoint(new Vector3(0.1f, 0.3f, 0)), hit.Point, "hit point");
        // At height 1.7 the resting strip would be hit, but its top half now lies flat at height
        // 1.
        Assert.False(collider.Raycast(new Ray(strip.Hair.TransformPoint(new Vector3(0.1f, 1.7f, -5)), inward), 100f, out _));
    }

    [Fact]
    public void MeshIsSkinnedAgainOnlyAfterABoneMoves()
    {
        var strip = new Strip();
        var version = strip.Renderer.MeshToDraw!.Version;

        // Version changes when the mesh is skinned, so an equal number shows that the second read
        // reused the result.
        Assert.Equal(version, strip.Renderer.MeshToDraw!.Version);
        strip.Second.LocalPosition = new Vector3(0, 1.5f, 0);
        Assert.NotEqual(version, strip.Renderer.MeshToDraw!.Version);
        AssertNear(strip.Expected()[5], strip.Renderer.MeshToDraw!.Vertices[5], "tip after the move");
    }

    [Fact]
    public void ChainSolvedInLateUpdateIsWhatGetsDrawnWhateverTheComponentOrder()
    {
        // The renderer was added (and so runs) before the solver, which is added to the root bone only now.
        var strip = new Strip();
        var target = new GameObject("Target");
        strip.Scene.Add(target);
        var chain = strip.Root.GameObject.AddComponent<FabrikChain>();
        chain.Bones = [strip.Root, strip.Second];
        var tip = new GameObject("Tip", strip.Second);
        tip.Transform.LocalPosition = new Vector3(0, 1, 0);
        chain.Bones.Add(tip.Transform);
        chain.Target = target.Transform;
        // The target is about 1.77 from the root and the chain is 2 long, so the tip can reach it.
        target.Transform.Position = strip.Root.Position + new Vector3(1.2f, 1.2f, 0.5f);

        strip.Scene.Step();

        // Reading after the step skins with the bones as the solver left them, so it does not
        // matter that the renderer runs first.
        var drawn = strip.Renderer.MeshToDraw!;
        var expected = strip.Expected();
        Assert.True(Vector3.Distance(tip.Transform.Position, target.Transform.Position) < 0.01f);
        for (var i = 0; i < expected.Length; i++)
        {
            AssertNear(expected[i], drawn.Vertices[i], $"vertex {i}");
        }
    }

    [Fact]
    public void SteadySkinningFramesAllocateNothing()
    {
        var strip = new Strip();
        var target = new GameObject("Target");
        strip.Scene.Add(target);
        var chain = strip.Root.GameObject.AddComponent<FabrikChain>();
        chain.Bones = [strip.Root, strip.Second];
        chain.Target = target.Transform;
        // Five unmeasured frames let one-time allocations happen before the counter is read.
        for (var frame = 0; frame < 5; frame++)
        {
            Frame(frame);
        }

        var version = strip.Renderer.MeshToDraw!.Version;

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 5; frame < 65; frame++)
        {
            Frame(frame);
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Sixty frames were measured, so at least sixty new versions prove that the zero was not
        // reached by skipping the skinning.
        Assert.True(strip.Renderer.MeshToDraw!.Version >= version + 60, "every measured frame re-skinned the moving strip");

        void Frame(int frame)
        {
            // The target circles the root by 0.1 radians a frame, so the chain has to turn in each
            // one.
            target.Transform.Position = strip.Root.Position + new Vector3(MathF.Sin(frame * 0.1f), 1f, MathF.Cos(frame * 0.1f));
            strip.Scene.Step();
            _ = strip.Renderer.MeshToDraw;
            _ = strip.Renderer.WorldBounds;
        }
    }

    [Fact]
    public void MisSkinnedMeshesAreReportedByName()
    {
        var strip = new Strip();
        // Five weights are kept for six vertices. The mismatch is reported when the mesh is read,
        // not on assignment.
        strip.Mesh.BoneWeights = [.. strip.Mesh.BoneWeights[..5]];
        var error = Assert.Throws<InvalidOperationException>(() => strip.Renderer.MeshToDraw);
        Assert.Contains("'Strip' has 5 bone weights for 6 vertices", error.Message);

        strip = new Strip();
        // With two bones the valid indices are 0 and 1, so index 2 is the first one out of range.
        strip.Mesh.BoneWeights[2] = new BoneWeight(0, 0.5f, 2, 0.5f);
        error = Assert.Throws<InvalidOperationException>(() => strip.Renderer.MeshToDraw);
        Assert.Contains("outside its 2 bones", error.Message);

        strip = new Strip();
        // The mesh still holds two bind poses, so dropping a bone makes the counts disagree.
        strip.Renderer.Bones = [strip.Root];
        error = Assert.Throws<InvalidOperationException>(() => strip.Renderer.MeshToDraw);
        Assert.Contains("2 bind poses for 1 bones", error.Message);
    }
}
