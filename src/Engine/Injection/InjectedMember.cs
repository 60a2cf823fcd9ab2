/*
 * Wraps a reflected field or property so that DiContainer.Inject can look up a binding by Type and
 * assign it through Set, whichever of the two it is.
 */
using System.Reflection;

namespace Engine.Injection;

/// <summary>One [Inject] field or property of a type: what it needs and how to set it.</summary>
internal sealed class InjectedMember
{
    /// <summary>
    /// Each constructor fills one of these two and leaves the other null; Kind and Set choose their
    /// branch by testing fieldInfo.
    /// </summary>
    private readonly FieldInfo? fieldInfo;
    private readonly PropertyInfo? propertyInfo;

    public InjectedMember(FieldInfo field)
    {
        fieldInfo = field;
        Name = field.Name;
        Type = field.FieldType;
    }

    public InjectedMember(PropertyInfo property)
    {
        propertyInfo = property;
        Name = property.Name;
        Type = property.PropertyType;
    }

    public string Name { get; }

    public Type Type { get; }

    public string Kind => fieldInfo is null ? "property" : "field";

    public void Set(object target, object value)
    {
        if (fieldInfo is not null)
        {
            fieldInfo.SetValue(target, value);
        }
        else
        {
            propertyInfo!.SetValue(target, value);
        }
    }
}
