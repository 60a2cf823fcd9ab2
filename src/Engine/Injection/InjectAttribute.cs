namespace Engine.Injection;

/// <summary>Marks a field or property (of any access, inherited ones included) that the container fills.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class InjectAttribute : Attribute
{
}
