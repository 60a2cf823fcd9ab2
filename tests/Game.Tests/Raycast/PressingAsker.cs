using Engine.Scene;
using Game.RaycastSystem;

namespace Game.Tests.RaycastSystem;

/// <summary>Stands in for a painting tool, which asks whether the finger is painting every frame.</summary>
internal sealed class PressingAsker : Component
{
    public Raycaster Raycaster { get; set; } = null!;

    protected override void Update() => Raycaster.Pressing();
}
