/*
 * Checks how a Rigidbody moves when a scene is stepped: held by its transform while kinematic,
 * falling or coasting when free, and bouncing on surfaces its collision mask names. Body builds a
 * started scene holding a single body at (1, 10, 2), and the tests then change the body's settings
 * and advance time with scene.Steps. Steps are 1/60 s long, so 60 of them make one second, and the
 * expected values follow from that.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Scene;

namespace Engine.Tests.Physics;

using Physics = Engine.Physics.Physics;
using Scene = Engine.Scene.Scene;

public sealed class RigidbodyTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// The kinematic flag is set before the scene starts, so a body meant to be held has no chance
    /// to fall first. The scene is returned too, because time passes only when the caller steps it.
    /// </summary>
    private static (Scene Scene, Rigidbody Body) Body(bool kinematic)
    {
        var scene = new Scene();
        var gameObject = new GameObject("Body");
        gameObject.Transform.Position = new Vector3(1, 10, 2);
        var body = gameObject.AddComponent<Rigidbody>();
        body.IsKinematic = kinematic;
        scene.Add(gameObject);
        scene.Start();
        return (scene, body);
    }

    [Fact]
    public void KinematicBodyStaysWhereItsTransformPutsIt()
    {
        var (scene, body) = Body(kinematic: true);
        scene.Steps(60, Frame);
        body.Transform.Position = new Vector3(0, 3, 0);
        scene.Steps(60, Frame);

        Assert.Equal(new Vector3(0, 3, 0), body.Transform.Position);
        Assert.Equal(Vector3.Zero, body.Velocity);
    }

    [Fact]
    public void ReleasedBodyFallsUnderGravityOnGameTime()
    {
        var (scene, body) = Body(kinematic: true);
        // Half a second is spent kinematic first. Had the body gathered speed in that time, its
        // velocity after one free second would exceed g * 1 s.
        scene.Steps(30, Frame);
        body.IsKinematic = false;
        scene.Steps(60, Frame);

        // One second of fall: v = g t, and the drop is close to g t^2 / 2 (the step adds at most g t dt / 2).
        Assert.Equal(Physics.Gravity.Y, body.Velocity.Y, 3);
        var drop = 10f - body.Transform.Position.Y;
        Assert.InRange(drop, 9.81f / 2f, 9.81f / 2f + 9.81f * Frame);
        Assert.Equal(1f, body.Transform.Position.X, 5);

        // Turning kinematic in mid-fall must stop the body at once, so the position is compared
        // exactly, although it was moving at about 9.81 a moment before.
        body.IsKinematic = true;
        var stopped = body.Transform.Position;
        scene.Steps(10, Frame);
        Assert.Equal(stopped, body.Transform.Position);
    }

    [Fact]
    public void WithoutGravityABodyKeepsItsVelocity()
    {
        var (scene, body) = Body(kinematic: false);
        body.UseGravity = false;
        body.Velocity = new Vector3(2, 0, 0);
        scene.Steps(30, Frame);

        // It starts at x 1 and moves at 2 for 30 / 60 = 0.5 s, which gives 1 + 2 * 0.5 = 2.
        Assert.Equal(2f, body.Transform.Position.X, 4);
        Assert.Equal(10f, body.Transform.Position.Y, 5);
    }

    // A ball dropped from y 10 onto a box whose top is at y 1, on the layer the mask names or another.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ABallWithACollisionMaskBouncesOnASurfaceOfItsLayersAndComesToRestOnIt(bool onMaskedLayer)
    {
        var (scene, body) = Body(kinematic: false);
        var surface = new GameObject("Surface") { Layer = onMaskedLayer ? 8 : 9 };
        surface.AddComponent(new BoxCollider { Center = new Vector3(0, 0.5f, 0), Size = new Vector3(20, 1, 20) });
        scene.Add(surface);
        // Only bit 8 is set, so the surface counts when it is on layer 8 and is ignored on layer
        // 9.
        body.CollisionMask = 1 << 8;
        body.Radius = 0.25f;
        body.Bounciness = 0.5f;
        body.AngularVelocity = new Vector3(0, 90, 0);

        var lowest = float.MaxValue;
        var rose = false;
        var previous = body.Transform.Position.Y;
        // 300 steps are 5 s. The fall of 8.75 to first contact takes about 1.34 s, and if each
        // bounce keeps half the speed, the bounces add about 2.7 s more, so the ball has settled
        // by about 4 s.
        for (var i = 0; i < 300; i++)
        {
            scene.Steps(1, Frame);
            var y = body.Transform.Position.Y;
            lowest = MathF.Min(lowest, y);
            // The margin of 1e-4 keeps rounding jitter at rest from counting as a bounce.
            rose |= y > previous + 1e-4f;
            previous = y;
        }

        if (!onMaskedLayer)
        {
            // The box's underside is at y 0, so a centre below that has gone right through.
            Assert.True(lowest < 0f, "a surface of another layer is passed through");
            return;
        }
        Assert.True(rose, "it bounces back up");
        // The centre rests one radius above the top face: 1 + 0.25 = 1.25. The lowest point over
        // the whole run is checked, so sinking in for even one step would fail.
        Assert.True(lowest >= 1.25f - 1e-3f, $"it never sinks into the surface, lowest {lowest}");
        Assert.Equal(1.25f, body.Transform.Position.Y, 3);
        Assert.Equal(0f, body.Velocity.Y, 3);
        Assert.True(body.AngularVelocity.Y < 1f, "the surface's grip stops its spin");
    }
}
