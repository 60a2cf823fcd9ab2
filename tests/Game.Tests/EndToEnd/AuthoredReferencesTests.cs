using System.Reflection;
using Engine.Injection;
using Engine.Scene;

namespace Game.Tests.EndToEnd;

public class AuthoredReferencesTests
{
    // The references the salon's authoring code sets (internal fields) and the container fills ([Inject] fields):
    // those declared non-nullable must all be set once the salon is built, on active and inactive objects alike.
    [Fact]
    public void EveryAuthoredReferenceOfTheBuiltSalonIsSet()
    {
        using var salon = new Salon();
        var nullability = new NullabilityInfoContext();
        var missing = new List<string>();
        foreach (var component in salon.Scene.FindObjectsOfType<Component>(includeInactive: true))
        {
            for (var type = component.GetType(); type is not null && type != typeof(Component); type = type.BaseType)
            {
                foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    var authored = field.IsAssembly || field.IsDefined(typeof(InjectAttribute));
                    if (authored && !field.FieldType.IsValueType && nullability.Create(field).WriteState == NullabilityState.NotNull &&
                        field.GetValue(component) is null)
                    {
                        missing.Add($"{Path(component.GameObject)}: {type.Name}.{field.Name}");
                    }
                }
            }
        }

        Assert.True(missing.Count == 0, "unset: " + string.Join("; ", missing));
    }

    private static string Path(GameObject gameObject) =>
        gameObject.Transform.Parent is { } parent ? Path(parent.GameObject) + "/" + gameObject.Name : gameObject.Name;
}
