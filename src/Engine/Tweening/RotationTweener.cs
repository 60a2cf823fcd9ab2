using System.Numerics;

namespace Engine.Tweening;

/// <summary>
/// A rotation tween given in Euler angles. It goes the shortest way, unless it is relative or in
/// <see cref="RotateMode.FastBeyond360"/>: then the Euler angles themselves are interpolated, so a turn can be as
/// large as asked (359.9 degrees about the vertical, say).
/// </summary>
internal sealed class RotationTweener(object? target, Func<Quaternion> get, Action<Quaternion> set, Vector3 endAngles, float duration, RotateMode mode)
    : Tweener<Vector3>(target, endAngles, duration)
{
    private Quaternion startRotation;
    private Quaternion endRotation;
    private bool byAngles;

    private protected override Vector3 Read() => Rotations.ToEuler(get());

    private protected override void Write(Vector3 angles) => set(Rotations.Euler(angles));

    private protected override Vector3 Offset(Vector3 start, Vector3 by) => start + by;

    private protected override void CaptureStart()
    {
        base.CaptureStart();
        startRotation = Rotations.Euler(StartValue);
        endRotation = Rotations.Euler(EndValue);
        byAngles = mode == RotateMode.FastBeyond360 || IsRelative;
    }

    private protected override void Apply(float progress)
    {
        if (progress == 1f)
        {
            set(endRotation);
        }
        else if (progress == 0f)
        {
            set(startRotation);
        }
        else
        {
            set(byAngles ? Rotations.Euler(Vector3.Lerp(StartValue, EndValue, progress)) : Quaternion.Slerp(startRotation, endRotation, progress));
        }
    }
}
