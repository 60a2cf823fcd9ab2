namespace Engine.Rendering;

/// <summary>A value drawn between two bounds; a single number converts to a constant.</summary>
public readonly record struct MinMax(float Min, float Max)
{
    public static implicit operator MinMax(float constant) => new(constant, constant);

    public float Lerp(float t) => Min + (Max - Min) * t;
}
