using Engine.Physics;
using Engine.Rendering;

namespace Engine.Painting;

/// <summary>Ray casts against paintable surfaces only: the colliders of the enabled paintable models of a scene.</summary>
internal static class PaintSurfaces
{
    /// <summary>
    /// The nearest hit within the distance on the collider of an enabled model on a layer of the mask. Other
    /// colliders neither count nor block: paint lands on the first paintable surface along the ray.
    /// </summary>
    public static bool Raycast(Scene.Scene scene, Ray ray, float maxDistance, int layerMask, out RaycastHit hit, out PaintableModel? model)
    {
        hit = default;
        model = null;
        var nearest = maxDistance;
        var models = EnabledComponents<PaintableModel>.Of(scene);
        for (var i = 0; i < models.Count; i++)
        {
            var candidate = models[i];
            if ((layerMask & (1 << candidate.GameObject.Layer)) == 0 || candidate.Collider is not { IsActiveAndEnabled: true } collider)
            {
                continue;
            }
            if (collider.Raycast(ray, nearest, out var found) && (model is null || found.Distance < nearest))
            {
                hit = found;
                nearest = found.Distance;
                model = candidate;
            }
        }
        return model is not null;
    }
}
