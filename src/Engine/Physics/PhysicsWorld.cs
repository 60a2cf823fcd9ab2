using Engine.Scene;

namespace Engine.Physics;

/// <summary>
/// The colliders of one scene that ray casts can hit: those enabled on active objects. They register themselves,
/// so a ray cast tests a list instead of searching the scene, and allocates nothing.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly List<Collider> colliders = [];

    /// <summary>The scene's physics world, made and registered in its services on first use.</summary>
    public static PhysicsWorld Of(Scene.Scene scene)
    {
        var world = scene.Services.TryGet<PhysicsWorld>();
        if (world is null)
        {
            world = new PhysicsWorld();
            scene.Services.Set(world);
        }
        return world;
    }

    /// <summary>How many colliders can be hit now.</summary>
    public int Count => colliders.Count;

    /// <summary>
    /// The nearest hit within the maximum distance among the colliders on the layers of the mask (bit n for layer
    /// n, see <see cref="Layers.Mask"/>).
    /// </summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = Physics.DefaultRaycastLayers)
    {
        hit = default;
        var found = false;
        var nearest = maxDistance;
        foreach (var collider in colliders)
        {
            if ((layerMask & (1 << collider.GameObject.Layer)) == 0)
            {
                continue;
            }
            if (collider.Raycast(ray, nearest, out var candidate) && (!found || candidate.Distance < nearest))
            {
                hit = candidate;
                nearest = candidate.Distance;
                found = true;
            }
        }
        return found;
    }

    internal void Add(Collider collider)
    {
        if (collider.RegistryIndex >= 0)
        {
            return;
        }
        collider.RegistryIndex = colliders.Count;
        colliders.Add(collider);
    }

    // Swap with the last entry: O(1) however often hold points switch their colliders on and off.
    internal void Remove(Collider collider)
    {
        var index = collider.RegistryIndex;
        if (index < 0)
        {
            return;
        }
        var last = colliders[^1];
        colliders[index] = last;
        last.RegistryIndex = index;
        colliders.RemoveAt(colliders.Count - 1);
        collider.RegistryIndex = -1;
    }
}
