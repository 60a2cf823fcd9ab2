using Engine.Scene;

namespace Game.WigSystem;

/// <summary>The work table's wig container, under which the level's wigs are made, and the head mannequin.</summary>
public sealed class WigManager : Component
{
    internal GameObject? headMannequin;
    internal Transform? target;

    public Transform Container = null!;
    public Transform LookAtTarget = null!;
}
