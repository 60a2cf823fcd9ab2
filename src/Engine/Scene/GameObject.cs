namespace Engine.Scene;

/// <summary>
/// A node of the scene hierarchy: a name, an active flag, a layer, a tag, a transform and components. An object
/// made without a scene is detached (a template being built); attaching it to a started scene runs its lifecycle.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> components = [];
    private bool activeSelf = true;

    public GameObject(string name, Transform? parent = null)
    {
        Name = name;
        Transform = new Transform(this);
        if (parent is not null)
        {
            Transform.SetParent(parent, keepWorldPose: false);
        }
    }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    public int Layer { get; set; }

    public Transform Transform { get; }

    public Scene? Scene { get; private set; }

    public bool IsAlive { get; internal set; } = true;

    public IReadOnlyList<Component> Components => components;

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy => activeSelf && (Transform.Parent?.GameObject.ActiveInHierarchy ?? true);

    public void SetActive(bool value)
    {
        if (activeSelf == value)
        {
            return;
        }
        var wasActive = ActiveInHierarchy;
        activeSelf = value;
        HierarchyChanges.Note(this);
        OnHierarchyActiveMaybeChanged(wasActive);
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        if (component.GameObject is not null)
        {
            throw new InvalidOperationException($"{typeof(T).Name} already belongs to '{component.GameObject.Name}'");
        }
        component.GameObject = this;
        components.Add(component);
        HierarchyChanges.NoteStructure(this);
        Scene?.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var component in components)
        {
            if (component is T match && component.IsAlive)
            {
                return match;
            }
        }
        return null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var component in components)
        {
            if (component is T match && component.IsAlive)
            {
                results.Add(match);
            }
        }
    }

    /// <summary>The first component of the type on this object or below, in hierarchy order.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }
        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }
        // Indexed: a foreach over the read-only list would box its enumerator on every object visited.
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>Every component of the type on this object and below, in hierarchy order.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        CollectInChildren(results, includeInactive);
        return results;
    }

    public void CollectInChildren<T>(List<T> results, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }
        GetComponents(results);
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).GameObject.CollectInChildren(results, includeInactive);
        }
    }

    /// <summary>The first component of the type on this object or its nearest ancestor that has one.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>Visits this object and every descendant, parent before children.</summary>
    public void Walk(Action<GameObject> visit)
    {
        visit(this);
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).GameObject.Walk(visit);
        }
    }

    /// <summary>Destroys the object and its descendants at the end of the current update phase.</summary>
    public void Destroy()
    {
        if (Scene is null)
        {
            MarkDestroyed();
            Transform.SetParent(null, keepWorldPose: false);
            return;
        }
        Scene.DestroyLater(this);
    }

    internal void MarkDestroyed()
    {
        HierarchyChanges.Note(this);
        Walk(o =>
        {
            o.IsAlive = false;
            foreach (var component in o.components)
            {
                component.IsAlive = false;
            }
        });
    }

    internal void RemoveComponent(Component component)
    {
        components.Remove(component);
        HierarchyChanges.NoteStructure(this);
    }

    internal void AdoptScene(Scene? scene)
    {
        if (Scene == scene)
        {
            return;
        }
        HierarchyChanges.NoteStructure(this);
        Walk(o => o.Scene = scene);
        HierarchyChanges.NoteStructure(this);
        scene?.OnObjectAttached(this);
    }

    internal void OnHierarchyActiveMaybeChanged(bool wasActive)
    {
        if (Scene is not null && wasActive != ActiveInHierarchy)
        {
            Scene.OnActiveChanged(this, ActiveInHierarchy);
        }
    }

    public override string ToString() => Name;
}
