using Engine.Content;

namespace Game.Data;

/// <summary>A garment for one slot of the customer: top, bottom or shoes.</summary>
public sealed class DressingItemConfig : INamedAsset
{
    public string Name { get; set; } = "";

    public int ItemId;
    public SelectableType SelectableType;
    public bool Free;
    public bool HideBottomWhenActive;
}
