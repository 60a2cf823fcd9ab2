/*
 * Checks ray casts against mesh colliders: which triangle is hit, where, at what distance and from
 * which side. Most tests place a quad or cube with the fixture's Place, cast rays along z and
 * compare with values worked out by hand. The last test instead casts 2000 random rays at a
 * triangle soup and compares the collider with BruteForce, which tries every triangle in world
 * space. Only front faces count as hits, so the winding of the corners and the direction of the
 * ray matter in every case.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Rendering;
using static Engine.Tests.Physics.PhysicsFixture;

namespace Engine.Tests.Physics;

public sealed class MeshColliderTests
{
    // A unit quad in the z = 0 plane, facing -z (towards a viewer in front of it): two triangles, clockwise as seen
    // from there.
    private static Mesh Quad() => new("Quad")
    {
        Vertices = [new(0, 0, 0), new(0, 1, 0), new(1, 1, 0), new(1, 0, 0)],
        Triangles = [0, 1, 2, 0, 2, 3],
    };

    /// <summary>
    /// The quad's diagonal runs from (0, 0) to (1, 1): points with y &gt; x lie in triangle 0 and
    /// points with x &gt; y in triangle 1. None is on the diagonal, where either triangle could be
    /// named. For the first row, 0.25 * (0, 0) + 0.5 * (0, 1) + 0.25 * (1, 1) = (0.25, 0.75).
    /// </summary>
    public static TheoryData<Vector2, int, Vector3> QuadPoints => new()
    {
        // point on the quad, triangle, barycentric (u, v, w) with point = A*u + B*v + C*w
        { new(0.25f, 0.75f), 0, new(0.25f, 0.5f, 0.25f) },
        { new(0.75f, 0.25f), 1, new(0.25f, 0.25f, 0.5f) },
        { new(0.2f, 0.1f), 1, new(0.8f, 0.1f, 0.1f) },
    };

    [Theory]
    [MemberData(nameof(QuadPoints))]
    public void QuadHitNamesTheTriangleAndBarycentricCoordinate(Vector2 at, int triangle, Vector3 barycentric)
    {
        var collider = Place<MeshCollider>(NewScene(), Vector3.Zero, m => m.Mesh = Quad());
        var ray = new Ray(new Vector3(at.X, at.Y, -5), Vectors.Forward);

        Assert.True(collider.Raycast(ray, 100f, out var hit));
        Assert.Equal(triangle, hit.TriangleIndex);
        AssertNear(barycentric, hit.Barycentric);
        Assert.Equal(5f, hit.Distance, 4);
        AssertNear(new Vector3(at.X, at.Y, 0), hit.Point);
        // The normal points back at the viewer, against the ray.
        AssertNear(-Vectors.Forward, hit.Normal);
        // The coordinate rebuilds the point from the triangle's corners, as a smooth-normal lookup does.
        var mesh = collider.Mesh!;
        // Triangles holds three vertex indices for each triangle, so triangle 1 starts at index 3
        // and has the corners 0, 2 and 3.
        var t = hit.TriangleIndex * 3;
        var rebuilt = mesh.Vertices[mesh.Triangles[t]] * hit.Barycentric.X + mesh.Vertices[mesh.Triangles[t + 1]] * hit.Barycentric.Y +
                      mesh.Vertices[mesh.Triangles[t + 2]] * hit.Barycentric.Z;
        AssertNear(hit.Point, rebuilt);
    }

    [Fact]
    public void BackFacesAndPointsBesideTheMeshAreNotHit()
    {
        var collider = Place<MeshCollider>(NewScene(), Vector3.Zero, m => m.Mesh = Quad());

        // Each of these rays fails for one reason: it comes from behind, it passes at x = 1.5
        // beside the quad, or its limit of 4.9 ends just before the surface at 5.
        Assert.False(collider.Raycast(new Ray(new Vector3(0.5f, 0.5f, 5), -Vectors.Forward), 100f, out _));
        Assert.False(collider.Raycast(new Ray(new Vector3(1.5f, 0.5f, -5), Vectors.Forward), 100f, out _));
        Assert.False(collider.Raycast(new Ray(new Vector3(0.5f, 0.5f, -5), Vectors.Forward), 4.9f, out _));
    }

    [Fact]
    public void TransformedMeshIsHitInWorldSpace()
    {
        // Turned half a turn about y, scaled by 2 and moved: the quad now faces +z and spans x -2..0 at z 3.
        var collider = Place<MeshCollider>(NewScene(), new Vector3(0, 0, 3), m => m.Mesh = Quad(),
            rotation: Rotations.Euler(0, 180, 0), scale: new Vector3(2, 2, 2));

        Assert.True(collider.Raycast(new Ray(new Vector3(-0.5f, 1.5f, 10), -Vectors.Forward), 100f, out var hit));
        // The distance is in world units, from z = 10 to z = 3, and is not divided by the scale of
        // 2.
        Assert.Equal(7f, hit.Distance, 4);
        AssertNear(Vectors.Forward, hit.Normal);
        // Scale and turn take a local (x, y) to (-2x, 2y), so the world point (-0.5, 1.5) is the
        // local (0.25, 0.75), with the same coordinates as the first row of QuadPoints.
        AssertNear(new Vector3(0.25f, 0.5f, 0.25f), hit.Barycentric);
        Assert.False(collider.Raycast(new Ray(new Vector3(-0.5f, 1.5f, -10), Vectors.Forward), 100f, out _));
    }

    [Fact]
    public void MirroringScaleKeepsTheFrontFacingTheSameWorldSideAsItsWindingSays()
    {
        // Mirrored in x the corners wind the other way round as seen from -z, so the front now faces +z.
        var collider = Place<MeshCollider>(NewScene(), Vector3.Zero, m => m.Mesh = Quad(), scale: new Vector3(-1, 1, 1));

        // This is the side from which the unmirrored quad is hit. The x of -0.5 is needed because
        // the mirrored quad spans -1 to 0.
        Assert.False(collider.Raycast(new Ray(new Vector3(-0.5f, 0.5f, -5), Vectors.Forward), 100f, out _));
        Assert.True(collider.Raycast(new Ray(new Vector3(-0.5f, 0.5f, 5), -Vectors.Forward), 100f, out var hit));
        AssertNear(Vectors.Forward, hit.Normal);
    }

    [Fact]
    public void ClosedMeshIsNotHitFromInside()
    {
        var collider = Place<MeshCollider>(NewScene(), Vector3.Zero, m => m.Mesh = TestMeshes.Cube());

        // From the centre of the cube the ray can only meet faces from behind, so it leaves
        // without a hit. The cast from outside shows that the same collider can be hit: its near
        // face is at z = -0.5, 4.5 from the start.
        Assert.False(collider.Raycast(new Ray(Vector3.Zero, new Vector3(0.3f, 0.2f, 1f)), 100f, out _));
        Assert.True(collider.Raycast(new Ray(new Vector3(0, 0, -5), Vectors.Forward), 100f, out var hit));
        Assert.Equal(4.5f, hit.Distance, 4);
    }

    [Fact]
    public void ReassigningOrEditingTheMeshRebuildsTheTree()
    {
        var collider = Place<MeshCollider>(NewScene(), Vector3.Zero, m => m.Mesh = Quad());
        // Aimed at the place the quad will have after the edit, 0.5 + 5, so the ray must miss
        // first and hit afterwards.
        var ray = new Ray(new Vector3(5.5f, 0.5f, -5), Vectors.Forward);
        Assert.False(collider.Raycast(ray, 100f, out _));

        var mesh = collider.Mesh!;
        for (var i = 0; i < mesh.Vertices.Length; i++)
        {
            mesh.Vertices[i] += new Vector3(5, 0, 0);
        }
        // The vertices are written straight into the array, and this call announces the edit. The
        // cast below then has to use the moved corners.
        mesh.Changed();
        Assert.True(collider.Raycast(ray, 100f, out _));

        // A collider without a mesh reports a miss and does not throw.
        collider.Mesh = null;
        Assert.False(collider.Raycast(ray, 100f, out _));
    }

    [Fact]
    public void TriangleIndexOutsideTheVerticesIsReportedByName()
    {
        // Two vertices allow the indices 0 and 1, so the 2 is out of range.
        var mesh = new Mesh("Broken") { Vertices = [Vector3.Zero, Vectors.Up], Triangles = [0, 1, 2] };
        var collider = new MeshCollider();

        // The check belongs to the assignment: the collider is on no object and in no scene, and
        // no ray is cast. The message must carry the name of the mesh.
        var error = Assert.Throws<ArgumentException>(() => collider.Mesh = mesh);
        Assert.Contains("'Broken'", error.Message);
    }

    // With an earlier mesh, the tree is built in the arrays the earlier tree leaves behind, longer and full of its data.
    [Theory]
    [InlineData(0)]
    [InlineData(4000)]
    public void TreeAgreesWithTestingEveryTriangleOnManyRandomRays(int earlierTriangles)
    {
        // Fixed seeds give the same soups and rays on every run, so a failure can be repeated.
        // Adding, removing or reordering calls on this generator changes all that follows.
        var random = new Random(1234);
        var mesh = TestMeshes.TriangleSoup(random, 3000);
        var earlier = earlierTriangles > 0 ? TestMeshes.TriangleSoup(new Random(99), earlierTriangles) : null;
        var collider = Place<MeshCollider>(NewScene(), new Vector3(1, -2, 3), m => m.Mesh = earlier ?? mesh,
            rotation: Rotations.Euler(20, 40, 60), scale: new Vector3(1.5f, 0.7f, 1.2f));
        // In the first case this assigns the mesh the collider already has. In the second it
        // replaces the tree of 4000 triangles with one of 3000.
        collider.Mesh = mesh;
        var transform = collider.Transform;
        var hits = 0;

        for (var i = 0; i < 2000; i++)
        {
            // Points are drawn in the collider's local space and then moved to the world, so rays
            // stay around the soup whatever its pose. Starts lie within 7.5 of the local origin on
            // each axis and targets within 4.
            var from = transform.TransformPoint(RandomPoint(random, 15f));
            var toward = transform.TransformPoint(RandomPoint(random, 8f));
            var ray = new Ray(from, toward - from);
            // Every fifth ray gets a random limit below 20, so that the comparison also covers
            // hits cut off by distance.
            var maxDistance = i % 5 == 0 ? (float)random.NextDouble() * 20f : 100f;

            var expected = BruteForce(mesh, transform, ray, maxDistance);
            var found = collider.Raycast(ray, maxDistance, out var hit);

            Assert.Equal(expected.HasValue, found);
            if (found)
            {
                hits++;
                // The two sides compute in different spaces and may differ by rounding, so the
                // distance has a tolerance. The triangle must match exactly.
                Assert.InRange(hit.Distance - expected!.Value.Distance, -1e-3f, 1e-3f);
                Assert.Equal(expected.Value.Triangle, hit.TriangleIndex);
            }
        }
        // Most rays aim into the soup: the comparison is about hits, not misses.
        Assert.True(hits > 1000, $"only {hits} rays hit");
    }

    /// <summary>
    /// NextDouble lies in 0 to 1 with 1 left out, so a range of 8 gives values from -4 up to 4 on
    /// each axis.
    /// </summary>
    private static Vector3 RandomPoint(Random random, float range) =>
        new(((float)random.NextDouble() - 0.5f) * range, ((float)random.NextDouble() - 0.5f) * range, ((float)random.NextDouble() - 0.5f) * range);

    // Every triangle in world space, nearest front face wins: no tree, no local-space trick.
    private static (float Distance, int Triangle)? BruteForce(Mesh mesh, Engine.Scene.Transform transform, Ray ray, float maxDistance)
    {
        (float Distance, int Triangle)? best = null;
        for (var t = 0; t < mesh.Triangles.Length / 3; t++)
        {
            var a = transform.TransformPoint(mesh.Vertices[mesh.Triangles[3 * t]]);
            var b = transform.TransformPoint(mesh.Vertices[mesh.Triangles[3 * t + 1]]);
            var c = transform.TransformPoint(mesh.Vertices[mesh.Triangles[3 * t + 2]]);
            // A hit right at the limit still counts. The strict comparison keeps the earlier
            // triangle when two are equally near.
            if (RayMath.FrontTriangle(ray.Origin, ray.Direction, a, b, c, 1f, out var d, out _, out _) && d <= maxDistance &&
                (best is null || d < best.Value.Distance))
            {
                best = (d, t);
            }
        }
        // Null means that no front face lies within the limit, which the caller compares with a
        // false result from Raycast.
        return best;
    }
}
