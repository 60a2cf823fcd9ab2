/*
 * Checks the ten registered wig templates against what the rest of the game relies on: the object
 * tree, the texture layout, the size on the head and the shine meshes. Each theory runs once per
 * name in AllNames and builds its own wig, so no state passes between cases. The structure,
 * texture and shine tests inspect a bare build outside any scene, while the fitting test puts the
 * wig into a WigStage because collapsing needs a running one.
 */
using System.Numerics;
using Engine.Content;
using Engine.Kinematics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Rendering.Skinning;
using Engine.Scene;
using Game.Content.Shaders;
using Game.Content.Templates.Wigs;
using Game.Data;
using Game.WigSystem;

namespace Game.Tests.WigSystem;

public class WigTemplateTests
{
    /// <summary>
    /// Serves both as the list of theory cases and as the expected registration order, so a new wig
    /// must be added here at the place where WigTemplates registers it.
    /// </summary>
    private static readonly string[] AllNames = ["WigBob", "WigLong", "WigCurly", "WigPigtails", "WigLayered", "WigBun", "WigBraid", "WigPonytail", "WigAfro", "WigPixie"];

    public static readonly TheoryData<string> Names = new(AllNames);

    /// <summary>
    /// Registers into a new catalogue on each call, which keeps the cases independent of one
    /// another.
    /// </summary>
    private static Template Template(string name)
    {
        var catalogue = new TemplateCatalogue();
        WigTemplates.Register(catalogue);
        return catalogue.Get(name);
    }

    [Fact]
    public void TheWigsAreRegisteredUnderTheNamesTheConfigurationUses()
    {
        var catalogue = new TemplateCatalogue();
        WigTemplates.Register(catalogue);
        Assert.Equal(AllNames, catalogue.Names);
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void EachWigIsHairWithGroupsOfJointChainsAndOneHoldPointPerGroup(string name)
    {
        var root = Template(name).Build();
        Assert.Equal(name, root.Name);
        var hair = root.Transform.GetChild(0).GameObject;
        Assert.NotNull(hair.GetComponent<Game.WigSystem.Wig>());
        // The collider must exist but be off: it is switched on only when building ends, with the
        // baked shape of the finished hair.
        Assert.False(hair.GetComponent<MeshCollider>()!.Enabled);
        var renderer = hair.GetComponent<SkinnedMeshRenderer>()!;
        var material = renderer.SharedMaterial!;
        Assert.Equal(HairShader.Name, material.Shader);
        Assert.True(material.HasColor("_Color0"));
        var slots = new List<Engine.Painting.PaintableTexture>();
        hair.GetComponents(slots);
        // The sequence is compared in order, so the paintable slots must also be added to the
        // object in this order.
        Assert.Equal(["_Paintable", "_Metallic", "_Smoothness"], slots.Select(t => t.SlotName));
        Assert.NotNull(hair.GetComponent<Engine.Painting.PaintableModel>());

        var groups = root.GetComponentsInChildren<WigItemGroup>();
        Assert.InRange(groups.Count, 3, 6);
        Assert.Equal(groups.Count, groups.Select(g => g.Name).Distinct().Count());
        foreach (var group in groups)
        {
            var holdPoints = group.GetComponentsInChildren<WigItemGroupHoldPoint>();
            var holdPoint = Assert.Single(holdPoints);
            Assert.NotNull(holdPoint.GetComponent<Collider>());
            Assert.NotNull(holdPoint.Transform.GetChild(0).GameObject.GetComponent<Renderer>());
            Assert.NotEqual(holdPoint.idleColor, holdPoint.highlightColor);

            var names = new List<string>();
            group.GameObject.Walk(o => names.Add(o.Name));
            // Names must be unique inside a group, counting the group object itself; the joint
            // walk below also finds its way by name.
            Assert.Equal(names.Count, names.Distinct().Count());

            var pieces = group.GetComponentsInChildren<WigItem>();
            Assert.NotEmpty(pieces);
            foreach (var piece in pieces)
            {
                Assert.Same(holdPoint.Transform, piece.holdPoint);
                Assert.NotNull(piece.HairModel!.GetComponent<Renderer>());
                var joints = new List<Transform> { piece.Transform };
                // Follows the chain down through first children whose name starts with the piece's
                // own name and "_J". A joint whose first child is named otherwise ends the walk
                // early, and the check for a childless last joint then fails.
                while (joints[^1].ChildCount > 0 && joints[^1].GetChild(0).Name.StartsWith(piece.Name + "_J", StringComparison.Ordinal))
                {
                    joints.Add(joints[^1].GetChild(0));
                }
                Assert.True(joints.Count >= 2);
                Assert.Equal(0, joints[^1].ChildCount);
                // The piece's own transform is the chain's root and is not listed in Bones, hence
                // the skipped first joint.
                Assert.Equal(joints.Skip(1), piece.GetComponent<FabrikChain>()!.Bones);
                // A capsule covers the stretch from one joint to the next, so n joints need n - 1
                // of them and the tip is not checked.
                Assert.All(joints.SkipLast(1), j => Assert.NotNull(j.GameObject.GetComponent<CapsuleCollider>()));
            }
        }
        Assert.Equal(renderer.Bones.Length, renderer.SharedMesh!.BindPoses.Length);
        Assert.All(renderer.SharedMesh.BoneWeights, w => Assert.InRange(w.Bone1, 0, renderer.Bones.Length - 1));
    }

    /// <summary>
    /// Rasterises each triangle of the UV layout into a 256 by 256 grid and counts the texels
    /// claimed twice. An overlap would make paint on one place of the hair appear on another.
    /// </summary>
    [Theory]
    [MemberData(nameof(Names))]
    public void EveryTexelOfTheHairBelongsToOnePlaceOfTheMesh(string name)
    {
        const int size = 256;
        var mesh = Template(name).Build().GetComponentInChildren<SkinnedMeshRenderer>()!.SharedMesh!;
        var owner = new int[size * size];
        var uv = mesh.Uv;
        var triangles = mesh.Triangles;
        var shared = 0;
        for (var t = 0; t < triangles.Length; t += 3)
        {
            var a = uv[triangles[t]] * size;
            var b = uv[triangles[t + 1]] * size;
            var c = uv[triangles[t + 2]] * size;
            Assert.All(new[] { a, b, c }, p => Assert.True(p.X >= 0f && p.X <= size && p.Y >= 0f && p.Y <= size));
            // Twice the signed area. Dividing by it below cancels the sign, so triangles of either
            // winding are handled alike.
            var area = Cross(b - a, c - a);
            // Triangles without area in the texture cover no texel and would cause a division by
            // zero.
            if (MathF.Abs(area) < 1e-9f)
            {
                continue;
            }
            // Scans the triangle's bounding box. The extra limit is needed because a coordinate of
            // exactly 1 scales to 256, one past the last row.
            for (var y = (int)MathF.Min(a.Y, MathF.Min(b.Y, c.Y)); y <= (int)MathF.Max(a.Y, MathF.Max(b.Y, c.Y)) && y < size; y++)
            {
                for (var x = (int)MathF.Min(a.X, MathF.Min(b.X, c.X)); x <= (int)MathF.Max(a.X, MathF.Max(b.X, c.X)) && x < size; x++)
                {
                    var p = new Vector2(x + 0.5f, y + 0.5f);
                    var u = Cross(b - p, c - p) / area;
                    var v = Cross(c - p, a - p) / area;
                    // These are the barycentric weights of the texel's centre. The small margin
                    // leaves out centres lying on an edge, so neighbours sharing that edge are not
                    // counted as overlapping.
                    if (u > 1e-4f && v > 1e-4f && 1f - u - v > 1e-4f)
                    {
                        if (owner[y * size + x] != 0)
                        {
                            shared++;
                        }
                        // Stores the triangle's number plus one, because 0 marks a free texel: the
                        // triangle at t = 6 is stored as 3.
                        owner[y * size + x] = t / 3 + 1;
                    }
                }
            }
        }
        Assert.Equal(0, shared);
        // A quarter of the grid is 16384 texels.
        Assert.True(owner.Count(o => o != 0) > size * size / 4, "the hair should use much of its texture");
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void AWigFitsAHeadAboutOnePointSixWideAndFoldsAwayWhenCollapsed(string name)
    {
        var stage = new WigStage();
        stage.Game.InstantiateWig(Template(name));
        var wig = stage.Real;
        var hair = wig.GetComponent<SkinnedMeshRenderer>()!;
        var capWidth = CapVertices(hair).Max(v => v.X) - CapVertices(hair).Min(v => v.X);
        Assert.InRange(capWidth, 1.6f, 1.8f);
        var full = hair.WorldBounds;
        Assert.InRange(full.Size.X, 1.7f, 2.8f);
        Assert.InRange(full.Max.Y, 0.3f, 0.8f);

        // The bounds above are read before this step and the vertices after it, when each piece
        // must have folded onto its root.
        stage.Scene.Step();
        var collapsed = hair.MeshToDraw!.Vertices;
        var weights = hair.SharedMesh!.BoneWeights;
        var roots = wig.allItems.ToDictionary(i => i.Transform, i => i.Transform.Position);
        for (var i = 0; i < collapsed.Length; i++)
        {
            // Bone 0 carries the cap, which keeps its shape and so is left out.
            if (weights[i].Bone0 == 0)
            {
                continue;
            }
            var bone = hair.Bones[weights[i].Bone0];
            // A vertex may hang on any joint of the chain, so the piece is looked up through the
            // joint's parents.
            var piece = bone.GameObject.GetComponentInParent<WigItem>()!;
            Assert.True(Vector3.Distance(roots[piece.Transform], collapsed[i]) < 1e-4f, $"vertex {i} of {piece.Name} stays out");
        }
        // The folding must not depend on the building state having been entered.
        Assert.Equal(GameState.Start, stage.Game.GameState);
    }

    /// <summary>
    /// Yields the vertices bound wholly to bone 0; any that share their weight with another bone
    /// are left out of the width.
    /// </summary>
    private static IEnumerable<Vector3> CapVertices(SkinnedMeshRenderer hair)
    {
        var mesh = hair.SharedMesh!;
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            if (mesh.BoneWeights[i].Bone0 == 0 && mesh.BoneWeights[i].Weight0 == 1f)
            {
                yield return mesh.Vertices[i];
            }
        }
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    [Theory]
    [MemberData(nameof(Names))]
    public void EachPiecesShineLiesOnThatPiece(string name)
    {
        var root = Template(name).Build();
        foreach (var item in root.GetComponentsInChildren<WigItem>())
        {
            // The root position comes first, followed by the chain's bones, so neighbouring
            // entries are the ends of one segment.
            var joints = new List<Vector3> { item.Transform.Position };
            joints.AddRange(item.GetComponent<FabrikChain>()!.Bones.Select(b => b.Position));
            var shine = item.HairModel!.GetComponent<SkinnedMeshRenderer>()!.MeshToDraw!;
            // On the piece: within its touch capsule (a little thicker than the piece) and half the band's width.
            var reach = item.GetComponent<CapsuleCollider>()!.Radius + 0.1f;
            foreach (var vertex in shine.Vertices)
            {
                var nearest = Enumerable.Range(0, joints.Count - 1).Min(i => DistanceToSegment(vertex, joints[i], joints[i + 1]));
                Assert.True(nearest < reach, $"a shine vertex of '{item.Name}' floats {nearest} from its piece, farther than {reach}");
            }
        }
    }

    /// <summary>
    /// Projects p onto the line and clamps to the segment's ends: for a segment from 0 to -1 on Y
    /// and a point at -2, t is 2, clamped to 1, and the distance is 1. The lower limit on the
    /// squared length makes a segment of no length act as the point a.
    /// </summary>
    private static float DistanceToSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector3.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-9f), 0f, 1f);
        return Vector3.Distance(p, a + ab * t);
    }
}
