/*
 * Drives the debug panel's actions directly on a running salon and checks what they change in the
 * store, the scene and the camera. Started builds the salon, runs one frame and hands back the
 * panel together with it. The two toggles are called twice, since the second call has to bring
 * back the state before the first.
 */
using Game.Data;
using Game.DebugTools;
using Game.EventSystem;

namespace Game.Tests.Debug;

public class DebugModeTests
{
    private static (Salon Salon, DebugMode Debug) Started(bool dev)
    {
        var salon = new Salon(dev: dev);
        salon.Frames(1);
        // Inactive objects are included because outside a development build the panel exists but
        // is switched off.
        return (salon, salon.Scene.FindObjectOfType<DebugMode>(includeInactive: true)!);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ThePanelIsThereOnlyInADevelopmentBuild(bool dev) =>
        Assert.Equal(dev, Started(dev).Debug.GameObject.ActiveInHierarchy);

    [Fact]
    public void UnlockingEverythingReadsCashWithZeroAsItsDefaultAndStopsAtId49()
    {
        var (salon, debug) = Started(dev: true);
        var announced = new List<int>();
        EventManager.AddListener<int, bool>(EventName.CashUpdated, (cash, _) => announced.Add(cash));

        debug.UnlockAllContent();

        // A fresh game shows 50 cash without this key being stored. Reading the missing key as 0
        // gives 100000 here, not 100050.
        Assert.Equal(100000, salon.Store.GetInt(PlayerPrefName.Cash));
        Assert.Equal([100000], announced);
        Assert.True(SavedProgress.IsUnlocked(PlayerPrefName.PoseUnlocked, 49));
        Assert.True(SavedProgress.IsUnlocked(PlayerPrefName.WigUnlocked, 0));
        // Ids 0 and 49 are the ends of the unlocked range, and 50 is the first one left locked.
        Assert.False(SavedProgress.IsUnlocked(PlayerPrefName.ColorUnlocked, 50));
    }

    [Fact]
    public void HidingTheUiTwiceRestoresEachCanvasAsItWas()
    {
        var (salon, debug) = Started(dev: true);
        var room = salon.Scene.Find("RoomCanvas")!;
        var game = salon.Scene.Find("GameCanvas")!;
        // With one canvas already hidden, a second toggle that simply showed everything would fail
        // the last check.
        room.SetActive(false);

        debug.ToggleUI();
        Assert.False(game.ActiveSelf);
        debug.ToggleUI();
        Assert.True(game.ActiveSelf);
        Assert.False(room.ActiveSelf);
    }

    [Fact]
    public void TheGreenScreenHidesTheSalonAndComesBack()
    {
        var (salon, debug) = Started(dev: true);
        var camera = salon.Scene.FindObjectOfType<Engine.Rendering.Camera>()!;
        var before = camera.ClearColor;
        debug.ToggleGreenScreen();
        Assert.Equal(new Engine.Color(0f, 1f, 0f), camera.ClearColor);
        Assert.False(salon.Scene.Find("Rooms")!.ActiveSelf);
        debug.ToggleGreenScreen();
        Assert.Equal(before, camera.ClearColor);
        Assert.True(salon.Scene.Find("Rooms")!.ActiveSelf);
    }

    [Fact]
    public void ResettingDeletesTheSavedKeysWhileTheRunningLevelGoesOn()
    {
        var (salon, debug) = Started(dev: true);
        salon.Game.LevelId = 5;
        salon.Game.Cash = 999;
        var level = salon.Game.CurrentLevelConfig;

        debug.ResetGame();

        Assert.Equal(1, salon.Game.LevelId);
        Assert.Equal(50, salon.Game.Cash);
        // Level number and cash fall back to their defaults at once, but the level being played
        // stays the same object. The missing key below shows that the 50 is a default and not a
        // saved value.
        Assert.Same(level, salon.Game.CurrentLevelConfig);
        Assert.False(salon.Store.HasKey(PlayerPrefName.Cash));
    }
}
