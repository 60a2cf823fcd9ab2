using Engine.Timing;

namespace Engine.Scene;

/// <summary>
/// Behaviour attached to a scene object. Lifecycle, in order: <see cref="Awake"/> once, the first time the object
/// is active in a started scene (even when the component is disabled); <see cref="OnEnable"/> each time component
/// and object become enabled and active; <see cref="Start"/> once, before the first <see cref="Update"/>;
/// <see cref="Update"/> and <see cref="LateUpdate"/> every frame while enabled and active; <see cref="OnDisable"/>
/// each time that stops and before <see cref="OnDestroy"/>; <see cref="OnDestroy"/> once, only after Awake.
/// </summary>
public abstract class Component
{
    private bool enabled = true;

    public GameObject GameObject { get; internal set; } = null!;

    public Transform Transform => GameObject.Transform;

    public string Name => GameObject.Name;

    /// <summary>False once the component or its object has been destroyed.</summary>
    public bool IsAlive { get; internal set; } = true;

    internal bool Awoken { get; set; }

    internal bool Started { get; set; }

    /// <summary>Whether OnEnable has run without a matching OnDisable.</summary>
    internal bool EnabledCalled { get; set; }

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }
            enabled = value;
            HierarchyChanges.Note(GameObject);
            GameObject.Scene?.RefreshEnabled(this);
        }
    }

    /// <summary>Enabled, on an object active in the hierarchy, and alive.</summary>
    public bool IsActiveAndEnabled => enabled && IsAlive && GameObject.ActiveInHierarchy;

    public Scene Scene => GameObject.Scene ?? throw new InvalidOperationException($"'{Name}' is not in a scene");

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>Sets a flag that decides what a walk of the tree finds, counting the change when there is one.</summary>
    private protected void SetTreeFlag(ref bool flag, bool value)
    {
        if (flag != value)
        {
            flag = value;
            HierarchyChanges.Note(GameObject);
        }
    }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentInChildren<T>(includeInactive);

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    /// <summary>Runs a timed routine hosted by this component; it stops when the host is disabled or destroyed.</summary>
    public Routine StartRoutine(IEnumerator<Wait> routine) => Scene.Routines.Start(this, routine);

    public void StopRoutine(Routine? routine) => Scene.Routines.Stop(routine);

    /// <summary>Destroys an object at the end of the current frame's update phase.</summary>
    public static void Destroy(GameObject? target) => target?.Destroy();

    /// <summary>Removes a component at the end of the current frame's update phase.</summary>
    public static void Destroy(Component? target) => target?.GameObject.Scene?.DestroyLater(target);
}
