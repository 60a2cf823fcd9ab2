using System.Numerics;
using Engine;
using Engine.Scene;
using Game.EventSystem;
using Helpers;

namespace Game.CameraSystem;

/// <summary>
/// Carries a hand tool around the wig: on every painter move it sits on a circle about a fixed centre, on the side
/// of the point being painted, and turns towards that point. Listens from creation to destruction.
/// </summary>
public sealed class FollowAndLookAt : Component
{
    /// <summary>The centre of the circle, read once when created.</summary>
    internal Transform lookAt = null!;

    /// <summary>The circle's radius, world units.</summary>
    internal float offset;

    /// <summary>The tool's fixed world depth.</summary>
    internal float zPos;

    private Vector3 lookAtPos;

    protected override void Awake()
    {
        lookAtPos = lookAt.Position;
        EventManager.AddListener<Vector3, Vector3>(EventName.MovePainter, MoveSprayCan);
    }

    protected override void OnDestroy() =>
        EventManager.RemoveListener<Vector3, Vector3>(EventName.MovePainter, MoveSprayCan);

    public void MoveSprayCan(Vector3 sprayPoint, Vector3 mousePosition)
    {
        if (ZephUtils.IsTouchOverUi())
        {
            return;
        }
        var around = lookAtPos + (sprayPoint - lookAtPos).NormalizedOrZero() * offset;
        Transform.Position = new Vector3(around.X, around.Y, zPos);
        Transform.LookAt(new Vector3(sprayPoint.X, Transform.Position.Y, sprayPoint.Z));
    }
}
