using Engine.Rendering;
using Engine.Scene;
using Game.AutoPlay;
using Game.Data;
using Game.Tests.UI;
using UI;

namespace Game.Tests.EndToEnd;

public class StageChangeAllocationTests
{
    // A frame allocating more than this makes the collector's work show as a hitch.
    private const long Bound = 1024L * 1024;
    // The first four levels: new wig styles every level (so nothing kept from a wig before), a dip and a brushing.
    private const int Levels = 4;

    [Fact]
    public void FromTheFirstLevelOnTheFramesOfEveryStageAndLevelChangeAndEveryLookCardAllocateUnderAMebibyte()
    {
        var folder = Directory.CreateTempSubdirectory("tressora-allocation-").FullName;
        using var salon = new Salon(dataDir: folder);
        // A window, so that the success screens take their look cards into the album; a frame of noise, which compresses
        // as badly as a picture can.
        var noise = new Texture2D(540, 960);
        new Random(5).NextBytes(noise.Pixels);
        var window = new FakeWindow(noise);
        salon.Scene.Services.Set<IGameWindow>(window);
        salon.Scene.Add(new GameObject("AutoPlayer")).AddComponent<AutoPlayer>();
        salon.Frames(1);
        var changes = new List<(int Level, GameState State, long Bytes)>();
        var heavy = new List<string>();
        var recordNext = false;
        for (var frame = 0; frame < 60 * 60 * 6 && salon.Game.LevelId <= Levels; frame++)
        {
            var state = salon.Game.GameState;
            var captures = window.Captures;
            var before = GC.GetAllocatedBytesForCurrentThread();
            salon.Frames(1);
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            // The frame of the change and the one after it, where the new stage's objects start.
            var changed = salon.Game.GameState != state;
            if (window.Captures != captures && allocated > Bound)
            {
                heavy.Add($"level {salon.Game.LevelId} look card {allocated / 1024} KiB");
            }
            if (changed || recordNext)
            {
                changes.Add((salon.Game.LevelId, salon.Game.GameState, allocated));
                if (allocated > Bound)
                {
                    heavy.Add($"level {salon.Game.LevelId} {state} -> {salon.Game.GameState} {allocated / 1024} KiB");
                }
            }
            recordNext = changed;
        }

        Assert.True(salon.Game.LevelId > Levels, $"autoplay reached only level {salon.Game.LevelId}");
        Assert.Contains(changes, c => c.State == GameState.SubmergeWigInPaint);
        Assert.Contains(changes, c => c.State == GameState.Brush);
        var album = salon.SettledAlbum();
        Assert.True(album.Cards().Count >= Levels, $"the album lists {album.Cards().Count} cards");
        Assert.True(heavy.Count == 0, string.Join("; ", heavy));
        Directory.Delete(folder, recursive: true);
    }
}
