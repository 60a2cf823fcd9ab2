using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Injection;

/// <summary>The [Inject] members of each type, found once per type: templates are injected often at run time.</summary>
internal static class InjectionPlan
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private static readonly ConcurrentDictionary<Type, InjectedMember[]> Plans = new();

    public static InjectedMember[] For(Type type) => Plans.GetOrAdd(type, Scan);

    // Private members are visible only on the type that declares them, so every base type is searched in turn.
    private static InjectedMember[] Scan(Type type)
    {
        var members = new List<InjectedMember>();
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (var field in t.GetFields(Declared))
            {
                if (field.IsDefined(typeof(InjectAttribute), inherit: false))
                {
                    members.Add(new InjectedMember(field));
                }
            }
            foreach (var property in t.GetProperties(Declared))
            {
                if (!property.IsDefined(typeof(InjectAttribute), inherit: false))
                {
                    continue;
                }
                if (property.SetMethod is null)
                {
                    throw new InvalidOperationException($"{t.Name}.{property.Name} is marked [Inject] but has no setter");
                }
                members.Add(new InjectedMember(property));
            }
        }
        return [.. members];
    }
}
