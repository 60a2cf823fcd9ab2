using System.Numerics;

namespace Engine.Physics;

/// <summary>Ray casts into the active scene, gravity and the standard layer masks.</summary>
public static class Physics
{
    /// <summary>Every layer.</summary>
    public const int AllLayers = ~0;

    /// <summary>Every layer but the built-in "Ignore Raycast".</summary>
    public const int DefaultRaycastLayers = ~(1 << IgnoreRaycastLayer);

    // The built-in layer "Ignore Raycast" (see Layers).
    private const int IgnoreRaycastLayer = 2;

    /// <summary>The pull on every non-kinematic rigid body, in units per second squared.</summary>
    public static readonly Vector3 Gravity = new(0f, -9.81f, 0f);

    /// <summary>The nearest hit in the active scene; see <see cref="PhysicsWorld.Raycast"/>.</summary>
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        var world = Scene.Scene.Active.Services.TryGet<PhysicsWorld>();
        if (world is null)
        {
            hit = default;
            return false;
        }
        return world.Raycast(ray, out hit, maxDistance, layerMask);
    }
}
