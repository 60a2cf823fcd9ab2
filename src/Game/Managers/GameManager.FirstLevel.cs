using Engine.Content;
using Engine.Injection;
using Engine.Rendering;
using Game.Data;

namespace Game.Managers;

public sealed partial class GameManager
{
    /// <summary>
    /// The entry the run's first level plays, known once this manager has woken, so that objects woken after it can
    /// build theirs ahead of the first frame; null before that, or when the level would not load.
    /// </summary>
    public LevelConfig? FirstLevelAhead { get; private set; }

    // The first level's wig and clone would otherwise be built, injected for the first time and uploaded in the first
    // frame. Once the A/B groups are drawn the level is known, so they are made ready while the scene starts, before
    // the window shows anything; the first frame then only attaches them, as later levels do with theirs. Only a level
    // that would load is built ahead: a missing or short sequence, or a level without a wig, is left to the level's
    // loading to tell, as it always has.
    private void PrepareFirstWigs()
    {
        if (Assets.Load<LevelSequence>(LevelSequenceName()) is not { } sequence || sequence.Sequence.Length <= levelsLoopAt
            || EntryToPlay(sequence, LevelId, vipClaimCleared: false) is not { Config.Wig: { } template } entry)
        {
            return;
        }
        FirstLevelAhead = entry.Config;
        var window = Scene.Services.TryGet<IGameWindow>();
        for (var i = 0; i < WigsPerLevel; i++)
        {
            var wig = template.Prepare();
            DiContainer.PlanInjection(wig);
            window?.Upload(wig);
        }
    }
}
