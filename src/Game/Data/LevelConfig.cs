using Engine.Content;

namespace Game.Data;

/// <summary>One level: its customer, the wig it starts with, what she asks for, and the stations in order.</summary>
public sealed class LevelConfig : INamedAsset
{
    public string Name { get; set; } = "";

    public bool VipLevel;
    public string VipName = "";
    public int CharacterId;
    public Template? Wig;
    public string WigName = "";
    public Template? UnlockedTool;
    public string UnlokcedToolName = "";
    public GameState[] Stages = [];
}
