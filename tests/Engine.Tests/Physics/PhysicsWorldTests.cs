/*
 * Checks how the physics world of a scene answers ray casts: which hit wins, how distance and
 * layer masks limit the search, and which colliders take part. The tests build their scenes with
 * NewScene and Place, then mostly cast AlongZ, a ray from the origin towards +z. The default
 * shapes reach 0.5 from their centre, so a collider at z 5 is expected at distance 4.5.
 * PhysicsWorld.Of queries the scene it is given, while the static Physics.Raycast uses whichever
 * scene has been entered, so those casts must run before the scope from Enter is disposed.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Scene;
using static Engine.Tests.Physics.PhysicsFixture;

namespace Engine.Tests.Physics;

using Physics = Engine.Physics.Physics;

public sealed class PhysicsWorldTests
{
    /// <summary>
    /// The nearest collider is placed second, between farther ones, so returning either the first
    /// or the last one registered would fail. The sphere at z -3 is as near as the box but lies
    /// behind the ray.
    /// </summary>
    [Fact]
    public void NearestHitWinsWhateverTheRegistrationOrder()
    {
        var scene = NewScene();
        Place<SphereCollider>(scene, new Vector3(0, 0, 10));
        var near = Place<BoxCollider>(scene, new Vector3(0, 0, 3));
        Place<CapsuleCollider>(scene, new Vector3(0, 0, 6));
        Place<SphereCollider>(scene, new Vector3(0, 0, -3));

        Assert.True(PhysicsWorld.Of(scene).Raycast(AlongZ, out var hit, 100f, Physics.AllLayers));
        Assert.Same(near, hit.Collider);
        Assert.Equal(2.5f, hit.Distance, 4);
        Assert.Same(near.Transform, hit.Transform);
    }

    [Fact]
    public void MaximumDistanceLimitsTheSearch()
    {
        var scene = NewScene();
        Place<SphereCollider>(scene, new Vector3(0, 0, 10));

        // The sphere's surface is at 10 - 0.5 = 9.5, so a limit of 9 stops short of it and a limit
        // of 10 reaches it. The limit applies to the surface, not the centre.
        Assert.False(PhysicsWorld.Of(scene).Raycast(AlongZ, out _, 9f));
        Assert.True(PhysicsWorld.Of(scene).Raycast(AlongZ, out _, 10f));
    }

    [Fact]
    public void OnlyLayersInTheMaskAreHit()
    {
        // Define returns the layer's index, not a mask, which is why it is shifted below before
        // being used as one.
        var wigItem = Layers.Define("WigItem");
        var wigDrag = Layers.Define("WigDrag");
        var scene = NewScene();
        Place<SphereCollider>(scene, new Vector3(0, 0, 2)).GameObject.Layer = Layers.Define("UI");
        Place<SphereCollider>(scene, new Vector3(0, 0, 4)).GameObject.Layer = wigDrag;
        var far = Place<SphereCollider>(scene, new Vector3(0, 0, 6));
        far.GameObject.Layer = wigItem;
        var world = PhysicsWorld.Of(scene);

        // The UI sphere at z 2 is nearest but outside the mask, so the ray passes through it and
        // hits the one at z 4, at 4 - 0.5 = 3.5.
        Assert.True(world.Raycast(AlongZ, out var hit, 100f, Layers.Mask("WigItem", "WigDrag")));
        Assert.Equal(3.5f, hit.Distance, 4);
        Assert.True(world.Raycast(AlongZ, out hit, 100f, 1 << wigItem));
        Assert.Same(far, hit.Collider);
        // A mask of 0 has no layer bits set, so nothing can match it.
        Assert.False(world.Raycast(AlongZ, out _, 100f, 0));
    }

    [Fact]
    public void DefaultMaskSkipsTheIgnoreRaycastLayer()
    {
        var scene = NewScene();
        Place<SphereCollider>(scene, new Vector3(0, 0, 5)).GameObject.Layer = Layers.NameToLayer("Ignore Raycast");

        Assert.False(PhysicsWorld.Of(scene).Raycast(AlongZ, out _));
        // The same ray hits once the mask covers the layer, which proves that the miss above comes
        // from the default mask and not from the placement.
        Assert.True(PhysicsWorld.Of(scene).Raycast(AlongZ, out _, 100f, Physics.AllLayers));
    }

    [Fact]
    public void DisabledCollidersInactiveAndDestroyedObjectsAreNotHitUntilTheyReturn()
    {
        var scene = NewScene();
        var disabled = Place<SphereCollider>(scene, new Vector3(0, 0, 2));
        var parent = new GameObject("Parent");
        scene.Add(parent);
        var underInactive = Place<SphereCollider>(scene, new Vector3(0, 0, 4));
        underInactive.Transform.SetParent(parent.Transform);
        var destroyed = Place<SphereCollider>(scene, new Vector3(0, 0, 6));
        var last = Place<SphereCollider>(scene, new Vector3(0, 0, 8));
        // The world is fetched before the changes, so this one instance has to follow objects that
        // leave and come back.
        var world = PhysicsWorld.Of(scene);

        disabled.Enabled = false;
        parent.SetActive(false);
        destroyed.GameObject.Destroy();
        // The step comes after Destroy and before the first cast, so the removal is checked only
        // once a step has run.
        scene.Step();

        Assert.True(world.Raycast(AlongZ, out var hit, 100f));
        Assert.Same(last, hit.Collider);
        Assert.Equal(1, world.Count);

        // The objects return from far to near, z 4 and then z 2, so each one becomes the nearest
        // hit as soon as it is back. No step is run in between.
        parent.SetActive(true);
        Assert.True(world.Raycast(AlongZ, out hit, 100f));
        Assert.Same(underInactive, hit.Collider);

        disabled.Enabled = true;
        Assert.True(world.Raycast(AlongZ, out hit, 100f));
        Assert.Same(disabled, hit.Collider);
    }

    [Fact]
    public void StaticRayCastSearchesTheActiveScene()
    {
        var first = NewScene();
        Place<SphereCollider>(first, new Vector3(0, 0, 5));
        var second = NewScene();

        // The empty scene is entered first: a hit here would mean that the cast had searched the
        // other scene, which exists at the same time.
        using (second.Enter())
        {
            Assert.False(Physics.Raycast(AlongZ, out _));
        }
        using (first.Enter())
        {
            Assert.True(Physics.Raycast(AlongZ, out var hit, 100f, Physics.AllLayers));
            Assert.Equal(4.5f, hit.Distance, 4);
        }
    }

    [Fact]
    public void RayWithoutADirectionHitsNothing()
    {
        var scene = NewScene();
        Place<SphereCollider>(scene, new Vector3(0, 0, 5));

        Assert.False(PhysicsWorld.Of(scene).Raycast(new Ray(Vector3.Zero, Vector3.Zero), out _));
    }

    [Fact]
    public void RayCastsAllocateNothing()
    {
        var scene = NewScene();
        Place<SphereCollider>(scene, new Vector3(0, 0, 9));
        Place<BoxCollider>(scene, new Vector3(0, 0, 7));
        Place<CapsuleCollider>(scene, new Vector3(0, 0, 5));
        Place<MeshCollider>(scene, new Vector3(0, 0, 3), m => m.Mesh = TestMeshes.TriangleSoup(new Random(7), 200));
        var world = PhysicsWorld.Of(scene);
        // One cast is made before measuring, so that set-up work done on a first query is not
        // counted.
        world.Raycast(AlongZ, out _);
        using var inScene = scene.Enter();

        // The counter covers the current thread only, so tests running on other threads do not
        // disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var hits = 0;
        for (var i = 0; i < 100; i++)
        {
            // The origins run from x 0 to 99 * 0.004 = 0.396, inside the box's half-width of 0.5,
            // so every ray has something to hit. The total of 100 then shows that the measured
            // loop did real searches.
            hits += Physics.Raycast(new Ray(new Vector3(i * 0.004f, 0, 0), Vectors.Forward), out _, 100f, Physics.AllLayers) ? 1 : 0;
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(100, hits);
        Assert.Equal(0, allocated);
    }
}
