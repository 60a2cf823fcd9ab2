namespace Engine.Tweening;

/// <summary>Fluent settings shared by every tween; each returns the same handle, keeping its type.</summary>
public static class TweenSettings
{
    /// <summary>Waits this many seconds before the first loop (once, not before every loop).</summary>
    public static TTween SetDelay<TTween>(this TTween tween, float seconds) where TTween : Tween
    {
        RequireNotStep(tween, "a delay");
        tween.Delay = RequireSeconds(seconds, nameof(seconds));
        return tween;
    }

    /// <summary>Plays the tween this many times (-1: endless), restarting or going back and forth.</summary>
    public static TTween SetLoops<TTween>(this TTween tween, int loops, LoopType type = LoopType.Restart) where TTween : Tween
    {
        if (loops is 0 or < -1)
        {
            throw new ArgumentOutOfRangeException(nameof(loops), loops, "loops must be -1 (endless) or at least 1");
        }
        RequireNotStep(tween, "loops");
        tween.Loops = loops;
        tween.LoopType = type;
        return tween;
    }

    /// <summary>Names what the tween animates, for kills and queries by target.</summary>
    public static TTween SetTarget<TTween>(this TTween tween, object? target) where TTween : Tween
    {
        tween.Target = target;
        return tween;
    }

    /// <summary>Runs when the tween starts, after its delay and once its start value is read; replaces any earlier one.</summary>
    public static TTween OnStart<TTween>(this TTween tween, Action callback) where TTween : Tween
    {
        tween.StartCallback = callback;
        return tween;
    }

    /// <summary>Runs after every update of the value; replaces any earlier one.</summary>
    public static TTween OnUpdate<TTween>(this TTween tween, Action callback) where TTween : Tween
    {
        tween.UpdateCallback = _ => callback();
        return tween;
    }

    /// <summary>Runs after every update of the value with the elapsed fraction 0..1; replaces any earlier one.</summary>
    public static TTween OnUpdate<TTween>(this TTween tween, Action<float> callback) where TTween : Tween
    {
        tween.UpdateCallback = callback;
        return tween;
    }

    /// <summary>Runs when the tween completes; replaces any earlier one.</summary>
    public static TTween OnComplete<TTween>(this TTween tween, Action callback) where TTween : Tween
    {
        tween.CompleteCallback = callback;
        return tween;
    }

    internal static float RequireSeconds(float seconds, string name)
    {
        if (!(seconds >= 0f) || float.IsPositiveInfinity(seconds))
        {
            throw new ArgumentOutOfRangeException(name, seconds, "a time must be a finite number of seconds, 0 or more");
        }
        return seconds;
    }

    // A sequence lays its steps out when they are added, so their timing cannot change afterwards.
    private static void RequireNotStep(Tween tween, string what)
    {
        if (tween.Parent is not null)
        {
            throw new InvalidOperationException($"Set {what} before adding the tween to a sequence");
        }
    }
}
