using System.Diagnostics.CodeAnalysis;
using Engine.Content;
using Engine.Scene;

namespace Engine.Injection;

/// <summary>
/// The scene's container: single instances bound by type, handed to every [Inject] member of the components it
/// injects. Templates instantiated through it are injected before they join the scene, so injected members are
/// filled before Awake. The container is bound as itself.
/// </summary>
public sealed class DiContainer
{
    private readonly Dictionary<Type, object> bindings = [];

    /// <param name="scene">Where templates instantiated without a parent go.</param>
    public DiContainer(Scene.Scene? scene = null)
    {
        Scene = scene;
        bindings[typeof(DiContainer)] = this;
    }

    public Scene.Scene? Scene { get; }

    public void BindInstance<T>(T instance) where T : class => Bind(typeof(T), instance);

    /// <summary>Binds the single instance handed out for the type.</summary>
    public void Bind(Type type, object instance)
    {
        ArgumentNullException.ThrowIfNull(instance);
        if (!type.IsInstanceOfType(instance))
        {
            throw new ArgumentException($"A {instance.GetType().Name} cannot be bound as {type.Name}", nameof(instance));
        }
        if (!bindings.TryAdd(type, instance))
        {
            throw new InvalidOperationException($"{type.Name} is already bound");
        }
    }

    /// <summary>Binds the first T in the scene's hierarchy order, inactive objects included.</summary>
    public T BindFromHierarchy<T>(Scene.Scene scene) where T : class
    {
        var found = scene.FindObjectOfType<T>(includeInactive: true)
                    ?? throw new InvalidOperationException($"Cannot bind {typeof(T).Name}: the scene has no {typeof(T).Name}, active or not");
        BindInstance(found);
        return found;
    }

    public T Resolve<T>() where T : class => (T)Resolve(typeof(T));

    public object Resolve(Type type) =>
        bindings.TryGetValue(type, out var instance) ? instance : throw new InvalidOperationException($"No {type.Name} is bound in the container");

    public bool TryResolve<T>([NotNullWhen(true)] out T? instance) where T : class
    {
        instance = bindings.TryGetValue(typeof(T), out var bound) ? (T)bound : null;
        return instance is not null;
    }

    /// <summary>Fills every [Inject] member of the target.</summary>
    /// <exception cref="InvalidOperationException">A member's type is not bound; the message names target, member and type.</exception>
    public void Inject(object target)
    {
        foreach (var member in InjectionPlan.For(target.GetType()))
        {
            if (!bindings.TryGetValue(member.Type, out var instance))
            {
                throw new InvalidOperationException(
                    $"Cannot inject {Describe(target)}: its {member.Kind} '{member.Name}' needs a {member.Type.Name}, and none is bound");
            }
            member.Set(target, instance);
        }
    }

    /// <summary>
    /// Finds the [Inject] members of every component type in a tree not met yet, so that injecting a tree of those
    /// types later only fills them (finding them is most of a new type's first injection).
    /// </summary>
    public static void PlanInjection(GameObject root)
    {
        foreach (var component in root.GetComponentsInChildren<Component>(includeInactive: true))
        {
            _ = InjectionPlan.For(component.GetType());
        }
    }

    /// <summary>Injects every component of the object and its descendants, inactive ones included.</summary>
    public void InjectHierarchy(GameObject root)
    {
        foreach (var component in root.GetComponentsInChildren<Component>(includeInactive: true))
        {
            Inject(component);
        }
    }

    /// <summary>
    /// Builds the template, injects the new tree, then attaches it under the parent keeping its local pose (or, without
    /// a parent, as a root of the container's scene). Awake and OnEnable run then if the scene has started and the
    /// tree is active; under an inactive parent they wait for its activation.
    /// </summary>
    public GameObject Instantiate(Template template, Transform? parent = null)
    {
        var root = template.Build();
        InjectHierarchy(root);
        if (parent is not null)
        {
            root.Transform.SetParent(parent, keepWorldPose: false);
        }
        else
        {
            var scene = Scene ?? throw new InvalidOperationException($"Cannot instantiate '{template.Name}' without a parent: this container belongs to no scene");
            scene.Add(root);
        }
        return root;
    }

    private static string Describe(object target)
    {
        if (target is not Component component)
        {
            return target.GetType().Name;
        }
        var path = component.GameObject.Name;
        for (var parent = component.Transform.Parent; parent is not null; parent = parent.Parent)
        {
            path = $"{parent.Name}/{path}";
        }
        return $"{component.GetType().Name} on '{path}'";
    }
}
