namespace Engine.Tweening;

/// <summary>
/// A tween of one value from its start (read when the tween starts, or a from-value) to an end, with easing
/// (out-quad unless set) and optionally an end relative to the start.
/// </summary>
public abstract class Tweener<T> : Tween where T : struct
{
    private readonly T givenEnd;
    private bool hasFrom;

    private protected Tweener(object? target, T end, float duration)
        : base(duration)
    {
        Target = target;
        givenEnd = end;
    }

    public Ease Ease { get; private set; } = Ease.OutQuad;

    public bool IsRelative { get; private set; }

    private protected T StartValue { get; private set; }

    private protected T EndValue { get; private set; }

    public Tweener<T> SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    /// <summary>The end becomes the start value plus the given end.</summary>
    public Tweener<T> SetRelative(bool relative = true)
    {
        RequireNotBegun("Relative");
        IsRelative = relative;
        return this;
    }

    /// <summary>Jumps the target to the value now and plays from it to the end given when the tween was made.</summary>
    public Tweener<T> From(T value)
    {
        RequireNotBegun("A from-value");
        hasFrom = true;
        StartValue = value;
        Write(value);
        return this;
    }

    private protected abstract T Read();

    private protected abstract void Write(T value);

    /// <summary>The end of a relative tween: the start moved by the given amount.</summary>
    private protected abstract T Offset(T start, T by);

    /// <summary>Shows the value at an eased progress: exactly the start at 0 and the end at 1.</summary>
    private protected abstract void Apply(float progress);

    private protected override void CaptureStart()
    {
        if (!hasFrom)
        {
            StartValue = Read();
        }
        EndValue = IsRelative ? Offset(StartValue, givenEnd) : givenEnd;
    }

    private protected sealed override void Render(double fraction, bool runCallbacks) =>
        Apply(Easing.Evaluate(Ease, (float)fraction));
}
