using System.Numerics;
using Engine.Scene;

namespace Engine.Tweening;

/// <summary>Tweens of a transform's position, rotation, scale and path; the transform is their target.</summary>
public static class TransformTweens
{
    private const int AxisX = 0;
    private const int AxisY = 1;
    private const int AxisZ = 2;

    /// <summary>Moves to a world position.</summary>
    public static Tweener<Vector3> MoveTo(this Transform transform, Vector3 world, float duration) =>
        Tweens.To(transform, () => transform.Position, value => transform.Position = value, world, duration);

    /// <summary>Moves along the world x axis only; the other axes stay free.</summary>
    public static Tweener<float> MoveX(this Transform transform, float x, float duration) => MoveAxis(transform, AxisX, x, duration);

    public static Tweener<float> MoveY(this Transform transform, float y, float duration) => MoveAxis(transform, AxisY, y, duration);

    public static Tweener<float> MoveZ(this Transform transform, float z, float duration) => MoveAxis(transform, AxisZ, z, duration);

    /// <summary>Moves to a position in the parent's space.</summary>
    public static Tweener<Vector3> LocalMoveTo(this Transform transform, Vector3 local, float duration) =>
        Tweens.To(transform, () => transform.LocalPosition, value => transform.LocalPosition = value, local, duration);

    /// <summary>Moves along the parent's x axis only; the other axes stay free.</summary>
    public static Tweener<float> LocalMoveX(this Transform transform, float x, float duration) => LocalMoveAxis(transform, AxisX, x, duration);

    public static Tweener<float> LocalMoveY(this Transform transform, float y, float duration) => LocalMoveAxis(transform, AxisY, y, duration);

    public static Tweener<float> LocalMoveZ(this Transform transform, float z, float duration) => LocalMoveAxis(transform, AxisZ, z, duration);

    /// <summary>Turns to world Euler angles: the shortest way, or by the angles themselves with FastBeyond360 or relative.</summary>
    public static Tweener<Vector3> RotateTo(this Transform transform, Vector3 eulerWorld, float duration, RotateMode mode = RotateMode.Fast) =>
        Tweens.Start(new RotationTweener(transform, () => transform.Rotation, value => transform.Rotation = value, eulerWorld, duration, mode));

    /// <summary>Turns to Euler angles in the parent's space, like <see cref="RotateTo(Transform, Vector3, float, RotateMode)"/>.</summary>
    public static Tweener<Vector3> LocalRotateTo(this Transform transform, Vector3 eulerLocal, float duration, RotateMode mode = RotateMode.Fast) =>
        Tweens.Start(new RotationTweener(transform, () => transform.LocalRotation, value => transform.LocalRotation = value, eulerLocal, duration, mode));

    /// <summary>Turns the shortest way to a world rotation.</summary>
    public static Tweener<Quaternion> RotateTo(this Transform transform, Quaternion world, float duration) =>
        Tweens.To(transform, () => transform.Rotation, value => transform.Rotation = value, world, duration);

    /// <summary>Turns the shortest way to a rotation in the parent's space.</summary>
    public static Tweener<Quaternion> LocalRotateTo(this Transform transform, Quaternion local, float duration) =>
        Tweens.To(transform, () => transform.LocalRotation, value => transform.LocalRotation = value, local, duration);

    /// <summary>Scales (the local scale) to a size per axis.</summary>
    public static Tweener<Vector3> ScaleTo(this Transform transform, Vector3 scale, float duration) =>
        Tweens.To(transform, () => transform.LocalScale, value => transform.LocalScale = value, scale, duration);

    /// <summary>Scales (the local scale) to the same size on all axes.</summary>
    public static Tweener<Vector3> ScaleTo(this Transform transform, float scale, float duration) =>
        transform.ScaleTo(new Vector3(scale), duration);

    /// <summary>Moves from where it is through world points along straight segments at constant speed; orientation is untouched.</summary>
    public static Tweener<Vector3> PathTo(this Transform transform, Vector3[] worldPoints, float duration) =>
        Tweens.Start(new PathTweener(transform, () => transform.Position, value => transform.Position = value, worldPoints, duration));

    private static Tweener<float> MoveAxis(Transform transform, int axis, float value, float duration) =>
        Tweens.To(transform, () => transform.Position[axis], v =>
        {
            var position = transform.Position;
            position[axis] = v;
            transform.Position = position;
        }, value, duration);

    private static Tweener<float> LocalMoveAxis(Transform transform, int axis, float value, float duration) =>
        Tweens.To(transform, () => transform.LocalPosition[axis], v =>
        {
            var position = transform.LocalPosition;
            position[axis] = v;
            transform.LocalPosition = position;
        }, value, duration);
}
