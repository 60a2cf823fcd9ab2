using System.Numerics;
using Engine;
using Engine.Rendering.Meshes;

namespace Game.Content.Decor.Furniture;

/// <summary>Floating wall shelves on brackets, each with a row of colourful bottles.</summary>
public static class Shelf
{
    private const float BoardDepth = 0.85f;
    private const float BoardThickness = 0.16f;

    /// <summary>Shelves up a wall spot, the lowest at <paramref name="firstHeight"/> and the rest <paramref name="spacing"/> apart.</summary>
    public static void Build(Placement wall, Bottles bottles, float width, int boards, float firstHeight, float spacing, Color board, Color bracket, Color[] colours, int seed = 0)
    {
        var plank = Shapes.Block(new Vector3(width, BoardThickness, BoardDepth), 0.05f);
        var support = MeshBuilders.Box(new Vector3(0.1f, 0.5f, 0.6f));
        for (var i = 0; i < boards; i++)
        {
            var y = firstHeight + i * spacing;
            wall.Solid(plank, new Vector3(0, y, -BoardDepth * 0.5f - 0.02f), board);
            wall.Solid(support, new Vector3(-width * 0.36f, y - 0.33f, -0.32f), bracket);
            wall.Solid(support, new Vector3(width * 0.36f, y - 0.33f, -0.32f), bracket);
            bottles.Row(wall.At(new Vector3(0, y + BoardThickness * 0.5f, -BoardDepth * 0.48f)), width - 0.3f, colours, seed + i * 3);
        }
    }
}
