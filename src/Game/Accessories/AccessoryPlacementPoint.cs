using Engine.Scene;

namespace Game.Accessories;

/// <summary>Marks the spot in a wig's hierarchy where the accessories attach.</summary>
public sealed class AccessoryPlacementPoint : Component
{
}
