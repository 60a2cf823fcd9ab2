using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Scene;

/// <summary>Remembers which component types override a per-frame hook, so the loop calls only those.</summary>
internal static class LifecycleOverrides
{
    private static readonly ConcurrentDictionary<(Type, string), bool> Cache = new();

    public static bool Overrides(Type type, string hook) => Cache.GetOrAdd((type, hook), static key =>
    {
        var method = key.Item1.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public);
        return method is not null && method.GetBaseDefinition().DeclaringType != method.DeclaringType;
    });
}
