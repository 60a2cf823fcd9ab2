using Game.WigSystem;

namespace Game.RaycastSystem;

/// <summary>
/// What a press holds: the group that owns the object hit, every piece in that group's hierarchy, and the hold
/// point found at or below the object hit. The empty result (default) holds nothing.
/// </summary>
public readonly record struct HitResult(WigItemGroup? WigItemGroup, List<WigItem>? WigItems, WigItemGroupHoldPoint? HoldPoint);
