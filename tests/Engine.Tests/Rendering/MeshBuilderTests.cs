/*
 * Checks the geometry of generated meshes and of meshes merged by MeshCombiner. Build turns a
 * shape name into a mesh for the theories, which test that the surface is closed and that
 * triangles and normals face outwards. The helpers work from triangle winding: the cross product
 * (b - a) x (c - a) must point out of the shape, and SignedVolume sums the same winding over a
 * whole mesh. Key, Outward and SignedVolume depend on the shapes standing as Build makes them, so
 * changing a size there can require changing a helper.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Rendering.Meshes;

namespace Engine.Tests.Rendering;

public class MeshBuilderTests
{
    /// <summary>
    /// Each name needs an arm in Build, which throws for a name it does not know.
    /// </summary>
    public static TheoryData<string> ClosedShapes => ["box", "sphere", "cylinder", "capsule", "cone", "rounded box", "torus"];

    private static Mesh Build(string shape) => shape switch
    {
        "box" => MeshBuilders.Box(new Vector3(1, 2, 3)),
        "sphere" => MeshBuilders.Sphere(1.5f),
        "cylinder" => MeshBuilders.Cylinder(0.5f, 2f),
        "capsule" => MeshBuilders.Capsule(0.5f, 3f),
        "cone" => MeshBuilders.Cone(1f, 2f),
        "rounded box" => MeshBuilders.RoundedBox(new Vector3(2, 1, 1.5f), 0.3f),
        "torus" => MeshBuilders.Torus(2f, 0.5f),
        _ => throw new ArgumentException(shape),
    };

    /// <summary>
    /// In a closed surface, neighbouring triangles run along their shared edge in opposite
    /// directions. Directed edges are counted, and each must occur as often as its reverse; a hole
    /// or a flipped triangle leaves some edge without its partner.
    /// </summary>
    [Theory]
    [MemberData(nameof(ClosedShapes))]
    public void ShapesAreClosedAndEveryEdgeIsSharedByOppositeWindings(string shape)
    {
        var mesh = Build(shape);
        // Edges are keyed by rounded position rather than vertex index, because faces that meet at
        // a hard edge or seam may have separate vertices at the same place.
        var edges = new Dictionary<(Key, Key), int>();
        var triangles = mesh.Triangles;
        for (var t = 0; t < triangles.Length; t += 3)
        {
            for (var e = 0; e < 3; e++)
            {
                var from = Key.Of(mesh.Vertices[triangles[t + e]]);
                // The remainder wraps the last edge round: for e = 2 it runs from corner 2 back to
                // corner 0.
                var to = Key.Of(mesh.Vertices[triangles[t + (e + 1) % 3]]);
                edges[(from, to)] = edges.GetValueOrDefault((from, to)) + 1;
            }
        }
        foreach (var ((from, to), uses) in edges)
        {
            Assert.Equal(uses, edges.GetValueOrDefault((to, from)));
        }
        // A mesh turned wholly inside out would still pass the edge check, as all its edges stay
        // paired. Only the sign of the volume tells the two apart.
        Assert.True(SignedVolume(mesh) > 0f, "a closed mesh with clockwise outside fronts encloses positive volume");
    }

    [Theory]
    [MemberData(nameof(ClosedShapes))]
    public void FrontsWindClockwiseFromOutsideAndNormalsPointOut(string shape)
    {
        var mesh = Build(shape);
        for (var t = 0; t < mesh.Triangles.Length; t += 3)
        {
            int a = mesh.Triangles[t], b = mesh.Triangles[t + 1], c = mesh.Triangles[t + 2];
            // The vector is left unnormalised because only the sign of its dot products matters. A
            // triangle without area gives zero and fails the check.
            var face = Vector3.Cross(mesh.Vertices[b] - mesh.Vertices[a], mesh.Vertices[c] - mesh.Vertices[a]);
            var centroid = (mesh.Vertices[a] + mesh.Vertices[b] + mesh.Vertices[c]) / 3f;
            Assert.True(Vector3.Dot(face, Outward(shape, centroid)) > 0f, $"{shape}: triangle {t / 3} faces inwards");
            foreach (var corner in new[] { a, b, c })
            {
                // On rounded shapes a corner normal may lean away from the flat face, so it only
                // has to lie within 90 degrees of it.
                Assert.True(Vector3.Dot(mesh.Normals[corner], face) > 0f, $"{shape}: a normal of triangle {t / 3} points in");
                Assert.Equal(1f, mesh.Normals[corner].Length(), 3);
            }
        }
    }

    [Fact]
    public void FlatShapesFaceTheirDocumentedWay()
    {
        var plane = MeshBuilders.Plane(2, 2, 3);
        var quad = MeshBuilders.Quad(1, 1);

        // Three segments each way make 3 * 3 = 9 cells of two triangles, so 18 triangles with 3
        // indices each.
        Assert.Equal(18 * 3, plane.Triangles.Length);
        Assert.All(FaceNormals(plane), n => Assert.True(n.Y > 0.99f));
        Assert.All(FaceNormals(quad), n => Assert.True(n.Z < -0.99f));
    }

    [Fact]
    public void CombiningMovesTintsAndKeepsMirroredPartsOutwardFacing()
    {
        var box = MeshBuilders.Box(Vector3.One);
        var red = new Color(1, 0, 0);
        // In System.Numerics the left matrix applies first, so the second box is mirrored and then
        // moved to x -10. The other order would mirror the move as well and put it at +10. That
        // part has no tint, and white is expected for it below.
        var parts = new[]
        {
            new MeshPart(box, Matrix4x4.CreateTranslation(10, 0, 0), red),
            new MeshPart(box, Matrix4x4.CreateScale(-1, 1, 1) * Matrix4x4.CreateTranslation(-10, 0, 0)),
        };

        var merged = MeshCombiner.Combine(parts, "Furniture");

        Assert.Equal(2 * box.VertexCount, merged.VertexCount);
        Assert.Equal(1, merged.SubMeshCount);
        // A box has 24 vertices, four for each of six faces, and parts are appended in order.
        // Take(24) and Skip(24) therefore separate the two, and the average x is the centre of
        // each.
        Assert.Equal(10f, merged.Vertices.Take(24).Average(v => v.X), 4);
        Assert.Equal(-10f, merged.Vertices.Skip(24).Average(v => v.X), 4);
        Assert.All(merged.Colors.Take(24), c => Assert.Equal(red, c));
        Assert.All(merged.Colors.Skip(24), c => Assert.Equal(Color.White, c));
        // Two unit boxes enclose 2. With the mirrored one inside out, the sum would be 1 - 1 = 0.
        Assert.True(SignedVolume(merged) > 1.99f, "the mirrored copy would subtract its volume if its faces turned inside out");
        for (var t = 0; t < merged.Triangles.Length; t += 3)
        {
            var a = merged.Triangles[t];
            var face = Vector3.Cross(merged.Vertices[merged.Triangles[t + 1]] - merged.Vertices[a], merged.Vertices[merged.Triangles[t + 2]] - merged.Vertices[a]);
            Assert.True(Vector3.Dot(face, merged.Normals[a]) > 0f);
        }
    }

    [Fact]
    public void CombiningCanKeepEachPartsSubMeshes()
    {
        var parts = new[] { new MeshPart(MeshBuilders.Box(Vector3.One), Matrix4x4.Identity), new MeshPart(MeshBuilders.Sphere(1), Matrix4x4.Identity) };

        var merged = MeshCombiner.Combine(parts, mergeSubMeshes: false);

        Assert.Equal(2, merged.SubMeshCount);
        // The sphere's indices must be shifted past the box's 24 vertices. Unshifted, they would
        // start at 0 and draw the box's corners.
        Assert.All(merged.GetTriangles(1).ToArray(), index => Assert.True(index >= 24));
    }

    /// <summary>
    /// Returns a vector pointing out of the shape at a surface point. For the convex shapes the
    /// point itself serves, as long as the origin lies inside them. On the torus the direction is
    /// taken from the nearest point of the ring: (1.5, 0, 0) gives (-0.5, 0, 0), towards the hole.
    /// The 2 must match the ring radius passed in Build.
    /// </summary>
    private static Vector3 Outward(string shape, Vector3 point)
    {
        if (shape == "torus")
        {
            var ring = new Vector3(point.X, 0, point.Z);
            return point - Vector3.Normalize(ring) * 2f;
        }
        return point;
    }

    /// <summary>
    /// Normalising makes the thresholds of the caller independent of triangle size: a y above 0.99
    /// means within about 8 degrees of straight up.
    /// </summary>
    private static IEnumerable<Vector3> FaceNormals(Mesh mesh)
    {
        for (var t = 0; t < mesh.Triangles.Length; t += 3)
        {
            var a = mesh.Vertices[mesh.Triangles[t]];
            yield return Vector3.Normalize(Vector3.Cross(mesh.Vertices[mesh.Triangles[t + 1]] - a, mesh.Vertices[mesh.Triangles[t + 2]] - a));
        }
    }

    // Sum of signed tetrahedra from the origin; positive when the fronts face outwards.
    private static float SignedVolume(Mesh mesh)
    {
        var volume = 0f;
        for (var t = 0; t < mesh.Triangles.Length; t += 3)
        {
            var a = mesh.Vertices[mesh.Triangles[t]];
            var b = mesh.Vertices[mesh.Triangles[t + 1]];
            var c = mesh.Vertices[mesh.Triangles[t + 2]];
            // The triple product is six times the volume of the tetrahedron between the origin and
            // the triangle. Faces turned towards the origin subtract, so for a closed mesh the sum
            // does not depend on where it stands.
            volume += Vector3.Dot(a, Vector3.Cross(b, c)) / 6f;
        }
        return volume;
    }

    /// <summary>
    /// Positions are rounded to thousandths, so corners that differ only by floating-point error
    /// compare equal: 0.50004 and 0.49998 both become 500.
    /// </summary>
    private readonly record struct Key(int X, int Y, int Z)
    {
        public static Key Of(Vector3 v) => new((int)MathF.Round(v.X * 1000), (int)MathF.Round(v.Y * 1000), (int)MathF.Round(v.Z * 1000));
    }
}
