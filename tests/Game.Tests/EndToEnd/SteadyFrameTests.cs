/*
 * Holds the running salon to zero managed allocation per frame in three stages. Each case settles
 * first, then measures 120 frames together.
 */
using Game.Data;

namespace Game.Tests.EndToEnd;

public class SteadyFrameTests
{
    [Theory]
    [InlineData(GameState.CreateWig)]
    [InlineData(GameState.PaintWig)]
    [InlineData(GameState.Shampoo)]
    public void ASteadyFrameOfTheWholeSalonAllocatesNothing(GameState stage)
    {
        using var salon = new Salon();
        salon.UntilState(GameState.CreateWig);
        // Other stages are set directly, without playing up to them.
        if (stage != GameState.CreateWig)
        {
            salon.Game.GameState = stage;
        }
        // Long enough for the stage's camera moves, button delays and first measurements to have passed.
        salon.Seconds(6);

        // Counts this thread's allocations only; work on other threads is not measured.
        var before = GC.GetAllocatedBytesForCurrentThread();
        salon.Frames(120);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(allocated == 0, $"120 steady frames of {stage} allocated {allocated} B");
    }
}
