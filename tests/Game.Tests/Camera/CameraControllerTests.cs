/*
 * Checks how CameraController switches, frames and moves the salon's cameras as levels start,
 * stages change and dressing tabs are chosen. Each test starts a salon at a stored level, then
 * fires events or sets the game state and steps a counted number of frames, 60 to the second.
 * Priorities, fog, the live camera and the game camera's position and field of view are then read
 * directly.
 */
using System.Numerics;
using Engine.Rendering;
using Game.CameraSystem;
using Game.Data;
using Game.EventSystem;

namespace Game.Tests.Camera;

public class CameraControllerTests
{
    /// <summary>
    /// The level is stored before the salon starts because the controller treats the first level
    /// differently from its first frame on.
    /// </summary>
    private static (Salon Salon, CameraController Controller, VirtualCamera Game) Started(int level = 1)
    {
        var salon = new Salon(before: s => s.SetInt(PlayerPrefName.LevelId, level));
        salon.Frames(1);
        var controller = salon.Scene.FindObjectOfType<CameraController>()!;
        return (salon, controller, controller.gameVCam);
    }

    [Theory]
    [InlineData(1, 20, true)]
    [InlineData(2, 1, false)]
    public void TheFirstLevelIsFramedByTheGameCameraAtOnceWithFog(int level, int priority, bool fog)
    {
        var (salon, _, game) = Started(level);
        Assert.Equal(priority, game.Priority);
        Assert.Equal(fog, RenderSettings.Of(salon.Scene).Fog);
    }

    [Fact]
    public void StartingALevelRaisesTheGameCameraAndTurnsTheFogOnHalfASecondLater()
    {
        var (salon, _, game) = Started(level: 2);
        EventManager.TriggerEvent(EventName.LevelStarted);
        // The priority rises from 1 to 6 within the event call, before any frame runs. The fog
        // waits 30 frames: still off after 29, on after one more.
        Assert.Equal(6, game.Priority);
        salon.Frames(29);
        Assert.False(RenderSettings.Of(salon.Scene).Fog);
        salon.Frames(1);
        Assert.True(RenderSettings.Of(salon.Scene).Fog);
    }

    [Fact]
    public void TheWigCameraIsLiveOnlyInTheWorkStages()
    {
        var (salon, controller, _) = Started();
        // The wig camera sits on the controller's own object, while the game camera is reached
        // through the gameVCam field.
        var wigCamera = controller.GetComponent<VirtualCamera>()!;
        salon.UntilState(GameState.CreateWig);
        Assert.True(wigCamera.Enabled);
        Assert.Same(wigCamera, VirtualCamera.LiveIn(salon.Scene));
        salon.Game.GameState = GameState.Dressing;
        Assert.False(wigCamera.Enabled);
        // Disabling the wig camera is enough to make the game camera live again.
        Assert.Same(controller.gameVCam, VirtualCamera.LiveIn(salon.Scene));
    }

    [Fact]
    public void ChoosingAnItemOutsideDressingNeverMovesTheGameCamera()
    {
        var (salon, _, game) = Started();
        var before = game.Transform.Position;
        EventManager.TriggerEvent(EventName.ItemSelected, SelectableType.DressingTop, 3);
        salon.Frames(30);
        Assert.Equal(before, game.Transform.Position);
    }

    [Theory]
    [InlineData(0, 6.4f)]
    [InlineData(2, 1.6f)]
    [InlineData(3, 0f)]
    public void ADressingTabMovesTheGameCameraToItsHeight(int tab, float height)
    {
        var (salon, _, game) = Started();
        salon.UntilState(GameState.CreateWig);
        salon.Game.GameState = GameState.Dressing;
        // Over two seconds pass before the tab is chosen, and only a third of a second after it,
        // so the tab's own move has to end within 20 frames.
        salon.Frames(130);
        EventManager.TriggerEvent(EventName.TabSelected, TabType.Dressing, tab);
        salon.Frames(20);
        Assert.Equal(height, game.Transform.Position.Y, 3);
        Assert.Equal(60f, game.FieldOfView, 3);
    }

    [Fact]
    public void TheWigGoesOnOnlyAfterTheCameraHasReachedTheCustomer()
    {
        var (salon, _, game) = Started();
        salon.UntilState(GameState.CreateWig);
        salon.Game.GameState = GameState.Finish;
        // Two seconds are 120 frames. Checking at 119 and again at 120 pins the moment the wig
        // goes on to a single frame.
        salon.Frames(119);
        Assert.False(salon.Logged("PlaceWigOn"));
        salon.Frames(1);
        Assert.True(salon.Logged("PlaceWigOn"));
        var customer = salon.Game.CharController!.Transform.Position;
        Assert.Equal(customer.X, game.Transform.Position.X, 3);
        Assert.Equal(95f, game.FieldOfView, 3);
    }
}
