/*
 * Measures that searching a hierarchy for a component allocates no managed memory. Grow builds a
 * tree, a single Marker goes on the last object in it, and the two searches run between two
 * readings of the thread's allocation counter.
 */
using Engine.Scene;

namespace Engine.Tests.SceneGraph;

public class ComponentSearchTests
{
    private sealed class Marker : Component;

    [Fact]
    public void SearchingAHierarchyAllocatesNothing()
    {
        var root = new GameObject("root");
        Grow(root.Transform, depth: 3);
        var deepest = root.Transform;
        while (deepest.ChildCount > 0)
        {
            deepest = deepest.GetChild(deepest.ChildCount - 1);
        }
        var marker = deepest.GameObject.AddComponent<Marker>();
        var found = new List<Marker>();

        // A warm-up keeps one-time costs out of the measurement. Clear keeps the list's capacity,
        // so the measured collect need not grow it.
        root.GetComponentInChildren<Marker>();
        root.CollectInChildren(found, includeInactive: false);
        found.Clear();
        var before = GC.GetAllocatedBytesForCurrentThread();
        var first = root.GetComponentInChildren<Marker>();
        root.CollectInChildren(found, includeInactive: true);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Same(marker, first);
        Assert.Equal([marker], found);
        Assert.Equal(0, allocated);
    }

    private static void Grow(Transform parent, int depth)
    {
        // Depth 3 gives 3 + 9 + 27 = 39 objects below the root; depth 0 ends the recursion.
        for (var i = 0; depth > 0 && i < 3; i++)
        {
            Grow(new GameObject($"{parent.GameObject.Name}/{i}", parent).Transform, depth - 1);
        }
    }
}
