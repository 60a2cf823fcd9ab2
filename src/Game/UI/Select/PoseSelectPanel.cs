using Engine.Content;
using Game.Data;

namespace UI;

/// <summary>The poses, by id, shown exactly while the customer chooses her pose.</summary>
public sealed class PoseSelectPanel() : PictureSelectPanel<PoseConfig, PoseIcon>(fallsBackByPosition: true)
{
    protected override IEnumerable<PoseConfig> LoadConfigs() => Assets.LoadAll<PoseConfig>("Poses").OrderBy(pose => pose.PoseId);

    protected override bool ShownIn(GameState state) => state == GameState.Pose;
}
