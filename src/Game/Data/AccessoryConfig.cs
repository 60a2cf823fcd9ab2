using Engine.Content;

namespace Game.Data;

/// <summary>An accessory placed on the wig with a timing tap.</summary>
public sealed class AccessoryConfig : INamedAsset
{
    public string Name { get; set; } = "";

    public Template? AccessoryPrefab;
    public bool Free;
    public int AccessoryId;
}
