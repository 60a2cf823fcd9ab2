using Engine.Content;

namespace Game.Data;

/// <summary>A wig the player can switch to while building.</summary>
public sealed class WigConfig : INamedAsset
{
    public string Name { get; set; } = "";

    public Template? WigPrefab;
    public bool Free;
    public int WigId;
}
