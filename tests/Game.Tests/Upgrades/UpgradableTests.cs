/*
 * Checks how bought items arrive in a room, how the room swings between levels, and when the
 * upgrade layer shows. The constructor builds a small scene with an event bus and keeps it entered
 * until Dispose. Piece makes a hidden object with an optional animation, and Item joins pieces and
 * a camera into an Upgradable. Tests call Activate or raise events and then step the clock with
 * Seconds, reading values just before and just after the moment something should change.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.Storage;
using Engine.Tweening;
using Game.Data;
using Game.EventSystem;
using Game.Upgrades;

namespace Game.Tests.Upgrades;

/// <summary>Items and their arrivals in a small scene: the bus, and objects that only animate.</summary>
public sealed class UpgradableTests : IDisposable
{
    private readonly Scene scene = new();
    private readonly SceneScope scope;

    public UpgradableTests()
    {
        // The services are registered before the event manager is added and the scene starts, so
        // that they can be found from then on.
        scene.Services.Set<IKeyValueStore>(new MemoryKeyValueStore());
        scene.Services.Set(new Game.Sdk.AdService(instant: true));
        scene.Add(new GameObject("EventManager")).AddComponent<EventManager>();
        scene.Start();
        // Open for the test's life: the test calls the items and raises events between frames, as game code does.
        scope = scene.Enter();
    }

    /// <summary>
    /// xUnit makes a new instance for each test, so ending the scope here closes a scene that no
    /// other test has used.
    /// </summary>
    public void Dispose() => scope.Dispose();

    [Fact]
    public void AScaledObjectGrowsAfterItsLeadInAndTheCameraWatchesUntilTheCallback()
    {
        var grown = Piece("Plant", new ScaleAnimation { _startScale = 0f, _targetScale = 1f, _animationDelay = 0.2f, _animationDuration = 0.6f });
        var item = Item(grown);
        // -1 stands for not called yet. Afterwards it holds the frame in which the callback came.
        var completedAt = -1;

        item.Activate(true, () => completedAt = scene.Clock.FrameCount);
        Assert.True(grown.ActiveSelf);
        Assert.Equal(11, item.VCam!.Priority);

        // Growth starts about 1.2 s after Activate, of which 0.2 s is the animation's own delay,
        // and with a duration of 0.6 s it ends at about 1.8 s. The readings fall at 1.18, 1.48 and
        // 1.83 s.
        Seconds(1.18);
        Assert.Equal(0f, grown.Transform.LocalScale.X);
        Seconds(0.3);
        // The upper bound lies above 1 so that the growth may overshoot its target.
        Assert.InRange(grown.Transform.LocalScale.X, 0.1f, 1.2f);
        Seconds(0.35);
        Assert.Equal(Vector3.One, grown.Transform.LocalScale);
        Seconds(1.1);
        Assert.Equal(-1, completedAt);
        Assert.Equal(11, item.VCam.Priority);
        Seconds(0.1);
        // 180 frames are 3 s, about 1.2 s after the growth has ended. The camera's priority falls
        // back from 11 to 1 together with the callback.
        Assert.InRange(completedAt, 178, 182);
        Assert.Equal(1, item.VCam.Priority);
    }

    [Fact]
    public void AReplacingObjectWaitsWhileTheOldOnesShrinkAwayThenDrops()
    {
        var old = scene.Add(new GameObject("BareBulb"));
        var lamp = Piece("Lamp", new DropAnimation { _yOffset = 5f, _animationDuration = 0.5f, _animationDelay = 0.1f });
        lamp.Transform.Position = new Vector3(1f, 2f, 3f);
        // Names the object that has to make way before the lamp's own animation runs.
        lamp.AddComponent(new DisableObjectBeforeAnim { _objects = [old] });

        Item(lamp).Activate(true, null);

        // Activate lifts the lamp by the offset at once, 2 + 5 = 7, and it waits up there while
        // the old object shrinks.
        Assert.Equal(new Vector3(1f, 7f, 3f), lamp.Transform.Position);
        // The old object keeps its size until 0.5 s and shrinks for 0.3 s, so it is whole at 0.48
        // s and gone from sight at 0.83 s.
        Seconds(0.48);
        Assert.Equal(Vector3.One, old.Transform.LocalScale);
        Seconds(0.35);
        Assert.Equal(Vector3.Zero, old.Transform.LocalScale);
        Assert.True(old.ActiveSelf, "a replaced object stays, at scale 0");
        // It falls from 0.1 + 0.5 + 0.3 s on.
        Assert.Equal(7f, lamp.Transform.Position.Y);
        Seconds(0.1);
        Assert.True(lamp.Transform.Position.Y < 7f);
        // The fall takes 0.5 s from 0.9 s on, so the lamp is down by 1.4 s and this reading comes
        // just after.
        Seconds(0.5);
        Assert.Equal(new Vector3(1f, 2f, 3f), lamp.Transform.Position);
    }

    [Fact]
    public void AnInstantArrivalIsInPlaceAtOnceWithoutCameraOrCallbackAndAMissingAnimationIsNamed()
    {
        var dropped = Piece("Sofa", new DropAnimation { _yOffset = 6f, _animationDelay = 1f });
        dropped.Transform.Position = new Vector3(0f, 1f, 0f);
        var grown = Piece("Rug", new ScaleAnimation { _startScale = 0f, _targetScale = 1f, _animationDelay = 1f });
        var bare = Piece("Poster", null);
        var item = Item(dropped, grown, bare);
        var called = false;

        item.Activate(false, () => called = true);
        // A single frame, far less than the one-second delays, so the pieces can only be in place
        // because the animations were skipped.
        Seconds(1d / 60);

        Assert.Equal(new Vector3(0f, 1f, 0f), dropped.Transform.Position);
        Assert.Equal(Vector3.One, grown.Transform.LocalScale);
        Assert.True(bare.ActiveSelf);
        Assert.Contains("anim cannot be null!: Poster", scene.Log.Lines.Select(l => l.Text));
        // Waits long enough for a late callback to show itself.
        Seconds(3);
        Assert.False(called);
        Assert.Equal(1, item.VCam!.Priority);
    }

    [Fact]
    public void AnItemWhoseObjectsAreAllShownCompletesAfterTheCamerasLookAndOneWithoutCameraAnimatesAlike()
    {
        // The five-second animation is a trap: had it been played for a piece already shown, the
        // callback could not come after about 1.2 s.
        var shown = Piece("Mirror", new ScaleAnimation { _animationDuration = 5f });
        var item = Item(shown);
        // Without a camera the item must still wait out the same look before it reports
        // completion.
        item.VCam = null;
        shown.SetActive(true);
        var called = false;

        item.Activate(true, () => called = true);
        Seconds(1.15);
        Assert.False(called);
        Seconds(0.1);
        Assert.True(called);
        Assert.Equal(Vector3.One, shown.Transform.LocalScale);
    }

    [Fact]
    public void TheRoomSwingsBetweenLevelsFromLevelTwoAndRestsDuringALevelAndAnUpgrade()
    {
        var room = scene.Add(new GameObject("Room"));
        room.AddComponent<RoomIdleAnimation>();
        var config = new LevelConfig();

        EventManager.TriggerEvent(EventName.LevelLoaded, config, 1);
        Seconds(1);
        Assert.Equal(Quaternion.Identity, room.Transform.LocalRotation);

        EventManager.TriggerEvent(EventName.LevelLoaded, config, 2);
        // The readings fit a steady 15 degrees a second: 3 s give 45. After 7.5 s the angle is
        // 67.5, as if the room had reached 90 after 6 s and turned back.
        Seconds(3);
        Assert.Equal(45f, room.Transform.LocalEulerAngles.Y, 0.5f);
        Seconds(4.5);
        Assert.Equal(67.5f, room.Transform.LocalEulerAngles.Y, 0.5f);

        EventManager.TriggerEvent(EventName.UpgradeAnimStarted);
        Assert.Equal(Quaternion.Identity, room.Transform.LocalRotation);
        Seconds(1);
        Assert.Equal(Quaternion.Identity, room.Transform.LocalRotation);
        EventManager.TriggerEvent(EventName.UpgradeAnimEnded);
        // The swing starts again from rest, 1.5 * 15 = 22.5, and does not resume where the upgrade
        // cut it off.
        Seconds(1.5);
        Assert.Equal(22.5f, room.Transform.LocalEulerAngles.Y, 0.5f);

        EventManager.TriggerEvent(EventName.LevelStarted);
        Seconds(1);
        Assert.Equal(Quaternion.Identity, room.Transform.LocalRotation);
        // A room that merely passed through its rest pose would satisfy the line above, so this
        // makes sure that no tween is left on it.
        Assert.False(Tweens.IsTweening(room.Transform));
    }

    [Fact]
    public void TheUpgradeLayerHidesWhenALevelStartsAndShowsTwoSecondsAfterOneIsCompleted()
    {
        var layer = scene.Add(new GameObject("RoomCanvas"));
        // The manager is put together first and joins the scene only when its canvas is set.
        var manager = new GameObject("UpgradeManager");
        manager.AddComponent<UpgradeManager>().canvas = layer;
        scene.Add(manager);

        EventManager.TriggerEvent(EventName.LevelStarted);
        Assert.False(layer.ActiveSelf);
        EventManager.TriggerEvent(EventName.LevelCompleted);
        // The layer is still hidden at 1.95 s and shown at 2.05 s, which brackets the two seconds.
        Seconds(1.95);
        Assert.False(layer.ActiveSelf);
        Seconds(0.1);
        Assert.True(layer.ActiveSelf);
    }

    private GameObject Piece(string name, UpgradeAnimationBase? animation)
    {
        var piece = scene.Add(new GameObject(name));
        if (animation is not null)
        {
            piece.AddComponent(animation);
        }
        // Hidden, as a piece is before its item is bought. A test about a piece that is already
        // visible switches it on again.
        piece.SetActive(false);
        return piece;
    }

    private Upgradable Item(params GameObject[] pieces)
    {
        var item = scene.Add(new GameObject("Item")).AddComponent<Upgradable>();
        item.Objects = [.. pieces];
        // Priority 1 is the resting value, from which the tests see the camera rise to 11 and
        // return.
        item.VCam = scene.Add(new GameObject("VCam")).AddComponent(new VirtualCamera { Priority = 1 });
        return item;
    }

    /// <summary>
    /// Converts to whole frames at 60 a second, so times are rounded: 1.18 s is 70.8 and becomes 71
    /// frames.
    /// </summary>
    private void Seconds(double seconds) => scene.Steps((int)Math.Round(seconds * 60));
}
