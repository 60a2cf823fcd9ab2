using System.Numerics;
using Engine.Scene;

namespace Engine.Physics;

/// <summary>
/// A body moved by physics. A kinematic body stays where its transform puts it; otherwise it keeps its velocity and
/// spin and, with gravity on, falls, integrated each frame on game time. With a collision mask it is a ball of the
/// given radius that bounces off the colliders of those layers and comes to rest on them.
/// </summary>
public sealed class Rigidbody : Component
{
    // Below this speed into a surface a bounce ends: the body rests on it.
    private const float RestSpeed = 0.4f;
    // How much of its sliding speed and spin a body keeps at each touch of a surface.
    private const float SurfaceGrip = 0.6f;

    private bool isKinematic;

    /// <summary>Making a body kinematic stops it, so a released body falls from rest.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            isKinematic = value;
            if (value)
            {
                Velocity = Vector3.Zero;
                AngularVelocity = Vector3.Zero;
            }
        }
    }

    public bool UseGravity { get; set; } = true;

    /// <summary>World units per second.</summary>
    public Vector3 Velocity { get; set; }

    /// <summary>Spin in degrees per second about the world axes.</summary>
    public Vector3 AngularVelocity { get; set; }

    /// <summary>The layers it collides with (bit n for layer n); 0 passes through everything.</summary>
    public int CollisionMask { get; set; }

    /// <summary>Its size as a ball, for collisions.</summary>
    public float Radius { get; set; } = 0.1f;

    /// <summary>The share of its speed into a surface that it bounces back with.</summary>
    public float Bounciness { get; set; } = 0.3f;

    protected internal override void Update()
    {
        if (isKinematic)
        {
            return;
        }
        var deltaTime = Scene.Clock.DeltaTime;
        if (UseGravity)
        {
            Velocity += Physics.Gravity * deltaTime;
        }
        var step = Velocity * deltaTime;
        if (CollisionMask == 0 || !Collide(step))
        {
            Transform.Position += step;
        }
        if (AngularVelocity != Vector3.Zero)
        {
            var spin = AngularVelocity * deltaTime;
            Transform.Rotation = Rotations.Euler(spin) * Transform.Rotation;
        }
    }

    // Moves the ball to the first surface on its way and bounces it off; false when the way is clear.
    private bool Collide(Vector3 step)
    {
        var length = step.Length();
        if (length <= 0f)
        {
            return false;
        }
        var direction = step / length;
        var world = PhysicsWorld.Of(Scene);
        if (!world.Raycast(new Ray(Transform.Position, direction), out var hit, length + Radius, CollisionMask))
        {
            return false;
        }
        Transform.Position = hit.Point + hit.Normal * Radius;
        var into = Vector3.Dot(Velocity, hit.Normal);
        var along = (Velocity - hit.Normal * into) * SurfaceGrip;
        var back = -into * Bounciness;
        Velocity = along + hit.Normal * (back < RestSpeed ? 0f : back);
        AngularVelocity *= SurfaceGrip;
        return true;
    }
}
