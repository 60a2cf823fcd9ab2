/*
 * Checks three small components in a bare scene: the tool that follows the painted point, the
 * camera's spiral flight around the customer and the hint that the head can be turned. The scene
 * holds only an EventManager until a test adds its own objects. Tool and hint are driven by events
 * and checked at once, without a frame in between. The flight is started by a key and followed
 * over counted steps.
 */
using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Scene;
using Game.CameraSystem;
using Game.Data;
using Game.EventSystem;
using Game.Tests.WigSystem;

namespace Game.Tests.Camera;

public class FollowerTests
{
    private readonly Scene scene = new();

    public FollowerTests()
    {
        // The event manager goes in before the scene starts and before any listener, since the
        // tests reach the components through its events.
        scene.Add(new GameObject("EventManager")).AddComponent<EventManager>();
        scene.Start();
        // Open for the test's life: the test reads the facades between frames as game code does.
        _ = scene.Enter();
    }

    private FollowAndLookAt SprayCan()
    {
        var centre = scene.Add(new GameObject("Centre"));
        centre.Transform.Position = new Vector3(0f, 6f, 0f);
        var can = new GameObject("SprayCan");
        var follow = can.AddComponent<FollowAndLookAt>();
        // The fields are filled in before the can joins the scene, because the centre is read when
        // it does.
        follow.lookAt = centre.Transform;
        follow.offset = 2f;
        follow.zPos = 3f;
        scene.Add(can);
        // The centre is read once: moving it later changes nothing.
        centre.Transform.Position = new Vector3(9f, 9f, 9f);
        return follow;
    }

    [Fact]
    public void TheToolSitsOnTheCircleOnThePaintedSideAndFacesThePoint()
    {
        var can = SprayCan();

        EventManager.TriggerEvent(EventName.MovePainter, new Vector3(3f, 10f, -1f), Vector3.Zero);

        // From the centre (0, 6, 0) to the point is (3, 4, -1), about 5.1 long. Scaled to the
        // offset of 2 it is roughly (1.18, 1.57, -0.39), so the tool sits at (1.18, 7.57, 3): its
        // Z comes from zPos and not from the circle.
        var toward = Vector3.Normalize(new Vector3(3f, 4f, -1f)) * 2f;
        Assert.Equal(new Vector3(toward.X, 6f + toward.Y, 3f), can.Transform.Position, new VectorTolerance(1e-4f));
        // The point is taken at the tool's own height, so the tool turns sideways but never tilts.
        var facing = new Vector3(3f, can.Transform.Position.Y, -1f) - can.Transform.Position;
        Assert.Equal(Vector3.Normalize(facing), can.Transform.Forward, new VectorTolerance(1e-4f));
    }

    [Fact]
    public void APointAtTheCentreLeavesTheToolAtTheCentre()
    {
        var can = SprayCan();

        // Point and centre coincide, so there is no direction to normalise, and dividing by the
        // zero length would give NaN.
        EventManager.TriggerEvent(EventName.MovePainter, new Vector3(0f, 6f, 0f), Vector3.Zero);

        Assert.Equal(new Vector3(0f, 6f, 3f), can.Transform.Position);
    }

    [Fact]
    public void TheSpiralFliesFacingTheCustomerAndComesBack()
    {
        var customer = scene.Add(new GameObject("Customer"));
        customer.Transform.Position = new Vector3(4f, 0f, 2f);
        var placement = scene.Add(new GameObject("Placement"));
        placement.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        var path = scene.Add(new GameObject("Path"));
        Vector3[] points = [new(0f, 5f, -4f), new(4f, 4f, 0f), new(0f, 3f, 4f), new(-4f, 2f, 0f)];
        foreach (var p in points)
        {
            // The points are local to the path. In flight they are turned by targetRot and moved
            // by targetPos, as the expected start below works out.
            new GameObject("Point", path.Transform).Transform.LocalPosition = p;
        }
        var cameraObject = scene.Add(new GameObject("Camera"));
        cameraObject.Transform.Position = new Vector3(0f, 8f, -12f);
        var spiral = cameraObject.AddComponent<RotateAroundSpiral>();
        spiral.pathContainer = path.Transform;
        spiral.targetPos = customer.Transform;
        spiral.targetRot = placement.Transform;
        var keys = new ScriptedKeyboard();
        scene.Keyboard.Source = keys;

        keys.Press(Key.R);
        scene.Step();
        var start = Rotations.Euler(0f, 90f, 0f).Rotate(points[0]) + customer.Transform.Position;
        // The tolerance is wide because the first step may already have moved the camera a little
        // along the path.
        Assert.Equal(start, cameraObject.Transform.Position, new VectorTolerance(0.05f));
        scene.Steps(150);
        var toCustomer = customer.Transform.Position - cameraObject.Transform.Position;
        // The height difference is dropped: the camera looks level at the customer even from
        // above.
        Assert.Equal(Vector3.Normalize(toCustomer with { Y = 0f }), cameraObject.Transform.Forward, new VectorTolerance(1e-3f));

        scene.Steps(170);
        // After 321 steps in all the flight is over, and the camera has the position and rotation
        // it had before the key was pressed.
        Assert.Equal(new Vector3(0f, 8f, -12f), cameraObject.Transform.Position, new VectorTolerance(1e-3f));
        Assert.Equal(Quaternion.Identity, cameraObject.Transform.Rotation, new RotationTolerance(1e-5f));
    }

    [Fact]
    public void TheTurnHintShowsOnlyWhileTheWigIsBuilt()
    {
        var hint = scene.Add(new GameObject("Hint"));
        hint.AddComponent<HeadRotateIndicator>();
        // CreateWig comes twice to show that a hidden hint still hears the event and can return.
        // The old state passed is the same each time, so only the new one decides.
        var states = new[] { GameState.Start, GameState.CreateWig, GameState.PaintWig, GameState.CreateWig, GameState.Finish };
        var shown = new List<bool>();
        foreach (var state in states)
        {
            EventManager.TriggerEvent(EventName.GameStateChanged, GameState.Start, state);
            shown.Add(hint.ActiveSelf);
        }
        Assert.Equal([false, true, false, true, false], shown);
    }
}
