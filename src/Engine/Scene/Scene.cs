using Engine.Diagnostics;
using Engine.Input;
using Engine.Timing;
using Engine.Tweening;

namespace Engine.Scene;

/// <summary>
/// The one scene of a run: root objects, the frame loop and the per-run services. A frame runs: read input; start
/// components that have not started; Update; timed routines resume; tweens advance; LateUpdate; destructions take
/// effect. The host then draws and calls <see cref="EndFrame"/> for end-of-frame callbacks.
/// Making a scene activates nothing: static conveniences such as <see cref="Time"/> and <see cref="Log"/> read the
/// <see cref="Active"/> scene, the one whose <see cref="Enter"/> scope is open on the thread. <see cref="Start"/>,
/// <see cref="Frame"/>, <see cref="EndFrame"/> and <see cref="Step"/> enter it themselves; other code that builds or
/// inspects a scene between frames opens a scope with <c>using var _ = scene.Enter();</c>. Lifecycle hooks always
/// run inside their own scene's scope, whoever changed the object.
/// </summary>
public sealed class Scene
{
    [ThreadStatic] private static Scene? active;

    private readonly List<GameObject> roots = [];
    private readonly List<Component> updaters = [];
    private readonly List<Component> lateUpdaters = [];
    private readonly List<Component> pendingStart = [];
    private readonly List<object> pendingDestroy = [];
    private readonly List<Component> lifecycleBuffer = [];
    private Component[] frameBuffer = new Component[64];
    private bool anyDestroyed;

    public Scene()
    {
        Routines = new RoutineRunner(this);
    }

    /// <summary>The scene whose scope is open on this thread.</summary>
    public static Scene Active => active ?? throw new InvalidOperationException(
        "No scene scope is open on this thread: step the scene, or enter it first with `using var _ = scene.Enter();`");

    public static Scene? ActiveOrNull => active;

    public Clock Clock { get; } = new();

    public Pointer Pointer { get; } = new();

    public Keyboard Keyboard { get; } = new();

    public RoutineRunner Routines { get; }

    public TweenRunner Tweens { get; } = new();

    public LogBook Log { get; } = new();

    public ServiceRegistry Services { get; } = new();

    /// <summary>Every random draw of the run; the host seeds it.</summary>
#pragma warning disable RS0030 // Until the host seeds it, a scene draws as an unseeded run does.
    public Random Random { get; set; } = new();
#pragma warning restore RS0030

    /// <summary>The drawing surface in pixels (the window, or a fixed size headless).</summary>
    public ScreenSize Screen { get; set; } = new(540, 960);

    public bool IsStarted { get; private set; }

    public IReadOnlyList<GameObject> Roots => roots;

    /// <summary>Makes this the <see cref="Active"/> scene until the returned scope is disposed; scopes nest.</summary>
    public SceneScope Enter()
    {
        var scope = new SceneScope(this, active);
        active = this;
        return scope;
    }

    /// <summary>Closes every scope open on this thread: for a runner that reuses its thread for unrelated work.</summary>
    public static void LeaveEveryScope() => active = null;

    internal static void Leave(SceneScope scope)
    {
        // Scopes are left innermost first; a stray second dispose must not reopen a scene left long ago.
        if (active == scope.Scene)
        {
            active = scope.Previous;
        }
    }

    /// <summary>Adds a detached object as a new root.</summary>
    public GameObject Add(GameObject root)
    {
        if (root.Transform.Parent is not null)
        {
            root.Transform.SetParent(null, keepWorldPose: true);
        }
        if (root.Scene != this)
        {
            AddRoot(root);
            root.AdoptScene(this);
        }
        return root;
    }

    /// <summary>Runs Awake and OnEnable for everything already in the scene; Start follows in the first frame.</summary>
    public void Start()
    {
        if (IsStarted)
        {
            return;
        }
        using var scope = Enter();
        IsStarted = true;
        foreach (var root in roots.ToArray())
        {
            Activate(root);
        }
    }

    /// <summary>One frame up to (not including) drawing.</summary>
    public void Frame(float deltaTime)
    {
        using var scope = Enter();
        if (!IsStarted)
        {
            Start();
        }
        Clock.Advance(deltaTime);
        Pointer.Poll();
        Keyboard.Poll();
        RunPendingStarts();
        Run(updaters, static c => c.Update());
        Routines.Advance();
        Tweens.Advance(Clock.DeltaTime);
        Run(lateUpdaters, static c => c.LateUpdate());
        ApplyDestructions();
    }

    /// <summary>End-of-frame callbacks, after drawing.</summary>
    public void EndFrame()
    {
        using var scope = Enter();
        Routines.RunEndOfFrame();
    }

    /// <summary>A whole frame without drawing, as headless runs and tests step it.</summary>
    public void Step(float deltaTime = 1f / 60f)
    {
        Frame(deltaTime);
        EndFrame();
    }

    public void Steps(int frames, float deltaTime = 1f / 60f)
    {
        for (var i = 0; i < frames; i++)
        {
            Step(deltaTime);
        }
    }

    /// <summary>Steps until the condition holds; false when it did not within the frame budget.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 6000, float deltaTime = 1f / 60f)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }
            Step(deltaTime);
        }
        return condition();
    }

    /// <summary>The first component of the type on an object, searched in hierarchy order.</summary>
    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var root in roots)
        {
            var found = root.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        foreach (var root in roots)
        {
            root.CollectInChildren(results, includeInactive);
        }
        return results;
    }

    /// <summary>The first object of that name in hierarchy order, active or not.</summary>
    public GameObject? Find(string name)
    {
        GameObject? found = null;
        foreach (var root in roots)
        {
            root.Walk(o => found ??= o.Name == name ? o : null);
            if (found is not null)
            {
                break;
            }
        }
        return found;
    }

    /// <summary>The first active object with the tag, in hierarchy order.</summary>
    public GameObject? FindWithTag(string tag)
    {
        GameObject? found = null;
        foreach (var root in roots)
        {
            root.Walk(o => found ??= o.Tag == tag && o.ActiveInHierarchy ? o : null);
            if (found is not null)
            {
                break;
            }
        }
        return found;
    }

    internal int IndexOfRoot(GameObject root) => roots.IndexOf(root);

    internal void AddRoot(GameObject root)
    {
        if (!roots.Contains(root))
        {
            roots.Add(root);
        }
    }

    internal void RemoveRoot(GameObject root) => roots.Remove(root);

    internal void OnObjectAttached(GameObject gameObject)
    {
        if (IsStarted && gameObject.ActiveInHierarchy)
        {
            Activate(gameObject);
        }
    }

    internal void OnActiveChanged(GameObject gameObject, bool nowActive)
    {
        if (!IsStarted)
        {
            return;
        }
        if (nowActive)
        {
            Activate(gameObject);
        }
        else
        {
            Deactivate(gameObject);
        }
    }

    internal void OnComponentAdded(Component component)
    {
        if (!IsStarted || !component.GameObject.ActiveInHierarchy)
        {
            return;
        }
        using var scope = Enter();
        AwakeComponent(component);
        EnableComponent(component);
    }

    internal void RefreshEnabled(Component component)
    {
        if (!IsStarted || !component.Awoken || !component.IsAlive || !component.GameObject.ActiveInHierarchy)
        {
            return;
        }
        using var scope = Enter();
        if (component.Enabled)
        {
            EnableComponent(component);
        }
        else
        {
            DisableComponent(component);
        }
    }

    internal void DestroyLater(object target)
    {
        if (!pendingDestroy.Contains(target))
        {
            pendingDestroy.Add(target);
        }
    }

    // Awake for the whole subtree first, then OnEnable, so enabling code can rely on every Awake having run.
    private void Activate(GameObject gameObject)
    {
        using var scope = Enter();
        CollectActiveComponents(gameObject);
        var batch = lifecycleBuffer.ToArray();
        lifecycleBuffer.Clear();
        foreach (var component in batch)
        {
            if (component.IsAlive && component.GameObject.ActiveInHierarchy)
            {
                AwakeComponent(component);
            }
        }
        foreach (var component in batch)
        {
            if (component.IsAlive && component.GameObject.ActiveInHierarchy)
            {
                EnableComponent(component);
            }
        }
    }

    private void Deactivate(GameObject gameObject)
    {
        using var scope = Enter();
        gameObject.CollectInChildren(lifecycleBuffer, includeInactive: true);
        var batch = lifecycleBuffer.ToArray();
        lifecycleBuffer.Clear();
        foreach (var component in batch)
        {
            DisableComponent(component);
        }
    }

    private void CollectActiveComponents(GameObject gameObject)
    {
        if (!gameObject.ActiveInHierarchy)
        {
            return;
        }
        gameObject.GetComponents(lifecycleBuffer);
        for (var i = 0; i < gameObject.Transform.ChildCount; i++)
        {
            CollectActiveComponents(gameObject.Transform.GetChild(i).GameObject);
        }
    }

    private void AwakeComponent(Component component)
    {
        if (component.Awoken)
        {
            return;
        }
        component.Awoken = true;
        var type = component.GetType();
        if (LifecycleOverrides.Overrides(type, nameof(Component.Update)))
        {
            updaters.Add(component);
        }
        if (LifecycleOverrides.Overrides(type, nameof(Component.LateUpdate)))
        {
            lateUpdaters.Add(component);
        }
        component.Awake();
    }

    private void EnableComponent(Component component)
    {
        if (component.EnabledCalled || !component.Enabled || !component.IsAlive || !component.GameObject.ActiveInHierarchy)
        {
            return;
        }
        component.EnabledCalled = true;
        if (!component.Started)
        {
            pendingStart.Add(component);
        }
        component.OnEnable();
    }

    private void DisableComponent(Component component)
    {
        if (!component.EnabledCalled)
        {
            return;
        }
        component.EnabledCalled = false;
        Routines.StopHost(component);
        component.OnDisable();
    }

    private void RunPendingStarts()
    {
        while (pendingStart.Count > 0)
        {
            var batch = pendingStart.ToArray();
            pendingStart.Clear();
            foreach (var component in batch)
            {
                if (!component.Started && component.IsActiveAndEnabled)
                {
                    component.Started = true;
                    component.Start();
                }
            }
        }
    }

    private void Run(List<Component> list, Action<Component> step)
    {
        var count = list.Count;
        if (frameBuffer.Length < count)
        {
            frameBuffer = new Component[Math.Max(count, frameBuffer.Length * 2)];
        }
        list.CopyTo(frameBuffer);
        for (var i = 0; i < count; i++)
        {
            var component = frameBuffer[i];
            frameBuffer[i] = null!;
            if (component.Started && component.IsActiveAndEnabled)
            {
                step(component);
            }
        }
    }

    private void ApplyDestructions()
    {
        // Destroying can destroy more (OnDestroy may call Destroy): loop until nothing is pending.
        while (pendingDestroy.Count > 0)
        {
            var batch = pendingDestroy.ToArray();
            pendingDestroy.Clear();
            foreach (var target in batch)
            {
                switch (target)
                {
                    case GameObject gameObject when gameObject.IsAlive:
                        DestroyNow(gameObject);
                        break;
                    case Component component when component.IsAlive:
                        DestroyNow(component);
                        break;
                }
            }
        }
        if (anyDestroyed)
        {
            anyDestroyed = false;
            updaters.RemoveAll(static c => !c.IsAlive);
            lateUpdaters.RemoveAll(static c => !c.IsAlive);
        }
    }

    private void DestroyNow(GameObject gameObject)
    {
        gameObject.CollectInChildren(lifecycleBuffer, includeInactive: true);
        var batch = lifecycleBuffer.ToArray();
        lifecycleBuffer.Clear();
        foreach (var component in batch)
        {
            DisableComponent(component);
        }
        foreach (var component in batch)
        {
            if (component.Awoken)
            {
                component.OnDestroy();
            }
        }
        gameObject.MarkDestroyed();
        if (gameObject.Transform.Parent is null)
        {
            roots.Remove(gameObject);
        }
        else
        {
            gameObject.Transform.SetParent(null, keepWorldPose: false);
            roots.Remove(gameObject);
        }
        anyDestroyed = true;
    }

    private void DestroyNow(Component component)
    {
        DisableComponent(component);
        if (component.Awoken)
        {
            component.OnDestroy();
        }
        component.IsAlive = false;
        component.GameObject.RemoveComponent(component);
        anyDestroyed = true;
    }
}
