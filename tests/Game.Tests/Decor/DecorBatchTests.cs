/*
 * Checks how decor is placed, merged and shaped. A DecorBatch hands out spots that can be nested,
 * each with a position and a turn. Pieces are added through a spot, Merge joins them by kind of
 * surface, and Attach puts the result under a parent as renderers. The last test looks at Lathe
 * alone, which turns a profile of points into a closed mesh.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Rendering.Meshes;
using Engine.Scene;
using Game.Content;
using Game.Content.Decor;

namespace Game.Tests.Decor;

public class DecorBatchTests
{
    /// <summary>
    /// A turn of 90 degrees carries -Z to -X. In the last row the inner spot (0, 0, -2) therefore
    /// lands at (1, 0, 5). The two turns add up to 180, so the piece's (0, 0, -1) becomes (0, 0, 1)
    /// and ends at (1, 0, 6).
    /// </summary>
    public static TheoryData<Vector3, float, Vector3, float, Vector3, Vector3> Spots => new()
    {
        // Spot, its turn, a spot inside it, that one's turn, the piece's place in it, where the piece lands.
        { new Vector3(3, 0, 5), 0f, Vector3.Zero, 0f, new Vector3(0, 1, -1), new Vector3(3, 1, 4) },
        { new Vector3(3, 0, 5), 90f, Vector3.Zero, 0f, new Vector3(0, 1, -1), new Vector3(2, 1, 5) },
        { new Vector3(0, 0, -19), 180f, Vector3.Zero, 0f, new Vector3(2, 0, -1), new Vector3(-2, 0, -18) },
        { new Vector3(3, 0, 5), 90f, new Vector3(0, 0, -2), 90f, new Vector3(0, 0, -1), new Vector3(1, 0, 6) },
    };

    [Theory]
    [MemberData(nameof(Spots))]
    public void APieceLandsWhereItsSpotsPutIt(Vector3 spot, float yaw, Vector3 inner, float innerYaw, Vector3 piece, Vector3 expected)
    {
        var batch = new DecorBatch();
        batch.At(spot, yaw).At(inner, innerYaw).Solid(MeshBuilders.Box(Vector3.One), piece, Color.White);
        var centre = batch.Merge().Meshes[0].Mesh.Bounds.Center;
        // The small tolerance absorbs the rounding of the rotations.
        Assert.True(Vector3.Distance(expected, centre) < 1e-4f, $"expected the piece at {expected}, found it at {centre}");
    }

    [Fact]
    public void EachSurfaceMergesIntoOneRendererWithItsOwnKindOfMaterial()
    {
        var batch = new DecorBatch();
        var spot = batch.At(Vector3.Zero);
        spot.Solid(MeshBuilders.Box(Vector3.One), Vector3.Zero, Palette.Rose);
        spot.Solid(MeshBuilders.Box(Vector3.One), Vector3.One, Palette.Mint);
        spot.Haze(FlatShapes.Disc(1f), Vector3.Zero, Color.Black.WithAlpha(0.3f));
        var parent = new Scene().Add(new GameObject("Room")).Transform;

        batch.Merge().Attach(parent);

        var renderers = parent.GameObject.GetComponentsInChildren<MeshRenderer>();
        Assert.Equal(["DecorSolid", "DecorHaze"], renderers.Select(r => r.GameObject.Name));
        // Two boxes of 24 vertices, four for each of six faces, so that each face keeps its own
        // normals.
        Assert.Equal(48, renderers[0].Mesh!.VertexCount);
        // Both colours fit in one renderer because they are stored per vertex, not in the
        // material.
        Assert.Equal([Palette.Rose, Palette.Mint], renderers[0].Mesh!.Colors.Distinct());
        Assert.Equal(ShaderNames.Standard, renderers[0].SharedMaterial!.Shader);
        Assert.True(renderers[1].SharedMaterial!.RenderQueue >= Material.TransparentQueue, "soft shadows are blended over the floor");
    }

    [Fact]
    public void ALatheFacesOutwardsAndARepeatedPointMakesAHardEdge()
    {
        // A closed can with hard rims: bottom disc, wall, top disc.
        var mesh = Lathe.Turn([new(0, 0), new(1, 0), new(1, 0), new(1, 2), new(1, 2), new(0, 2)], 12);
        // The can is convex, so seen from its middle a triangle faces outwards exactly when its
        // normal points away from this point.
        var middle = new Vector3(0, 1, 0);
        var t = mesh.Triangles;
        for (var i = 0; i < t.Length; i += 3)
        {
            Vector3 a = mesh.Vertices[t[i]], b = mesh.Vertices[t[i + 1]], c = mesh.Vertices[t[i + 2]];
            var front = Vector3.Cross(b - a, c - a);
            // A triangle without area has a zero normal and fails as well, so the points on the
            // axis must not leave collapsed triangles behind.
            Assert.True(Vector3.Dot(front, (a + b + c) / 3f - middle) > 0f, $"triangle {i / 3} faces into the can");
        }
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            var n = mesh.Normals[i];
            // Discs need vertical normals and the wall horizontal ones. Had the two been averaged
            // at a rim, Y would lie in between, near 0.7.
            Assert.True(MathF.Abs(n.Y) > 0.999f || MathF.Abs(n.Y) < 0.001f, $"vertex {i} at {mesh.Vertices[i]} has a rounded normal {n}");
        }
    }
}
