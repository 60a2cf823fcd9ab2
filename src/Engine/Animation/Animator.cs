using Engine.Scene;

namespace Engine.Animation;

/// <summary>
/// Plays a small state machine of procedural clips. Triggers stay set until a transition consumes them; integer
/// parameters select among states. With root motion on, a clip's root displacement moves the object; with it off
/// the object stays where the game puts it.
/// </summary>
public sealed class Animator : Component
{
    private readonly HashSet<string> triggers = [];
    private readonly Dictionary<string, int> integers = [];

    public AnimatorState? State { get; private set; }

    /// <summary>Seconds spent in the current state.</summary>
    public float StateTime { get; private set; }

    public bool ApplyRootMotion { get; set; }

    /// <summary>The first state; the animator enters it when given.</summary>
    public AnimatorState? EntryState
    {
        get => entryState;
        set
        {
            entryState = value;
            Enter(value);
        }
    }

    private AnimatorState? entryState;

    public void SetTrigger(string name) => triggers.Add(name);

    public void ResetTrigger(string name) => triggers.Remove(name);

    public bool IsTriggerSet(string name) => triggers.Contains(name);

    public void SetInteger(string name, int value) => integers[name] = value;

    public int GetInteger(string name) => integers.TryGetValue(name, out var value) ? value : 0;

    protected internal override void Update()
    {
        if (State is null)
        {
            return;
        }
        var from = StateTime;
        StateTime += Engine.Timing.Time.DeltaTime;
        if (State.Clip is { } clip)
        {
            if (ApplyRootMotion)
            {
                var delta = clip.RootMotion(from, StateTime);
                Transform.Position += Transform.TransformDirection(delta);
            }
            clip.Sample(Transform, StateTime);
        }
        FollowTransitions();
    }

    private void FollowTransitions()
    {
        foreach (var transition in State!.Transitions)
        {
            if (transition.Trigger is { } trigger && triggers.Remove(trigger))
            {
                Enter(transition.To);
                return;
            }
            if (transition.IntegerParameter is { } parameter && GetInteger(parameter) == transition.IntegerValue)
            {
                Enter(transition.To);
                return;
            }
            if (transition.AtClipEnd && State.Clip is { } clip && StateTime >= clip.Length)
            {
                Enter(transition.To);
                return;
            }
        }
    }

    private void Enter(AnimatorState? state)
    {
        State = state;
        StateTime = 0f;
    }
}
