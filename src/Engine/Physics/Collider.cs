using System.Numerics;
using Engine.Scene;

namespace Engine.Physics;

/// <summary>
/// A shape that ray casts can hit, on its object's layer. It takes part in the scene's ray casts while it is enabled
/// on an active object: it joins the scene's <see cref="PhysicsWorld"/> in OnEnable and leaves it in OnDisable.
/// </summary>
public abstract class Collider : Component
{
    private PhysicsWorld? world;

    /// <summary>The collider's place in its world's registry, or -1 while it is not registered.</summary>
    internal int RegistryIndex { get; set; } = -1;

    /// <summary>
    /// Intersects a world-space ray with this shape alone, up to the maximum distance. A ray starting inside a
    /// closed shape does not hit it.
    /// </summary>
    public bool Raycast(Ray ray, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        if (ray.Direction == Vector3.Zero || !(maxDistance >= 0f))
        {
            return false;
        }
        return Cast(ray, maxDistance, out hit);
    }

    protected internal override void OnEnable()
    {
        world = PhysicsWorld.Of(Scene);
        world.Add(this);
    }

    protected internal override void OnDisable()
    {
        world?.Remove(this);
        world = null;
    }

    /// <summary>The shape's own test; the ray has a unit direction and the distance is not negative.</summary>
    private protected abstract bool Cast(Ray ray, float maxDistance, out RaycastHit hit);

    /// <summary>
    /// The ray in the object's local space. The direction keeps the length the transform gives it, so a local
    /// parameter t is the same point as world distance t. False when the transform is singular (a zero scale).
    /// </summary>
    private protected bool TryLocalRay(Ray ray, out Vector3 origin, out Vector3 direction, out Matrix4x4 worldToLocal)
    {
        if (!Matrix4x4.Invert(Transform.LocalToWorld, out worldToLocal))
        {
            origin = direction = default;
            return false;
        }
        origin = Vector3.Transform(ray.Origin, worldToLocal);
        direction = Vector3.TransformNormal(ray.Direction, worldToLocal);
        return true;
    }

    /// <summary>A local surface normal in world space (inverse transpose, so non-uniform scales stay correct).</summary>
    private protected static Vector3 NormalToWorld(Vector3 localNormal, Matrix4x4 worldToLocal) =>
        Vector3.TransformNormal(localNormal, Matrix4x4.Transpose(worldToLocal)).NormalizedOrZero();

    /// <summary>The largest absolute component: how much a scaled round shape grows.</summary>
    private protected static float MaxAbs(Vector3 v) => MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));
}
