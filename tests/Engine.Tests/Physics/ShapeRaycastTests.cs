/*
 * Checks the ray casts of the sphere, box and capsule colliders one at a time, by calling Raycast
 * on the collider itself rather than searching a world. Place creates a collider in a scene, with
 * optional settings, rotation and scale, and the test compares the hit with values worked out from
 * the geometry. The tables of cases feed the theories for plain hits, while the facts cover scale,
 * rotation and misses. For these three shapes a ray that starts inside counts as a miss.
 */
using System.Numerics;
using Engine.Physics;
using static Engine.Tests.Physics.PhysicsFixture;

namespace Engine.Tests.Physics;

public sealed class ShapeRaycastTests
{
    /// <summary>
    /// In the off-centre case the ray passes 0.6 from the axis, where the sphere is sqrt(1 - 0.36)
    /// = 0.8 deep on either side of its centre. It therefore enters at 5 - 0.8 = 4.2, and the
    /// normal is the offset from the centre, (0.6, 0, -0.8).
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, float, Vector3> SphereCases => new()
    {
        // name, ray origin, ray direction, expected distance, expected normal; the sphere sits at (0, 0, 5), radius 1
        { "head on", Vector3.Zero, Vectors.Forward, 4f, -Vectors.Forward },
        { "from above", new(0, 5, 5), -Vectors.Up, 4f, Vectors.Up },
        { "off centre", new(0.6f, 0, 0), Vectors.Forward, 4.2f, new(0.6f, 0, -0.8f) },
    };

    [Theory]
    [MemberData(nameof(SphereCases))]
    public void SphereHitReportsPointNormalAndDistance(string name, Vector3 origin, Vector3 direction, float distance, Vector3 normal)
    {
        var sphere = Place<SphereCollider>(NewScene(), new Vector3(0, 0, 5), s => s.Radius = 1f);
        var ray = new Ray(origin, direction);

        Assert.True(sphere.Raycast(ray, 100f, out var hit), name);
        Assert.Equal(distance, hit.Distance, 4);
        AssertNear(ray.GetPoint(distance), hit.Point);
        AssertNear(normal, hit.Normal);
        // A sphere has no triangles, and -1 says so.
        Assert.Equal(-1, hit.TriangleIndex);
        Assert.Same(sphere, hit.Collider);
    }

    [Fact]
    public void SphereRadiusGrowsWithTheLargestScaleAxisAndOffsetCentre()
    {
        // Only y is scaled by 2, yet the ray runs along z. Scaling the radius axis by axis would
        // put the hit at 6 - 1 = 5, so the expected 4 shows that the largest axis sets the radius
        // for the whole sphere.
        var sphere = Place<SphereCollider>(NewScene(), new Vector3(0, 0, 5), s =>
        {
            s.Radius = 1f;
            s.Center = new Vector3(0, 0, 1);
        }, scale: new Vector3(1, 2, 1));

        // The centre is scaled too: (0, 0, 1) stays at world z 6; radius 2.
        Assert.True(sphere.Raycast(AlongZ, 100f, out var hit));
        Assert.Equal(4f, hit.Distance, 4);
    }

    [Fact]
    public void SphereIsMissedFromInsideBesideAndBeyondTheMaximumDistance()
    {
        var sphere = Place<SphereCollider>(NewScene(), new Vector3(0, 0, 5), s => s.Radius = 1f);

        // From inside, neither the starting point nor the far wall is reported.
        Assert.False(sphere.Raycast(new Ray(new Vector3(0, 0, 5.5f), Vectors.Forward), 100f, out _));
        Assert.False(sphere.Raycast(new Ray(new Vector3(0, 1.01f, 0), Vectors.Forward), 100f, out _));
        // The sphere lies behind this ray, so an intersection at a negative distance must not
        // count.
        Assert.False(sphere.Raycast(new Ray(Vector3.Zero, -Vectors.Forward), 100f, out _));
        // The two limits bracket the surface at distance 4 without testing the exact boundary,
        // where rounding could decide.
        Assert.False(sphere.Raycast(AlongZ, 3.99f, out _));
        Assert.True(sphere.Raycast(AlongZ, 4.01f, out _));
    }

    [Fact]
    public void BoxTurnsAndScalesWithItsObject()
    {
        var scene = NewScene();
        // Turned a quarter about y, its 4-long x side lies along world z: the near face is at z 3.
        var turned = Place<BoxCollider>(scene, new Vector3(0, 0, 5), b => b.Size = new Vector3(4, 2, 2), rotation: Rotations.Euler(0, 90, 0));
        // The default depth of 1 becomes 3, so the near face is at 5 - 1.5 = 3.5.
        var scaled = Place<BoxCollider>(scene, new Vector3(10, 0, 5), scale: new Vector3(1, 1, 3));

        Assert.True(turned.Raycast(AlongZ, 100f, out var hit));
        Assert.Equal(3f, hit.Distance, 4);
        // In the box's own axes this face belongs to x, so the hit normal has to be turned into
        // world space to come out as -z.
        AssertNear(new Vector3(0, 0, -1), hit.Normal);

        Assert.True(scaled.Raycast(new Ray(new Vector3(10, 0, 0), Vectors.Forward), 100f, out hit));
        Assert.Equal(3.5f, hit.Distance, 4);
    }

    [Fact]
    public void BoxNormalIsTheFaceTheRayEntersThroughInWorldSpace()
    {
        var rotation = Rotations.Euler(0, 30, 0);
        var box = Place<BoxCollider>(NewScene(), new Vector3(1, 2, 3), b => b.Size = new Vector3(2, 2, 2), rotation: rotation, scale: new Vector3(2, 1, 1));
        var faceNormal = rotation.Rotate(Vectors.Right);
        // The ray starts 10 out from the box's centre and heads straight back along the turned x
        // axis, so it meets that face squarely. A normal left in the box's own space would be (1,
        // 0, 0) and fail below.
        var ray = new Ray(new Vector3(1, 2, 3) + faceNormal * 10f, -faceNormal);

        Assert.True(box.Raycast(ray, 100f, out var hit));
        // The x half-size of 1 is scaled by 2.
        Assert.Equal(8f, hit.Distance, 4);
        AssertNear(faceNormal, hit.Normal);
    }

    [Fact]
    public void BoxIsMissedFromInsideBesideAndBeyondTheMaximumDistance()
    {
        var box = Place<BoxCollider>(NewScene(), new Vector3(0, 0, 5));

        // The origin is inside the unit box, 0.2 off centre in x and y.
        Assert.False(box.Raycast(new Ray(new Vector3(0.2f, 0.2f, 5), Vectors.Forward), 100f, out _));
        // The half-width is 0.5, so x 0.51 passes just beside the box.
        Assert.False(box.Raycast(new Ray(new Vector3(0.51f, 0, 0), Vectors.Forward), 100f, out _));
        Assert.False(box.Raycast(AlongZ, 4.49f, out _));
        Assert.True(box.Raycast(AlongZ, 4.51f, out _));
    }

    [Fact]
    public void BoxWithAZeroScaleIsNeverHit()
    {
        // The ray runs straight through the box's position, so only its collapsed size can account
        // for the miss.
        var box = Place<BoxCollider>(NewScene(), new Vector3(0, 0, 5), scale: Vector3.Zero);

        Assert.False(box.Raycast(AlongZ, 100f, out _));
    }

    /// <summary>
    /// For the edge of the top, the ray comes down 0.3 from the axis and meets the end sphere
    /// sqrt(0.25 - 0.09) = 0.4 above its centre, at y 1.4. That gives 5 - 1.4 = 3.6 and the normal
    /// (0.3, 0.4) / 0.5 = (0.6, 0.8).
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, float, Vector3> CapsuleCases => new()
    {
        // The capsule stands at (0, 0, 5) along y: radius 0.5, height 3, so its end spheres are centred at y = +-1.
        { "side", Vector3.Zero, Vectors.Forward, 4.5f, new(0, 0, -1) },
        { "top", new(0, 5, 5), -Vectors.Up, 3.5f, Vectors.Up },
        { "edge of the top", new(0.3f, 5, 5), -Vectors.Up, 3.6f, new(0.6f, 0.8f, 0) },
        { "bottom, along the axis", new(0, -4, 5), Vectors.Up, 2.5f, -Vectors.Up },
    };

    [Theory]
    [MemberData(nameof(CapsuleCases))]
    public void CapsuleHitReportsPointNormalAndDistance(string name, Vector3 origin, Vector3 direction, float distance, Vector3 normal)
    {
        var capsule = Place<CapsuleCollider>(NewScene(), new Vector3(0, 0, 5), c =>
        {
            c.Radius = 0.5f;
            c.Height = 3f;
        });
        var ray = new Ray(origin, direction);

        Assert.True(capsule.Raycast(ray, 100f, out var hit), name);
        Assert.Equal(distance, hit.Distance, 3);
        // The point is compared with the measured distance, not the expected one, so the looser
        // tolerance on distance does not carry over into this check.
        AssertNear(ray.GetPoint(hit.Distance), hit.Point);
        AssertNear(normal, hit.Normal, 1e-3f);
    }

    [Fact]
    public void CapsuleDirectionAndScaleSetItsLengthAndRadius()
    {
        var scene = NewScene();
        // These capsules keep the default radius 0.5 and height 2. Laid along z, the near tip is
        // at 5 - 1 = 4.
        var alongZ = Place<CapsuleCollider>(scene, new Vector3(0, 0, 5), c => c.Direction = CapsuleDirection.Z);
        // Doubling x doubles the radius to 1 even along z, where the scale is 1, so the side is
        // met at 5 - 1 = 4.
        var wide = Place<CapsuleCollider>(scene, new Vector3(10, 0, 5), scale: new Vector3(2, 1, 1));
        // Doubling y stretches the half-height from 1 to 2, so a ray coming down from y 5 travels
        // 3.
        var tall = Place<CapsuleCollider>(scene, new Vector3(20, 0, 5), scale: new Vector3(1, 2, 1));

        Assert.True(alongZ.Raycast(AlongZ, 100f, out var hit));
        Assert.Equal(4f, hit.Distance, 4);
        Assert.True(wide.Raycast(new Ray(new Vector3(10, 0, 0), Vectors.Forward), 100f, out hit));
        Assert.Equal(4f, hit.Distance, 4);
        Assert.True(tall.Raycast(new Ray(new Vector3(20, 5, 5), -Vectors.Up), 100f, out hit));
        Assert.Equal(3f, hit.Distance, 4);
    }

    [Fact]
    public void CapsuleIsMissedFromInsideBesideAndBeyondTheMaximumDistance()
    {
        var capsule = Place<CapsuleCollider>(NewScene(), new Vector3(0, 0, 5));

        // The point at y 0.8 is inside the rounded top, 0.3 above the end sphere's centre at y
        // 0.5. It is tried both across and along the axis, since the side and the caps could each
        // report a false hit.
        Assert.False(capsule.Raycast(new Ray(new Vector3(0, 0.8f, 5), Vectors.Forward), 100f, out _));
        Assert.False(capsule.Raycast(new Ray(new Vector3(0, 0.8f, 5), -Vectors.Up), 100f, out _));
        Assert.False(capsule.Raycast(new Ray(new Vector3(0.51f, 0, 0), Vectors.Forward), 100f, out _));
        // This ray starts just above the tip at y 1 and moves away, so the capsule is behind it.
        Assert.False(capsule.Raycast(new Ray(new Vector3(0, 1.01f, 5.01f), Vectors.Up), 100f, out _));
        Assert.False(capsule.Raycast(AlongZ, 4.49f, out _));
    }
}
