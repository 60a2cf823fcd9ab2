/*
 * Pins down the order in which a scene calls component hooks, and how activation, destruction and
 * searches behave. Recorder appends its label and the hook's name to one static list, so calls
 * from different objects appear in a single sequence. Tests that check hooks begin with Fresh,
 * which empties that list and hands it out with a new scene, then drive the scene by Start and
 * Step and compare the list.
 */
using Engine.Scene;

namespace Engine.Tests.SceneGraph;

public class LifecycleTests
{
    private sealed class Recorder : Component
    {
        /// <summary>
        /// Shared by all recorders, which is what makes the order between objects visible. It works
        /// because xUnit runs the tests of one class one after another.
        /// </summary>
        public static readonly List<string> Calls = [];

        public string Label { get; init; } = "";

        protected internal override void Awake() => Calls.Add(Label + ".Awake");

        protected internal override void OnEnable() => Calls.Add(Label + ".OnEnable");

        protected internal override void Start() => Calls.Add(Label + ".Start");

        protected internal override void Update() => Calls.Add(Label + ".Update");

        protected internal override void LateUpdate() => Calls.Add(Label + ".LateUpdate");

        protected internal override void OnDisable() => Calls.Add(Label + ".OnDisable");

        protected internal override void OnDestroy() => Calls.Add(Label + ".OnDestroy");
    }

    private static (Engine.Scene.Scene, List<string>) Fresh()
    {
        var scene = new Engine.Scene.Scene();
        Recorder.Calls.Clear();
        // The list returned is the shared one itself, so a test calling calls.Clear() drops what
        // was recorded so far.
        return (scene, Recorder.Calls);
    }

    [Fact]
    public void StartUpRunsEveryAwakeThenEnableThenStartBeforeTheFirstUpdate()
    {
        var (scene, calls) = Fresh();
        var a = scene.Add(new GameObject("a"));
        a.AddComponent(new Recorder { Label = "a" });
        new GameObject("b", a.Transform).AddComponent(new Recorder { Label = "b" });

        scene.Start();
        // Starting the scene runs Awake and OnEnable, a whole pass of one before the other, parent
        // before child. The Start hooks wait for the first step.
        Assert.Equal(["a.Awake", "b.Awake", "a.OnEnable", "b.OnEnable"], calls);

        scene.Step();
        Assert.Equal(["a.Awake", "b.Awake", "a.OnEnable", "b.OnEnable", "a.Start", "b.Start", "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate"], calls);
    }

    [Fact]
    public void AnInactiveObjectAwakesAtItsFirstActivationAndADisabledComponentStillAwakes()
    {
        var (scene, calls) = Fresh();
        var holder = scene.Add(new GameObject("holder"));
        holder.SetActive(false);
        var recorder = holder.AddComponent(new Recorder { Label = "r" });
        // The recorder is held back twice, by its inactive object and by its own flag, so the two
        // can be released one at a time below.
        recorder.Enabled = false;
        scene.Start();
        scene.Step();
        Assert.Empty(calls);

        holder.SetActive(true);
        // Activation alone brings Awake; OnEnable also needs the component to be enabled, and
        // Start waits for the next step.
        Assert.Equal(["r.Awake"], calls);

        recorder.Enabled = true;
        scene.Step();
        Assert.Equal(["r.Awake", "r.OnEnable", "r.Start", "r.Update", "r.LateUpdate"], calls);
    }

    [Fact]
    public void DeactivatingAParentStopsUpdatesBelowItAndReactivatingEnablesAgain()
    {
        var (scene, calls) = Fresh();
        var parent = scene.Add(new GameObject("p"));
        new GameObject("c", parent.Transform).AddComponent(new Recorder { Label = "c" });
        scene.Start();
        scene.Step();
        calls.Clear();

        parent.SetActive(false);
        scene.Step();
        Assert.Equal(["c.OnDisable"], calls);

        parent.SetActive(true);
        scene.Step();
        // Reactivation repeats OnEnable but neither Awake nor Start, which run once in a
        // component's life.
        Assert.Equal(["c.OnDisable", "c.OnEnable", "c.Update", "c.LateUpdate"], calls);
    }

    [Fact]
    public void DestructionIsDeferredToTheEndOfTheUpdatePhase()
    {
        var (scene, calls) = Fresh();
        var doomed = scene.Add(new GameObject("d"));
        var recorder = doomed.AddComponent(new Recorder { Label = "d" });
        scene.Start();
        scene.Step();
        calls.Clear();

        doomed.Destroy();
        // Destroy only marks the object: until the next step it is still alive and searches find
        // it.
        Assert.True(doomed.IsAlive);
        Assert.Same(recorder, scene.FindObjectOfType<Recorder>());

        scene.Step();
        // The doomed object gets a last Update and LateUpdate before OnDisable and OnDestroy, and
        // leaves the scene's roots in the same step.
        Assert.Equal(["d.Update", "d.LateUpdate", "d.OnDisable", "d.OnDestroy"], calls);
        Assert.False(doomed.IsAlive);
        Assert.False(recorder.IsAlive);
        Assert.Null(scene.FindObjectOfType<Recorder>());
        Assert.Empty(scene.Roots);
    }

    [Fact]
    public void OnDestroyRunsOnlyForComponentsThatAwoke()
    {
        var (scene, calls) = Fresh();
        var sleeper = scene.Add(new GameObject("s"));
        // Deactivated before the recorder is added, so Awake never runs, and destruction must then
        // call neither OnDisable nor OnDestroy.
        sleeper.SetActive(false);
        sleeper.AddComponent(new Recorder { Label = "s" });
        scene.Start();
        sleeper.Destroy();
        scene.Step();
        Assert.Empty(calls);
    }

    [Fact]
    public void AnObjectAttachedToAStartedSceneStartsBeforeItsFirstUpdate()
    {
        var (scene, calls) = Fresh();
        scene.Start();
        scene.Step();
        var late = new GameObject("late");
        late.AddComponent(new Recorder { Label = "l" });
        // Outside a scene no hook runs. Joining a started scene brings Awake and OnEnable at once,
        // without waiting for a step.
        Assert.Empty(calls);

        scene.Add(late);
        Assert.Equal(["l.Awake", "l.OnEnable"], calls);
        scene.Step();
        Assert.Equal(["l.Awake", "l.OnEnable", "l.Start", "l.Update", "l.LateUpdate"], calls);
    }

    [Fact]
    public void SearchesFollowHierarchyOrderAndSkipInactiveObjectsUnlessAsked()
    {
        var scene = new Engine.Scene.Scene();
        var root = scene.Add(new GameObject("root"));
        var first = new GameObject("first", root.Transform);
        var hidden = new GameObject("hidden", first.Transform);
        var second = new GameObject("second", root.Transform);
        var a = hidden.AddComponent(new Recorder { Label = "hidden" });
        var b = second.AddComponent(new Recorder { Label = "second" });
        // The search is depth first: "hidden", under "first", comes before "second". That is why
        // including inactive objects changes the answer from b to a.
        hidden.SetActive(false);

        Assert.Same(b, scene.FindObjectOfType<Recorder>());
        Assert.Same(a, scene.FindObjectOfType<Recorder>(includeInactive: true));
        Assert.Equal([a, b], root.GetComponentsInChildren<Recorder>(includeInactive: true));
        Assert.Same(first, scene.Find("first"));
        hidden.Tag = second.Tag = "Player";
        Assert.Same(second, scene.FindWithTag("Player"));
        // Finding nothing up the parent chain gives null, not an exception.
        Assert.Null(hidden.GetComponentInParent<Engine.Rendering.MeshRenderer>());
    }
}
