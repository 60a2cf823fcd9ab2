/*
 * Builds one container with a one-shot particle system for each of four colours and returns it
 * inactive. SalonBuilder puts it below the upgrade manager and assigns it as confettiContainer, so
 * nothing shows until the container is activated.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Scene;

namespace Game.Content.Salon;

/// <summary>The burst of confetti that greets a new room, in front of the room camera.</summary>
public static class RoomConfettiBuilder
{
    /// <summary>
    /// Measured from the room camera, 7 below it and 10 along Z, so the burst moves with any change
    /// to the camera's position.
    /// </summary>
    private static readonly Vector3 Position = SalonLayout.RoomCameraPosition + new Vector3(0f, -7f, 10f);

    public static GameObject Build(Transform parent)
    {
        var confetti = new GameObject("RoomConfetti", parent);
        // A world position, set after parenting, so the parent's own place does not shift the
        // burst.
        confetti.Transform.Position = Position;
        // Shot upwards, it rains down over the view.
        confetti.Transform.EulerAngles = new Vector3(-90, 0, 0);
        // StartColor takes a single colour here, so each colour needs a system of its own; all
        // share the container's position and upward turn.
        foreach (var colour in new[] { Palette.Gold, Palette.Rose, Palette.Mint, Palette.Sky })
        {
            var burst = new GameObject("Confetti", confetti.Transform);
            // Each system emits about 0.5 * 120 = 60 pieces, some 240 in all, and the last are
            // gone after about 0.5 + 2.6 = 3.1 seconds.
            burst.AddComponent(new ParticleSystem
            {
                Looping = false,
                Duration = 0.5f,
                EmissionRate = 120f,
                StartSpeed = new MinMax(4f, 8f),
                StartSize = new MinMax(0.12f, 0.22f),
                StartLifetime = new MinMax(1.6f, 2.6f),
                GravityModifier = 0.4f,
                ConeAngle = 70f,
                StartColor = colour,
            });
        }
        confetti.SetActive(false);
        return confetti;
    }
}
