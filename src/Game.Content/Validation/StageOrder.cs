using Game.Data;

namespace Game.Content.Validation;

/// <summary>
/// The order of a level's stations that respects the player's work: the wig is built before anything is done to it,
/// and colour goes on only after every station whose whole-texture fill would replace it.
/// </summary>
public static class StageOrder
{
    private static readonly GameState[] Colouring = [GameState.PaintWig, GameState.SubmergeWigInPaint];

    // Shampoo leaves its foam on the colour, rinsing and brushing clean it to the base colour, drying restores that.
    private static readonly GameState[] ColourFills = [GameState.Shampoo, GameState.Rinse, GameState.Dry, GameState.Brush];

    /// <summary>What is wrong with the order, each naming the field it is about; empty when the order is sound.</summary>
    public static IEnumerable<string> Problems(GameState[] stages)
    {
        if (stages.Length > 0 && stages[0] != GameState.CreateWig)
        {
            yield return $"field \"Stages[0]\": a level begins with {GameState.CreateWig}, since every station works on the wig built there, not with {stages[0]}";
        }
        for (var c = 0; c < stages.Length; c++)
        {
            if (!Colouring.Contains(stages[c]))
            {
                continue;
            }
            for (var f = c + 1; f < stages.Length; f++)
            {
                if (ColourFills.Contains(stages[f]))
                {
                    yield return $"field \"Stages[{c}]\": {stages[c]} comes before {stages[f]} (Stages[{f}]), which replaces the colour " +
                                 $"just put on; colour the wig after {string.Join(", ", ColourFills)}";
                }
            }
        }
    }
}
