namespace Engine.Animation;

/// <summary>A state of an animator: the clip it plays and the transitions that leave it.</summary>
public sealed class AnimatorState
{
    public AnimatorState(string name, IAnimationClip? clip = null)
    {
        Name = name;
        Clip = clip;
    }

    public string Name { get; }

    public IAnimationClip? Clip { get; }

    public List<AnimatorTransition> Transitions { get; } = [];

    /// <summary>Leaves for another state when a trigger is set; the transition consumes the trigger.</summary>
    public AnimatorState OnTrigger(string trigger, AnimatorState to)
    {
        Transitions.Add(new AnimatorTransition(to, Trigger: trigger));
        return this;
    }

    /// <summary>Leaves for another state while an integer parameter has the given value.</summary>
    public AnimatorState WhenInteger(string parameter, int value, AnimatorState to)
    {
        Transitions.Add(new AnimatorTransition(to, IntegerParameter: parameter, IntegerValue: value));
        return this;
    }

    /// <summary>Leaves for another state once the clip has played to its end.</summary>
    public AnimatorState AfterClip(AnimatorState to)
    {
        Transitions.Add(new AnimatorTransition(to, AtClipEnd: true));
        return this;
    }
}

/// <summary>A way out of a state: on a trigger, on an integer parameter's value, or at the clip's end.</summary>
public readonly record struct AnimatorTransition(
    AnimatorState To,
    string? Trigger = null,
    string? IntegerParameter = null,
    int IntegerValue = 0,
    bool AtClipEnd = false);
