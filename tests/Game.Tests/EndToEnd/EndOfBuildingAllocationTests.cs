using Engine.Scene;
using Game.AutoPlay;
using Game.Data;

namespace Game.Tests.EndToEnd;

public class EndOfBuildingAllocationTests
{
    // A wig's baked mesh (its positions and normals) is new at every level and weighs 0.1-0.3 MiB; a triangle tree or
    // one full-size texel map alone would be more than the rest of the bound, so a frame under it shows they were made
    // from the arrays of the wigs before (or away from the frame).
    private const long Bound = 2L * 1024 * 1024;
    private const int WarmLevels = 3;
    private const int MeasuredLevels = 2;

    [Fact]
    public void OnceAFewWigsHaveBeenBuiltTheFrameThatEndsBuildingAllocatesLittle()
    {
        using var salon = new Salon();
        salon.Scene.Add(new GameObject("AutoPlayer")).AddComponent<AutoPlayer>();
        var endings = new List<(int Level, long Bytes)>();
        for (var frame = 0; frame < 60 * 60 * 5 && endings.Count < WarmLevels + MeasuredLevels; frame++)
        {
            var building = salon.Game.GameState == GameState.CreateWig;
            var before = GC.GetAllocatedBytesForCurrentThread();
            salon.Frames(1);
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            if (building && salon.Game.GameState != GameState.CreateWig)
            {
                endings.Add((salon.Game.LevelId, allocated));
            }
        }

        Assert.Equal(WarmLevels + MeasuredLevels, endings.Count);
        Assert.All(endings.Skip(WarmLevels), ending => Assert.True(ending.Bytes < Bound,
            $"the end of building on level {ending.Level} allocated {ending.Bytes / 1024} KiB; all: " +
            string.Join(", ", endings.Select(e => $"level {e.Level} {e.Bytes / 1024} KiB"))));
    }
}
