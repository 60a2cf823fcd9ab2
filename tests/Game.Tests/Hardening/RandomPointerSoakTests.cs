using Engine.Diagnostics;
using Engine.Scene;
using Engine.Storage;
using Game.AutoPlay;

namespace Game.Tests.Hardening;

/// <summary>A short version of the soak tool's run (tools/Tressora.Soak): random input in turns with the autoplay player.</summary>
public sealed class RandomPointerSoakTests
{
    [Fact]
    public void RandomTouchesInTurnsWithTheAutoplayPlayerBreakNothingAndLevelsStillFinish()
    {
        var failing = new FailingKeyValueStore(new MemoryKeyValueStore());
        var salon = new Salon(failing);
        salon.Scene.Add(new GameObject("AutoPlayer")).AddComponent<AutoPlayer>();
        var random = salon.Scene.Add(new GameObject("RandomPointerPlayer")).AddComponent<RandomPointerPlayer>();
        random.Seed(11);
        random.AutoplaySeconds = 20f;
        var completed = salon.Count(Game.EventSystem.EventName.LevelCompleted);

        for (var second = 0; second < 200; second++)
        {
            // A while of refused writes in the middle of the run.
            failing.WritesFail = second is >= 60 and < 90;
            salon.Seconds(1);
        }

        Assert.True(random.Touches > 0);
        Assert.True(completed.Count >= 2, $"{completed.Count} levels finished");
        Assert.DoesNotContain(salon.Scene.Log.Lines, l => l.Level == LogLevel.Error && !l.Text.StartsWith("Progress cannot be saved", StringComparison.Ordinal));
        Assert.Equal(salon.Game.LevelId, failing.GetInt(Game.Data.PlayerPrefName.LevelId, 1));
    }
}
