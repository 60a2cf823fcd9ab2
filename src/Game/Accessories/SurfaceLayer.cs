using Engine.Scene;

namespace Game.Accessories;

/// <summary>The physics layer of the surfaces a dropped accessory lands on: the work table and the floor.</summary>
public static class SurfaceLayer
{
    public static readonly int Layer = Layers.Define("Surface");

    public static int Mask => 1 << Layer;
}
