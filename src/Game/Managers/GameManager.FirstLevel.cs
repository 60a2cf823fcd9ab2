using Engine.Content;
using Game.Data;

namespace Game.Managers;

public sealed partial class GameManager
{
    // The first level's wig and its clone, being built on a worker thread from when the scene starts.
    private Task? firstWigsAhead;

    // The first level's wig and clone are the largest trees its first frame would build. Once the A/B groups are drawn
    // the level is known, so they are built on a worker while the scene starts and the window gets ready; the first
    // frame then only attaches them, as later levels do with theirs. Only a level that would load is built ahead: a
    // missing or short sequence, or a level without a wig, is left to the level's loading to tell, as it always has.
    private void BuildFirstWigsAhead()
    {
        if (Assets.Load<LevelSequence>(LevelSequenceName()) is not { } sequence || sequence.Sequence.Length <= levelsLoopAt
            || EntryToPlay(sequence, LevelId, vipClaimCleared: false) is not { Config.Wig: { } template })
        {
            return;
        }
        firstWigsAhead = Task.Run(() =>
        {
            for (var i = 0; i < WigsPerLevel; i++)
            {
                Engine.Injection.DiContainer.PlanInjection(template.Prepare());
            }
        });
    }

    private void WaitForFirstWigs()
    {
        firstWigsAhead?.GetAwaiter().GetResult();
        firstWigsAhead = null;
    }
}
