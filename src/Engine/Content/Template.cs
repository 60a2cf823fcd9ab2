using Engine.Scene;

namespace Engine.Content;

/// <summary>An authored object tree that is built afresh, detached from any scene, each time it is instantiated.</summary>
public sealed class Template(string name, Func<GameObject> build)
{
    public string Name { get; } = name;

    /// <summary>Builds a new detached tree and returns its root.</summary>
    public GameObject Build()
    {
        var root = build();
        if (root.Scene is not null || root.Transform.Parent is not null)
        {
            throw new InvalidOperationException(
                $"Template '{Name}' returned '{root.Name}', which is already in a scene or under a parent; a template must build a new detached tree each time");
        }
        return root;
    }

    public override string ToString() => Name;
}
