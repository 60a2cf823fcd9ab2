using Engine.Scene;

namespace Game.WigSystem;

/// <summary>One hair piece of a wig, stretched out of the head while the wig is built.</summary>
public sealed class WigItem : Component
{
    /// <summary>The last length fraction (0..1) the player stretched the piece to.</summary>
    public float CachedScale { get; set; }

    /// <summary>Shows the piece, resting on the wig-item layer.</summary>
    public void Enable()
    {
        GameObject.Layer = GameLayers.WigItem;
        GameObject.SetActive(true);
    }
}
