using System.Numerics;

namespace Game.Content.Decor.Furniture;

/// <summary>The rounded cup that fixes a hanging light to the ceiling; turned upside down under the ceiling.</summary>
public static class Canopy
{
    public static readonly Vector2[] Profile = [new(0, 0), new(0.5f, 0), new(0.5f, 0.04f), new(0.42f, 0.16f), new(0.2f, 0.24f), new(0, 0.25f)];
}
