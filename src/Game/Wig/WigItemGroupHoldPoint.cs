using Engine.Scene;

namespace Game.WigSystem;

/// <summary>The handle of a hair-piece group that the player grabs on the clone wig.</summary>
public sealed class WigItemGroupHoldPoint : Component
{
}
