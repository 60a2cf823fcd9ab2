using Engine.Scene;

namespace Game.WigSystem;

/// <summary>The physics layers the touch ray tests: resting hair and hair being dragged.</summary>
public static class GameLayers
{
    public static readonly string WigItemName = "WigItem";
    public static readonly string WigDragName = "WigDrag";

    public static readonly int WigItem = Layers.Define(WigItemName);
    public static readonly int WigDrag = Layers.Define(WigDragName);
}
