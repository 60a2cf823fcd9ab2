using Engine.Scene;

namespace Game.WigSystem;

/// <summary>The physics layers the touch ray tests: resting hair and hair being dragged.</summary>
public static class GameLayers
{
    public const string WigItemName = "WigItem";
    public const string WigDragName = "WigDrag";

    public static readonly int WigItem = Layers.Define(WigItemName);
    public static readonly int WigDrag = Layers.Define(WigDragName);
}
