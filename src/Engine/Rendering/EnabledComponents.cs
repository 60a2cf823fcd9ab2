using Engine.Scene;

namespace Engine.Rendering;

/// <summary>
/// The components of one type that are enabled on active objects of a scene, in the order they were enabled. Kept
/// by the components themselves (added on enable, removed on disable), so finding them costs no search.
/// </summary>
public sealed class EnabledComponents<T> where T : Component
{
    private readonly List<T> items = [];

    public static EnabledComponents<T> Of(Scene.Scene scene) => SceneService.GetOrAdd<EnabledComponents<T>>(scene);

    public int Count => items.Count;

    public T this[int index] => items[index];

    internal void Add(T component)
    {
        if (!items.Contains(component))
        {
            items.Add(component);
        }
    }

    internal void Remove(T component) => items.Remove(component);
}
