using System.Numerics;
using Engine.Input;
using Engine.Scene;
using Engine.Tweening;
using Game.Helpers;

namespace Game.CameraSystem;

/// <summary>
/// Flies its camera along an authored spiral around the customer while facing her, then brings it back to where it
/// started. The key R replays it, for the developer.
/// </summary>
public sealed class RotateAroundSpiral : Component
{
    private const float PathSegment = 0.15f;
    internal const float FlightSeconds = 5f;
    private const float ReturnSeconds = 0.3f;

    /// <summary>Its children, in order, are the points of the path.</summary>
    internal Transform pathContainer = null!;

    /// <summary>Where the path is placed and what the camera faces.</summary>
    internal Transform targetPos = null!;

    /// <summary>The rotation given to the path.</summary>
    internal Transform targetRot = null!;

    protected override void Update()
    {
        if (Scene.Keyboard.WentDown(Key.R))
        {
            Rotate();
        }
    }

    public void Rotate()
    {
        var initialPos = Transform.Position;
        var initialRot = Transform.Rotation;
        pathContainer.Rotation = targetRot.Rotation;
        pathContainer.Position = targetPos.Position;
        var points = new Vector3[pathContainer.ChildCount];
        for (var i = 0; i < points.Length; i++)
        {
            points[i] = pathContainer.GetChild(i).Position;
        }
        var path = LineSmoother.SmoothLine(points, PathSegment);
        Transform.Position = points[0];
        Transform.PathTo(path, FlightSeconds)
            .OnUpdate(LookAtTarget)
            .OnComplete(() => MoveToInitialPosition(initialPos, initialRot));
    }

    /// <summary>Faces the target, turning about the vertical only.</summary>
    public void LookAtTarget()
    {
        var target = targetPos.Position;
        Transform.LookAt(new Vector3(target.X, Transform.Position.Y, target.Z));
    }

    public void MoveToInitialPosition(Vector3 initialPos, Quaternion initialRot)
    {
        Transform.MoveTo(initialPos, ReturnSeconds);
        Transform.RotateTo(initialRot, ReturnSeconds);
    }
}
