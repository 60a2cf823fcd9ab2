/*
 * Saves a window placement to an in-memory store and checks what WindowMemory gives back for a
 * given screen, including null when nothing was saved.
 */
using Engine.Raylib;
using Engine.Storage;

namespace Tressora.Tests;

public class WindowMemoryTests
{
    private static readonly WindowPlacement Screen = new(0, 0, 1920, 1080);

    /// <summary>
    /// Size is limited first, then position: at x 1700 a width of 540 would end at 2240, so x
    /// becomes 1920 - 540 = 1380.
    /// </summary>
    [Theory]
    [InlineData(100, 50, 540, 960, 100, 50, 540, 960)]
    [InlineData(1700, 400, 540, 960, 1380, 120, 540, 960)]
    [InlineData(-300, -20, 540, 960, 0, 0, 540, 960)]
    [InlineData(10, 10, 2560, 1440, 0, 0, 1920, 1080)]
    [InlineData(10, 10, 100, 100, 10, 10, HostOptions.MinimumWidth, HostOptions.MinimumHeight)]
    [InlineData(2200, 300, 540, 960, 1380, 120, 540, 960)]
    public void AStoredPlacementIsPutBackKeptOnTheScreenAndWithinTheWindowsSizes(int x, int y, int width, int height, int ex, int ey, int ew, int eh)
    {
        var store = new MemoryKeyValueStore();
        WindowMemory.Save(store, new WindowPlacement(x, y, width, height));

        Assert.Equal(new WindowPlacement(ex, ey, ew, eh), WindowMemory.Restored(store, Screen));
    }

    [Fact]
    public void OnASecondMonitorThePlacementIsKeptOnThatMonitor()
    {
        var store = new MemoryKeyValueStore();
        WindowMemory.Save(store, new WindowPlacement(1900, 100, 540, 960));

        // This monitor starts at x 1920, so 1900 moves up to 1920; its height allows y up to 1024
        // - 960 = 64.
        Assert.Equal(new WindowPlacement(1920, 64, 540, 960), WindowMemory.Restored(store, new WindowPlacement(1920, 0, 1280, 1024)));
    }

    [Fact]
    public void AFirstRunKeepsTheDefaultWindow() => Assert.Null(WindowMemory.Restored(new MemoryKeyValueStore(), Screen));
}
