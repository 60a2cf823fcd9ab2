namespace Engine.Tweening;

/// <summary>A tween placed in a sequence at a time; its own delay offsets its start from there.</summary>
internal readonly record struct SequenceStep(double At, Tween Tween)
{
    public double Begin => At + Tween.Delay;

    public double End => At + Tween.Span;
}
