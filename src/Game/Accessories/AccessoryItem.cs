using Engine.Rendering;
using Engine.Scene;

namespace Game.Accessories;

/// <summary>
/// One accessory on the wig: shown see-through while it is previewed and solid once it is fixed (or while it falls
/// after a missed tap).
/// </summary>
public sealed class AccessoryItem : Component
{
    // Set by the accessory's template.
    internal Material opaqueMat = null!;
    internal Material transparentMat = null!;

    private readonly List<Renderer> renderers = [];

    /// <summary>Whether a timing tap, or the stage's end, fixed it on the wig.</summary>
    public bool Fixed { get; internal set; }

    public void ToggleMaterial(bool opaque)
    {
        renderers.Clear();
        GameObject.CollectInChildren(renderers, includeInactive: true);
        foreach (var renderer in renderers)
        {
            renderer.SharedMaterial = opaque ? opaqueMat : transparentMat;
        }
    }

    /// <summary>Whether the hierarchy holds a fixed accessory: what earns the accessory bonus.</summary>
    public static bool AnyFixedOn(GameObject? root)
    {
        if (root is null || !root.IsAlive)
        {
            return false;
        }
        foreach (var item in root.GetComponentsInChildren<AccessoryItem>(includeInactive: true))
        {
            if (item.IsAlive && item.Fixed)
            {
                return true;
            }
        }
        return false;
    }
}
