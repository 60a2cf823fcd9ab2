/*
 * Checks the ZephUtils helpers: the smooth normal at a raycast hit, its refusal of colliders
 * without a mesh, and the fading of an image. The raycast tests build a small scene, start it and
 * enter it, because the static Physics calls need a current scene to search.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering.Meshes;
using Engine.Scene;
using Engine.UI;
using Helpers;

namespace Game.Tests.RaycastSystem;

public class HitUtilityTests
{
    [Fact]
    public void TheMeshNormalAtAHitIsSmoothAndTurnedIntoTheWorld()
    {
        var scene = new Scene();
        var ball = scene.Add(new GameObject("Ball"));
        ball.Transform.Position = new Vector3(1f, 2f, 3f);
        // Turned, moved and scaled, so a normal left in the mesh's own space would point the wrong
        // way and fail the comparison.
        ball.Transform.EulerAngles = new Vector3(30f, 70f, 10f);
        ball.Transform.LocalScale = new Vector3(2f);
        ball.AddComponent<MeshCollider>().Mesh = MeshBuilders.Sphere(0.5f, 16, 8);
        scene.Start();
        // Keeps the scene current until the test method ends, when it is disposed.
        using var inScene = scene.Enter();

        var origin = new Vector3(1.3f, 2.4f, -3f);
        Assert.True(Physics.Raycast(new Ray(origin, new Vector3(1f, 2f, 3f) - origin), out var hit));
        var normal = ZephUtils.GetMeshColliderNormal(hit);

        Assert.Equal(1f, normal.Length(), 4);
        // A coarse sphere: the smooth normal leans from the face normal towards the true one.
        var trueNormal = Vector3.Normalize(hit.Point - new Vector3(1f, 2f, 3f));
        Assert.True(Vector3.Dot(normal, trueNormal) > 0.995f, $"normal {normal}, sphere normal {trueNormal}");
        // The smooth normal must be at least as close to the true one as the flat face normal; the
        // 1e-4 only absorbs rounding.
        Assert.True(Vector3.Dot(normal, trueNormal) > Vector3.Dot(hit.Normal, trueNormal) - 1e-4f);
    }

    [Fact]
    public void AHitOnAnotherShapeHasNoMeshNormal()
    {
        var scene = new Scene();
        scene.Add(new GameObject("Ball")).AddComponent<SphereCollider>();
        scene.Start();
        using var inScene = scene.Enter();
        Assert.True(Physics.Raycast(new Ray(new Vector3(0f, 0f, -5f), Vectors.Forward), out var hit));

        var error = Assert.Throws<ArgumentException>(() => ZephUtils.GetMeshColliderNormal(hit));
        // The error has to name the object that was hit, so that the wrong collider can be found.
        Assert.Contains("Ball", error.Message);
    }

    [Fact]
    public void FadingKeepsTheColourAndSetsItsAlpha()
    {
        var image = new GameObject("Image").AddComponent<Image>();
        image.Color = new Color(0.2f, 0.4f, 0.6f, 1f);

        // Only the alpha goes from 1 to 0.25; red, green and blue must come through unchanged.
        ZephUtils.Fade(image, 0.25f);

        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.25f), image.Color);
    }
}
