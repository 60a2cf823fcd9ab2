using Engine.Content;
using Game.Data;

namespace UI;

/// <summary>
/// The wigs, by id. Game logic only ever hides this strip, on every state change; when it shows is the layout's
/// choice (the salon shows it while the wig is built).
/// </summary>
public sealed class WigSelectPanel() : PictureSelectPanel<WigConfig, WigIcon>(fallsBackByPosition: true)
{
    protected override IEnumerable<WigConfig> LoadConfigs() => Assets.LoadAll<WigConfig>("Wigs").OrderBy(wig => wig.WigId);

    protected override bool ShownIn(GameState state) => false;
}
