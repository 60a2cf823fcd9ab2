/*
 * Checks the maps that tie texels to points on a mesh: where each texel lies, which texels are
 * covered, and which are found near a box. Map entries are numbered from 0 to Count - 1, and
 * Texels gives the index of an entry's texel, counted row by row, so tests go through entries and
 * work the texel's column and row back out. CoveredCount counts only texels under the mesh, while
 * Count also takes in the rim around the islands.
 */
using System.Numerics;
using Engine.Painting;
using Engine.Scene;
using static Engine.Tests.Painting.PaintFixture;

namespace Engine.Tests.Painting;

public sealed class TexelMapTests
{
    private const float Tolerance = 1e-4f;

    [Fact]
    public void EveryTexelOfAQuadLiesWhereItsTextureCoordinatePutsIt()
    {
        const int size = 8;
        var map = TexelMap.Build(Quad(), size, size);

        Assert.Equal(size * size, map.CoveredCount);
        Assert.Equal(size * size, map.Count);
        // As many entries as texels, with no texel seen twice, means that none was left out.
        var seen = new HashSet<int>();
        for (var e = 0; e < map.Count; e++)
        {
            var texel = map.Texels[e];
            Assert.True(seen.Add(texel), $"texel {texel} mapped twice");
            // Texel centres are half a texel in from the edge: texel 10 of 8 x 8 is column 2, row
            // 1, and so lies at (2.5 / 8, 1.5 / 8) = (0.3125, 0.1875).
            var expected = new Vector3((texel % size + 0.5f) / size, (texel / size + 0.5f) / size, 0f);
            AssertNear(expected, map.Position(e));
            AssertNear(Facing, map.Normals[e]);
        }
    }

    // With an earlier map, this one is built in the arrays the earlier one leaves behind, longer and full of its data.
    [Theory]
    [InlineData(0)]
    [InlineData(40)]
    public void ASplitMeshMapsEachIslandToItsOwnQuadWithARimAndLeavesTheRestUnmapped(int earlierSize)
    {
        const int size = 32;
        var arrays = new RecycledArrays();
        if (earlierSize > 0)
        {
            TexelMap.Build(Split(), earlierSize, earlierSize, arrays).Recycle(arrays);
        }
        var map = TexelMap.Build(Split(), size, size, arrays);
        var positions = new Dictionary<int, Vector3>();
        for (var e = 0; e < map.Count; e++)
        {
            // Add throws on a key it already has, so this also fails when a texel is mapped twice.
            positions.Add(map.Texels[e], map.Position(e));
        }

        // The islands cover 512 of the 1024 texels. Rim texels are in the map but not in this
        // count.
        Assert.Equal(size * size / 2, map.CoveredCount);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var texel = y * size + x;
                if (SplitPosition(x, y, size) is { } onMesh)
                {
                    AssertNear(onMesh, positions[texel]);
                }
                else if (y - size / 2 < TexelMap.RimTexels)
                {
                    // The rim above the islands repeats the top covered row straight below it.
                    AssertNear(SplitPosition(x, size / 2 - 1, size)!.Value, positions[texel]);
                }
                else
                {
                    Assert.False(positions.ContainsKey(texel), $"texel ({x}, {y}) lies beyond the rim but was mapped");
                }
            }
        }
    }

    [Fact]
    public void ATextureLayoutChangedInPlaceOrAskedForAtAnotherSizeIsCoveredAnew()
    {
        const int size = 8;
        var quad = Quad();
        var coverage = UvCoverage.Of(quad, size, size);
        Assert.Equal(size * size * 4, UvCoverage.Of(quad, size * 2, size * 2).CoveredCount);

        // The same arrays, now squeezed into the left half of the texture.
        for (var i = 0; i < quad.Uv.Length; i++)
        {
            // No Changed call follows, yet the calls below must see the new layout: half of the 64
            // texels.
            quad.Uv[i].X *= 0.5f;
        }

        Assert.Equal(size * size / 2, UvCoverage.Of(quad, size, size).CoveredCount);
        Assert.Equal(size * size / 2, TexelMap.Build(quad, size, size).CoveredCount);
        // The coverage taken before the edit must keep its own result of 64.
        Assert.Equal(size * size, coverage.CoveredCount);
    }

    [Fact]
    public void ASmallBoxVisitsOnlyTheCellsAroundItAndMissesNothingInside()
    {
        var map = TexelMap.Build(Quad(), 128, 128);
        var min = new Vector3(0.45f, 0.45f, -0.01f);
        var max = new Vector3(0.55f, 0.55f, 0.01f);
        var visited = new HashSet<int>();
        // Each range is half open: start belongs to it, end does not.
        foreach (var (start, end) in map.Candidates(min, max))
        {
            for (var entry = start; entry < end; entry++)
            {
                visited.Add(entry);
            }
        }

        // The box holds roughly 13 x 13 = 169 texels and the limit is 819 of 16384, which leaves
        // room for whole cells that stick out of the box but not for a scan of the map.
        Assert.InRange(visited.Count, 1, map.Count / 20);
        for (var e = 0; e < map.Count; e++)
        {
            var p = map.Position(e);
            // Z needs no test, as the quad lies at z = 0, inside the box's 0.01 either way.
            if (p.X >= min.X && p.X <= max.X && p.Y >= min.Y && p.Y <= max.Y)
            {
                Assert.Contains(e, visited);
            }
        }
        Assert.False(map.Candidates(new Vector3(5, 5, 5), new Vector3(6, 6, 6)).MoveNext());
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) <= Tolerance, $"expected {expected}, got {actual}");
}
