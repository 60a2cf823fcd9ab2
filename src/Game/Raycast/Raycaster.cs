using Engine.Scene;

namespace Game.RaycastSystem;

/// <summary>
/// The single entry point of world touch input. The level flow enables it when the player may start working on a
/// level and disables it when the level reaches its end.
/// </summary>
public sealed class Raycaster : Component
{
    public bool FirstBrush;

    protected override void Awake() => Enabled = false;
}
