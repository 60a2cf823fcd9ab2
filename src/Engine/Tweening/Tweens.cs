using System.Numerics;

namespace Engine.Tweening;

/// <summary>Makes tweens on the active scene's runner, and stops or queries them by target.</summary>
public static class Tweens
{
    /// <summary>Tweens a value read and written through accessors; the target names what it animates.</summary>
    public static Tweener<float> To(object? target, Func<float> get, Action<float> set, float end, float duration) =>
        Start(new ValueTweener<float>(target, get, set, end, duration, Mathf.LerpUnclamped, static (a, b) => a + b));

    public static Tweener<Vector2> To(object? target, Func<Vector2> get, Action<Vector2> set, Vector2 end, float duration) =>
        Start(new ValueTweener<Vector2>(target, get, set, end, duration, Vector2.Lerp, static (a, b) => a + b));

    public static Tweener<Vector3> To(object? target, Func<Vector3> get, Action<Vector3> set, Vector3 end, float duration) =>
        Start(new ValueTweener<Vector3>(target, get, set, end, duration, Vector3.Lerp, static (a, b) => a + b));

    public static Tweener<Color> To(object? target, Func<Color> get, Action<Color> set, Color end, float duration) =>
        Start(new ValueTweener<Color>(target, get, set, end, duration, Color.Lerp, static (a, b) => new Color(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A)));

    /// <summary>Turns the shortest way; relative ends turn by the given rotation in the parent's frame.</summary>
    public static Tweener<Quaternion> To(object? target, Func<Quaternion> get, Action<Quaternion> set, Quaternion end, float duration) =>
        Start(new ValueTweener<Quaternion>(target, get, set, end, duration, Quaternion.Slerp, static (start, by) => by * start));

    /// <summary>A tween of a plain number: calls back with the eased value from the from-value to the to-value.</summary>
    public static Tweener<float> Number(float from, float to, float duration, Action<float> onValue) =>
        To(null, () => from, onValue, to, duration);

    /// <summary>An empty sequence; add steps in the frame it is made.</summary>
    public static Sequence Sequence() => Start(new Sequence());

    /// <summary>Stops every tween with that target; complete jumps them to their end (value and callbacks) first.</summary>
    public static void Kill(object target, bool complete = false) => Runner.Kill(target, complete);

    /// <summary>Whether a live tween has that target.</summary>
    public static bool IsTweening(object target) => Runner.IsTweening(target);

    internal static TTween Start<TTween>(TTween tween) where TTween : Tween => Runner.Add(tween);

    private static TweenRunner Runner => Scene.Scene.Active.Tweens;
}
