namespace Engine.Tweening;

/// <summary>
/// Advances the tweens of a scene once per frame, after timed routines and before LateUpdate. Tweens made during an
/// advance (in a callback, say) start in the next one; steps of sequences are driven by their sequence.
/// </summary>
public sealed class TweenRunner
{
    private readonly List<Tween> tweens = [];

    /// <summary>Live tweens driven by this runner.</summary>
    public int Count
    {
        get
        {
            var count = 0;
            foreach (var tween in tweens)
            {
                if (IsDriven(tween))
                {
                    count++;
                }
            }
            return count;
        }
    }

    /// <summary>Stops every tween with that target (also steps of sequences); complete jumps them to their end first.</summary>
    public void Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        // Tweens that completion callbacks start here are new and survive.
        var count = tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = tweens[i];
            if (!IsDriven(tween))
            {
                continue;
            }
            if (ReferenceEquals(tween.Target, target))
            {
                tween.Kill(complete);
            }
            else if (tween is Sequence sequence)
            {
                sequence.KillSteps(target, complete);
            }
        }
    }

    /// <summary>Whether a live tween (or a live step of a live sequence) has that target.</summary>
    public bool IsTweening(object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        foreach (var tween in tweens)
        {
            if (IsDriven(tween) && (ReferenceEquals(tween.Target, target) || (tween is Sequence sequence && sequence.HasStepOn(target))))
            {
                return true;
            }
        }
        return false;
    }

    internal TTween Add<TTween>(TTween tween) where TTween : Tween
    {
        tweens.Add(tween);
        return tween;
    }

    internal void Advance(float deltaTime)
    {
        var count = tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = tweens[i];
            if (!IsDriven(tween))
            {
                continue;
            }
            if (tween.TargetIsGone)
            {
                tween.StopQuietly();
                continue;
            }
            try
            {
                tween.Advance(deltaTime);
            }
            catch (Exception error)
            {
                tween.Fail(error);
            }
        }
        tweens.RemoveAll(static tween => !IsDriven(tween));
    }

    private static bool IsDriven(Tween tween) => tween.IsActive && tween.Parent is null;
}
