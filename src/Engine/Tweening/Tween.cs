using Engine.Scene;

namespace Engine.Tweening;

/// <summary>
/// Handle of an animation over time. A tween starts in the first runner advance after it is made (a step of a
/// sequence: when the sequence reaches it), once its delay has passed: it then reads its start value, runs its
/// start callback and shows time 0; its time counts from the following advance. It completes after its last loop
/// (an endless one only through <see cref="Complete"/> or a kill with completion). Settings are in
/// <see cref="TweenSettings"/>, easing, relative ends and from-values on <see cref="Tweener{T}"/>. A tween whose
/// target is destroyed stops quietly.
/// </summary>
public abstract class Tween
{
    // Frame times are sums of float steps: a time this close to a boundary counts as on it.
    internal const double TimeEpsilon = 1e-5;

    private double elapsed;
    private bool advanced;
    private bool captured;
    private bool announced;
    private int leg;

    private protected Tween(float duration)
    {
        Duration = TweenSettings.RequireSeconds(duration, nameof(duration));
    }

    /// <summary>What the tween animates, for kills and queries by target; may be null.</summary>
    public object? Target { get; internal set; }

    /// <summary>Seconds of one loop (of one leg for back-and-forth loops).</summary>
    public float Duration { get; private protected set; }

    /// <summary>Seconds before the first loop starts.</summary>
    public float Delay { get; internal set; }

    /// <summary>How many times the tween plays; -1 for endless.</summary>
    public int Loops { get; internal set; } = 1;

    public LoopType LoopType { get; internal set; }

    /// <summary>How far through the current loop the tween is, 0..1 of its time (before easing).</summary>
    public float ElapsedFraction { get; private set; }

    /// <summary>True until the tween completes or is killed (also while it waits for its delay).</summary>
    public bool IsActive => !IsKilled && !IsDone;

    internal Action? StartCallback { get; set; }

    internal Action<float>? UpdateCallback { get; set; }

    internal Action? CompleteCallback { get; set; }

    /// <summary>The sequence that drives this tween, if it is a step of one.</summary>
    internal Sequence? Parent { get; set; }

    internal bool IsKilled { get; private set; }

    /// <summary>Completed; for a step, completed in the current pass of its sequence.</summary>
    internal bool IsDone { get; private set; }

    /// <summary>A runner or a sequence has begun to drive it.</summary>
    internal bool HasBegun => advanced || captured;

    /// <summary>Seconds from the start of the delay to the end of the last loop; infinite for endless loops.</summary>
    internal double Span => Loops < 0 ? double.PositiveInfinity : Delay + (double)Duration * Loops;

    internal bool TargetIsGone => Target switch
    {
        Transform transform => !transform.GameObject.IsAlive,
        Component component => !component.IsAlive,
        GameObject gameObject => !gameObject.IsAlive,
        _ => false,
    };

    /// <summary>Stops the tween; with complete, it first jumps to its end and runs its completion callbacks.</summary>
    public void Kill(bool complete = false)
    {
        if (IsKilled)
        {
            return;
        }
        if (complete)
        {
            Complete();
        }
        IsKilled = true;
    }

    /// <summary>Jumps to the end (of the current leg, for an endless tween), runs the callbacks and completes.</summary>
    public void Complete()
    {
        if (!IsActive)
        {
            return;
        }
        try
        {
            Finish();
        }
        catch (Exception error)
        {
            Fail(error);
        }
    }

    /// <summary>One runner advance: the first only begins the tween, later ones move its time on.</summary>
    internal void Advance(float deltaTime)
    {
        if (advanced)
        {
            elapsed += deltaTime;
        }
        advanced = true;
        SeekForward(elapsed);
    }

    /// <summary>Plays forward to a time counted from the start of the delay, running callbacks.</summary>
    internal void SeekForward(double time)
    {
        if (time < Delay - TimeEpsilon)
        {
            return;
        }
        Begin();
        if (!IsActive)
        {
            return;
        }
        var playTime = Math.Max(0d, time - Delay);
        if (playTime >= Span - Delay - TimeEpsilon)
        {
            Finish();
            return;
        }
        var (index, fraction) = Locate(playTime);
        Show(index, fraction, runCallbacks: true);
        RaiseUpdate(fraction);
    }

    /// <summary>Shows the value at any time of a started, finite tween without start or completion callbacks.</summary>
    internal void ShowAt(double time)
    {
        if (!captured || IsKilled)
        {
            return;
        }
        var playTime = Math.Clamp(time - Delay, 0d, Span - Delay);
        var (index, fraction) = playTime >= Span - Delay - TimeEpsilon ? (Loops - 1, 1d) : Locate(playTime);
        Show(index, fraction, runCallbacks: false);
        RaiseUpdate(fraction);
    }

    /// <summary>Makes a step playable again for the next pass of its sequence, keeping the start value it read.</summary>
    internal void Rewind(bool show)
    {
        if (IsKilled)
        {
            return;
        }
        IsDone = false;
        leg = 0;
        ElapsedFraction = 0f;
        RewindContent(show && captured);
    }

    internal void StopQuietly() => IsKilled = true;

    /// <summary>A callback or accessor threw: log it and stop the tween (the whole sequence, for a step).</summary>
    internal void Fail(Exception error)
    {
        var root = this;
        while (root.Parent is not null)
        {
            root = root.Parent;
        }
        IsKilled = true;
        root.IsKilled = true;
        // Runners only run inside their scene's frame or in game code of the active scene.
        Scene.Scene.ActiveOrNull?.Log.Error($"A tween on {DescribeTarget()} failed and was stopped: {error}");
    }

    internal void RequireNotBegun(string what)
    {
        if (HasBegun)
        {
            throw new InvalidOperationException($"{what} must be set before the tween starts");
        }
    }

    /// <summary>Reads the start value; called once, when the tween starts.</summary>
    private protected abstract void CaptureStart();

    /// <summary>Shows the state at a fraction 0..1 of a loop, measured along its forward direction.</summary>
    private protected abstract void Render(double fraction, bool runCallbacks);

    /// <summary>Called when play moves from one loop (leg) to another, before the new leg is rendered.</summary>
    private protected virtual void ChangeLeg(int from, int to, bool runCallbacks)
    {
    }

    private protected virtual void RewindContent(bool show)
    {
        if (show)
        {
            Render(0d, runCallbacks: false);
        }
    }

    private protected bool IsBackwardLeg(int index) => LoopType == LoopType.Yoyo && index % 2 == 1;

    private void Begin()
    {
        if (!captured)
        {
            captured = true;
            CaptureStart();
        }
        if (!announced)
        {
            announced = true;
            StartCallback?.Invoke();
        }
    }

    private void Finish()
    {
        Begin();
        if (!IsActive)
        {
            return;
        }
        Show(Loops > 0 ? Loops - 1 : leg, 1d, runCallbacks: true);
        if (!IsActive)
        {
            return;
        }
        RaiseUpdate(1d);
        if (!IsActive)
        {
            return;
        }
        IsDone = true;
        CompleteCallback?.Invoke();
    }

    private (int Leg, double Fraction) Locate(double playTime)
    {
        if (Duration <= 0f)
        {
            // An endless tween of no length simply holds its end.
            return (0, 1d);
        }
        var index = Math.Floor((playTime + TimeEpsilon) / Duration);
        var intoLoop = playTime - index * Duration;
        var fraction = intoLoop < TimeEpsilon ? 0d : Math.Min(intoLoop / Duration, 1d);
        return ((int)Math.Min(index, int.MaxValue), fraction);
    }

    private void Show(int index, double fraction, bool runCallbacks)
    {
        if (index != leg)
        {
            var from = leg;
            leg = index;
            ChangeLeg(from, index, runCallbacks);
        }
        Render(IsBackwardLeg(index) ? 1d - fraction : fraction, runCallbacks);
    }

    private void RaiseUpdate(double fraction)
    {
        if (!IsActive)
        {
            return;
        }
        ElapsedFraction = (float)fraction;
        UpdateCallback?.Invoke(ElapsedFraction);
    }

    private string DescribeTarget() => Target switch
    {
        null => "no target",
        Transform transform => $"'{transform.Name}'",
        Component component => $"{component.GetType().Name} of '{component.Name}'",
        GameObject gameObject => $"'{gameObject.Name}'",
        _ => Target.GetType().Name,
    };
}
