namespace Engine.Storage;

/// <summary>The values a key's readers can use; a stored value outside it is damage of that key.</summary>
public readonly record struct IntegerRange(int Minimum, int Maximum)
{
    public bool Contains(long value) => value >= Minimum && value <= Maximum;

    public override string ToString() => $"{Minimum} to {Maximum}";
}
