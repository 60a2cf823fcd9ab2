using Engine.Content;

namespace Game.Data;

/// <summary>All levels in playing order; entry k is played at looped level index k + 1.</summary>
public sealed class LevelSequence : INamedAsset
{
    public string Name { get; set; } = "";

    public LevelConfig[] Sequence = [];
}
