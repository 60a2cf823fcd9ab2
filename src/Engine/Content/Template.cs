using Engine.Scene;

namespace Engine.Content;

/// <summary>
/// An authored object tree that is built afresh, detached from any scene, each time it is instantiated. A tree can
/// be built ahead with <see cref="Prepare"/>, in a quiet frame, so that the frame that instantiates it only attaches it.
/// </summary>
public sealed class Template(string name, Func<GameObject> build)
{
    private readonly Queue<GameObject> prepared = new();

    public string Name { get; } = name;

    /// <summary>Returns a new detached tree: one built ahead if there is one, else one built now.</summary>
    public GameObject Build() => prepared.TryDequeue(out var root) ? root : BuildNow();

    /// <summary>
    /// Builds a tree now and keeps it for the next <see cref="Build"/>; returns it for getting its drawing ready (see
    /// <see cref="Rendering.IGameWindow.Upload"/>), not to be changed or attached.
    /// </summary>
    public GameObject Prepare()
    {
        var root = BuildNow();
        prepared.Enqueue(root);
        return root;
    }

    public override string ToString() => Name;

    private GameObject BuildNow()
    {
        var root = build();
        if (root.Scene is not null || root.Transform.Parent is not null)
        {
            throw new InvalidOperationException(
                $"Template '{Name}' returned '{root.Name}', which is already in a scene or under a parent; a template must build a new detached tree each time");
        }
        return root;
    }
}
