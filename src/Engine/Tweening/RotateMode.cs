namespace Engine.Tweening;

/// <summary>How a rotation tween given in Euler angles gets to its end.</summary>
public enum RotateMode
{
    /// <summary>The shortest way between the two orientations.</summary>
    Fast,

    /// <summary>Interpolates the Euler angles themselves, so a turn may go beyond 360 degrees.</summary>
    FastBeyond360,
}
