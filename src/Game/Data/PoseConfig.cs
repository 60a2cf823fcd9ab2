using Engine.Content;

namespace Game.Data;

/// <summary>A pose the customer can take for her photo.</summary>
public sealed class PoseConfig : INamedAsset
{
    public string Name { get; set; } = "";

    public bool Free;
    public int PoseId;
}
