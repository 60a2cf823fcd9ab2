namespace Engine.Scene;

/// <summary>
/// Goes up whenever what a walk of a scene's tree would find may have changed: an object activated or deactivated,
/// given a new parent or a new scene, a component added, removed, destroyed, enabled or disabled, or a flag that
/// decides whether UI rays see a graphic. Something worked out from a walk is still current while the count is
/// unchanged. Objects outside every scene (templates being built) do not count: they join a scene through a change that
/// does. It counts every scene's changes: another scene's only costs an extra walk.
/// </summary>
internal static class HierarchyChanges
{
    private static int count;
    private static int structure;

    internal static int Count => Volatile.Read(ref count);

    /// <summary>The changes of shape alone (new parents, new scenes, components added or removed), which a layout depends on.</summary>
    internal static int StructureCount => Volatile.Read(ref structure);

    /// <summary>Counts a change to <paramref name="changed"/>, if it is in a scene.</summary>
    internal static void Note(GameObject? changed)
    {
        if (changed?.Scene is not null)
        {
            Interlocked.Increment(ref count);
        }
    }

    /// <summary>Counts a change of shape at <paramref name="changed"/>, if it is in a scene.</summary>
    internal static void NoteStructure(GameObject? changed)
    {
        if (changed?.Scene is not null)
        {
            Interlocked.Increment(ref structure);
            Interlocked.Increment(ref count);
        }
    }
}
