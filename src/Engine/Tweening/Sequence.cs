namespace Engine.Tweening;

/// <summary>
/// A tween made of steps placed on a timeline: appended steps run one after another, joined steps start with the
/// step added before them, inserted steps at their time. Steps are driven by the sequence, not by the runner, and
/// read their start values when the sequence reaches them. The sequence completes when its last step ends; it
/// takes a delay, loops and callbacks like any tween. A restart loop jumps every step back to its start value.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<SequenceStep> steps = [];
    private double lastPlacedAt;

    // Where the steps were last shown, in seconds along the forward direction of the current loop.
    private double cursor;

    internal Sequence()
        : base(0f)
    {
    }

    /// <summary>Adds a step that starts when everything added so far has ended.</summary>
    public Sequence Append(Tween tween) => Place(Duration, tween, remember: true);

    /// <summary>Adds a step that starts together with the step added before it.</summary>
    public Sequence Join(Tween tween) => Place(lastPlacedAt, tween, remember: true);

    /// <summary>Adds a step that starts at a time from the start of the sequence.</summary>
    public Sequence Insert(float atTime, Tween tween) =>
        Place(TweenSettings.RequireSeconds(atTime, nameof(atTime)), tween, remember: true);

    /// <summary>Adds a pause after everything added so far.</summary>
    public Sequence AppendInterval(float seconds)
    {
        RequireNotBegun("Steps");
        Duration += TweenSettings.RequireSeconds(seconds, nameof(seconds));
        return this;
    }

    /// <summary>Adds a callback that runs when everything added so far has ended.</summary>
    public Sequence AppendCallback(Action callback) => Place(Duration, new CallbackStep(callback), remember: false);

    /// <summary>Kills the steps (also in nested sequences) that have that target.</summary>
    internal void KillSteps(object target, bool complete)
    {
        for (var i = 0; i < steps.Count; i++)
        {
            var tween = steps[i].Tween;
            if (ReferenceEquals(tween.Target, target))
            {
                tween.Kill(complete);
            }
            else if (tween is Sequence nested)
            {
                nested.KillSteps(target, complete);
            }
        }
    }

    /// <summary>Whether a live step (also in nested sequences) has that target.</summary>
    internal bool HasStepOn(object target)
    {
        foreach (var step in steps)
        {
            var tween = step.Tween;
            if (tween.IsActive && (ReferenceEquals(tween.Target, target) || (tween is Sequence nested && nested.HasStepOn(target))))
            {
                return true;
            }
        }
        return false;
    }

    private protected override void CaptureStart()
    {
    }

    private protected override void Render(double fraction, bool runCallbacks) => MoveTo(fraction * Duration, runCallbacks);

    private protected override void ChangeLeg(int from, int to, bool runCallbacks)
    {
        var forward = to > from;
        // Leave the old loop where time leaves it, then enter the new one where time enters it.
        var leaveAt = forward != IsBackwardLeg(from) ? Duration : 0d;
        var enterAt = forward != IsBackwardLeg(to) ? 0d : Duration;
        MoveTo(leaveAt, runCallbacks && forward);
        if (forward && enterAt == 0d)
        {
            RewindSteps(show: leaveAt > 0d);
        }
        else if (!forward && enterAt > leaveAt)
        {
            ShowStepsAtEnd();
        }
        cursor = enterAt;
    }

    private protected override void RewindContent(bool show)
    {
        RewindSteps(show);
        cursor = 0d;
    }

    private Sequence Place(double at, Tween tween, bool remember)
    {
        RequireNotBegun("Steps");
        RequirePlaceable(tween);
        tween.Parent = this;
        var step = new SequenceStep(at, tween);
        var index = steps.Count;
        while (index > 0 && steps[index - 1].Begin > step.Begin)
        {
            index--;
        }
        steps.Insert(index, step);
        Duration = (float)Math.Max(Duration, step.End);
        if (remember)
        {
            lastPlacedAt = at;
        }
        return this;
    }

    private void RequirePlaceable(Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (tween.Parent is not null)
        {
            throw new InvalidOperationException("The tween is already a step of a sequence");
        }
        if (tween.HasBegun)
        {
            throw new InvalidOperationException("The tween has already started; add a tween to a sequence in the frame it is made");
        }
        if (tween.Loops < 0)
        {
            throw new InvalidOperationException("An endless tween cannot be a step: the sequence would never end");
        }
        for (Tween? outer = this; outer is not null; outer = outer.Parent)
        {
            if (outer == tween)
            {
                throw new InvalidOperationException("A sequence cannot contain itself");
            }
        }
    }

    private void MoveTo(double time, bool runCallbacks)
    {
        if (time >= cursor)
        {
            SweepUp(time, runCallbacks);
        }
        else
        {
            SweepDown(time);
        }
        cursor = time;
    }

    // Forward in time, steps start, play and complete in the order they begin, so a step that follows another on
    // the same value reads the value the earlier one left.
    private void SweepUp(double time, bool runCallbacks)
    {
        for (var i = 0; i < steps.Count && IsActive; i++)
        {
            var step = steps[i];
            if (step.Begin > time + TimeEpsilon)
            {
                break;
            }
            var tween = step.Tween;
            if (tween.IsKilled || (runCallbacks && tween.IsDone) || (!runCallbacks && step.End < cursor - TimeEpsilon))
            {
                continue;
            }
            if (tween.TargetIsGone)
            {
                tween.StopQuietly();
            }
            else if (runCallbacks)
            {
                tween.SeekForward(time - step.At);
            }
            else
            {
                tween.ShowAt(time - step.At);
            }
        }
    }

    // Backward (the return leg of a back-and-forth loop), every step the sweep passes shows its value, the later
    // steps first, so the earliest step's start value is what remains at time 0.
    private void SweepDown(double time)
    {
        for (var i = steps.Count - 1; i >= 0 && IsActive; i--)
        {
            var step = steps[i];
            var tween = step.Tween;
            if (tween.IsKilled || step.Begin > cursor + TimeEpsilon || step.End < time - TimeEpsilon)
            {
                continue;
            }
            if (tween.TargetIsGone)
            {
                tween.StopQuietly();
            }
            else
            {
                tween.ShowAt(time - step.At);
            }
        }
    }

    private void RewindSteps(bool show)
    {
        for (var i = steps.Count - 1; i >= 0; i--)
        {
            steps[i].Tween.Rewind(show);
        }
    }

    private void ShowStepsAtEnd()
    {
        foreach (var step in steps)
        {
            step.Tween.ShowAt(step.End - step.At);
        }
    }
}
