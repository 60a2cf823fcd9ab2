/*
 * Tests how the live virtual camera is chosen and how CameraBrain carries its pose over to the
 * render camera. The constructor puts Camera and CameraBrain on one object in a scene that the
 * test methods share with it, and Add places candidates in that scene. Tests start the scene once
 * the cameras are in, then change priorities or poses and step, because the render camera is
 * updated by stepping.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scene;

namespace Engine.Tests.Rendering;

public class VirtualCameraTests
{
    private readonly Scene.Scene scene = new();
    private readonly Camera camera;
    private readonly CameraBrain brain;

    public VirtualCameraTests()
    {
        var go = new GameObject("Render camera");
        camera = go.AddComponent<Camera>();
        brain = go.AddComponent<CameraBrain>();
        scene.Add(go);
    }

    private VirtualCamera Add(string name, int priority, Vector3 position, float fieldOfView = 60f)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        var vcam = go.AddComponent<VirtualCamera>();
        vcam.Priority = priority;
        vcam.FieldOfView = fieldOfView;
        scene.Add(go);
        return vcam;
    }

    [Fact]
    public void HighestPriorityAmongEnabledOnActiveObjectsIsLive()
    {
        var low = Add("Low", 1, Vector3.Zero);
        var high = Add("High", 20, Vector3.One);
        var disabled = Add("Disabled", 50, Vector3.One);
        var inactive = Add("Inactive", 40, Vector3.One);
        scene.Start();
        // Both outrank High (50 and 40 against 20), so they would win if being switched off after
        // the start were ignored.
        disabled.Enabled = false;
        inactive.GameObject.SetActive(false);

        Assert.Same(high, VirtualCamera.LiveIn(scene));
        high.Priority = 0;
        Assert.Same(low, VirtualCamera.LiveIn(scene));
    }

    [Fact]
    public void TieGoesToTheOneEnabledOrRaisedLast()
    {
        var first = Add("First", 5, Vector3.Zero);
        var second = Add("Second", 5, Vector3.One);
        scene.Start();
        // Equal priorities: Second was added later, so it wins until First is enabled again.
        Assert.Same(second, VirtualCamera.LiveIn(scene));

        first.Enabled = false;
        first.Enabled = true;
        Assert.Same(first, VirtualCamera.LiveIn(scene));

        // Dropping to 2 and returning to 5 counts as a raise, which renews Second's claim to the
        // tie.
        second.Priority = 2;
        second.Priority = 5;
        Assert.Same(second, VirtualCamera.LiveIn(scene));
    }

    [Fact]
    public void BrainCutsToTheFirstLiveCameraThenBlendsToTheNext()
    {
        var game = Add("Game", 10, new Vector3(0, 5, -10), 60f);
        game.Transform.EulerAngles = new Vector3(20, 0, 0);
        var room = Add("Room", 1, new Vector3(8, 3, 0), 90f);
        room.Transform.EulerAngles = new Vector3(0, 90, 0);
        scene.Start();

        scene.Step();
        Assert.Equal(game.Transform.Position, camera.Transform.Position);
        Assert.False(brain.IsBlending);

        room.Priority = 11;
        // Eighteen steps land inside the blend. The ranges leave out both ends (X from 0 to 8,
        // field of view from 60 to 90), so neither a cut nor a stalled camera passes.
        scene.Steps(18);
        Assert.True(brain.IsBlending);
        var halfway = camera.Transform.Position;
        Assert.InRange(halfway.X, 1f, 7f);
        Assert.InRange(camera.FieldOfView, 61f, 89f);

        scene.Steps(30);
        Assert.False(brain.IsBlending);
        Assert.Same(room, brain.ActiveVirtualCamera);
        Assert.True(Vector3.Distance(room.Transform.Position, camera.Transform.Position) < 1e-4f);
        Assert.True(Rotations.Angle(room.Transform.Rotation, camera.Transform.Rotation) < 0.01f);
        Assert.Equal(90f, camera.FieldOfView, 3);
    }

    [Fact]
    public void AfterTheBlendTheCameraFollowsTheLiveCameraAsItMoves()
    {
        var game = Add("Game", 10, Vector3.Zero);
        scene.Start();
        scene.Step();

        // With a single virtual camera no blend is under way, so one step must copy the new
        // position exactly.
        game.Transform.Position = new Vector3(3, 4, 5);
        scene.Step();

        Assert.Equal(new Vector3(3, 4, 5), camera.Transform.Position);
    }
}
