namespace Engine.Tweening;

/// <summary>A tween of any value read and written through accessors, interpolated by a given rule.</summary>
internal sealed class ValueTweener<T>(
    object? target,
    Func<T> get,
    Action<T> set,
    T end,
    float duration,
    Func<T, T, float, T> interpolate,
    Func<T, T, T> offset)
    : Tweener<T>(target, end, duration)
    where T : struct
{
    private protected override T Read() => get();

    private protected override void Write(T value) => set(value);

    private protected override T Offset(T start, T by) => offset(start, by);

    private protected override void Apply(float progress) =>
        set(progress == 1f ? EndValue : progress == 0f ? StartValue : interpolate(StartValue, EndValue, progress));
}
