using System.Numerics;
using Engine.Scene;

namespace Engine.Physics;

/// <summary>
/// A body moved by physics. A kinematic body stays where its transform puts it; otherwise it keeps its velocity and,
/// with gravity on, falls, integrated each frame on game time.
/// </summary>
public sealed class Rigidbody : Component
{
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
            }
        }
    }

    public bool UseGravity { get; set; } = true;

    /// <summary>World units per second.</summary>
    public Vector3 Velocity { get; set; }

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
        Transform.Position += Velocity * deltaTime;
    }
}
