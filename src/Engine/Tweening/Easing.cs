namespace Engine.Tweening;

/// <summary>The easing curves: pure functions from time fraction to progress, 0 at 0 and 1 at 1.</summary>
public static class Easing
{
    private const float BackOvershoot = 1.70158f;
    private const float BackCubic = BackOvershoot + 1f;
    private const float BounceScale = 7.5625f;
    private const float BounceDivisor = 2.75f;

    /// <summary>Progress at time fraction t; t is clamped to 0..1 (out-back may overshoot in between).</summary>
    public static float Evaluate(Ease ease, float t)
    {
        if (t <= 0f)
        {
            return 0f;
        }
        if (t >= 1f)
        {
            return 1f;
        }
        return ease switch
        {
            Ease.Linear => t,
            Ease.InQuad => t * t,
            Ease.OutQuad => t * (2f - t),
            Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - Square(-2f * t + 2f) / 2f,
            Ease.InOutSine => -(MathF.Cos(MathF.PI * t) - 1f) / 2f,
            Ease.OutCubic => 1f - Cube(1f - t),
            Ease.InOutCubic => t < 0.5f ? 4f * t * t * t : 1f - Cube(-2f * t + 2f) / 2f,
            Ease.InBack => BackCubic * t * t * t - BackOvershoot * t * t,
            Ease.OutBack => 1f + BackCubic * Cube(t - 1f) + BackOvershoot * Square(t - 1f),
            Ease.OutBounce => OutBounce(t),
            _ => throw new ArgumentOutOfRangeException(nameof(ease), ease, "unknown easing"),
        };
    }

    // Four parabolic arcs, each lower than the last, meeting at 1/2.75, 2/2.75 and 2.5/2.75.
    private static float OutBounce(float t)
    {
        if (t < 1f / BounceDivisor)
        {
            return BounceScale * t * t;
        }
        if (t < 2f / BounceDivisor)
        {
            t -= 1.5f / BounceDivisor;
            return BounceScale * t * t + 0.75f;
        }
        if (t < 2.5f / BounceDivisor)
        {
            t -= 2.25f / BounceDivisor;
            return BounceScale * t * t + 0.9375f;
        }
        t -= 2.625f / BounceDivisor;
        return BounceScale * t * t + 0.984375f;
    }

    private static float Square(float x) => x * x;

    private static float Cube(float x) => x * x * x;
}
