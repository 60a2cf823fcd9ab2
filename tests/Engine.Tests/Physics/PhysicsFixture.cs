using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

using Scene = Engine.Scene.Scene;
using GameObject = Engine.Scene.GameObject;

/// <summary>Small scenes of colliders for ray-cast tests.</summary>
internal static class PhysicsFixture
{
    public static readonly Ray AlongZ = new(Vector3.Zero, Vectors.Forward);

    /// <summary>A started scene.</summary>
    public static Scene NewScene()
    {
        var scene = new Scene();
        scene.Start();
        return scene;
    }

    /// <summary>A collider on a new root object at a position (and optional rotation and scale), already enabled.</summary>
    public static T Place<T>(Scene scene, Vector3 position, Action<T>? configure = null, Quaternion? rotation = null, Vector3? scale = null)
        where T : Collider, new()
    {
        var gameObject = new GameObject(typeof(T).Name);
        gameObject.Transform.LocalPosition = position;
        gameObject.Transform.LocalRotation = rotation ?? Quaternion.Identity;
        gameObject.Transform.LocalScale = scale ?? Vector3.One;
        var collider = new T();
        configure?.Invoke(collider);
        gameObject.AddComponent(collider);
        scene.Add(gameObject);
        return collider;
    }

    public static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
