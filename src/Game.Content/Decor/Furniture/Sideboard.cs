/*
 * Builds a cabinet that backs onto the wall plane at z = 0 and reaches out to -Depth, with its
 * doors on that far face. Build places the carcass and top, mirrors doors and legs with loops over
 * side -1 and +1, then piles six towels to the right of centre. The towels array must not be
 * empty, since colours are picked by remainder of its length.
 */
using System.Numerics;
using Engine;
using Engine.Rendering.Meshes;

namespace Game.Content.Decor.Furniture;

/// <summary>A low cabinet against the wall with two doors, and a stack of rolled towels on top.</summary>
public static class Sideboard
{
    private const float Height = 2.4f;
    private const float Depth = 1.3f;
    private const float TowelRadius = 0.28f;

    public static void Build(Placement wall, float width, Color body, Color top, Color knob, Color[] towels)
    {
        var z = -Depth * 0.5f;
        wall.Solid(Shapes.Block(new Vector3(width, Height - 0.35f, Depth), 0.1f), new Vector3(0, (Height - 0.35f) * 0.5f + 0.2f, z), body);
        wall.Solid(Shapes.Block(new Vector3(width + 0.2f, 0.16f, Depth + 0.12f), 0.06f), new Vector3(0, Height - 0.08f, z), top);
        // Each door is centred a quarter of the width from the middle, so taking 0.2 off its width
        // leaves a 0.2 gap between the pair.
        var door = MeshBuilders.Box(new Vector3(width * 0.5f - 0.2f, Height - 0.75f, 0.08f));
        var handle = MeshBuilders.Sphere(0.09f, 6, 4);
        for (var side = -1; side <= 1; side += 2)
        {
            wall.Solid(door, new Vector3(side * width * 0.25f, Height * 0.5f + 0.05f, -Depth - 0.02f), Palette.Pale(body, 0.15f));
            wall.Solid(handle, new Vector3(side * 0.22f, Height * 0.55f, -Depth - 0.1f), knob);
        }
        var leg = MeshBuilders.Cylinder(0.07f, 0.22f, 5);
        for (var side = -1; side <= 1; side += 2)
        {
            wall.Solid(leg, new Vector3(side * (width * 0.5f - 0.2f), 0.11f, -Depth + 0.2f), knob);
            wall.Solid(leg, new Vector3(side * (width * 0.5f - 0.2f), 0.11f, -0.2f), knob);
        }
        // Towels rolled and stacked three, two, one, lying across the top.
        var roll = MeshBuilders.Cylinder(TowelRadius, 1f, 10);
        // Runs on across the rows, so the colours continue through the pile instead of restarting.
        var i = 0;
        for (var row = 0; row < 3; row++)
        {
            for (var k = 0; k < 3 - row; k++, i++)
            {
                // Subtracting half of (2 - row) centres each row: row 1 holds two towels, at -0.5
                // and +0.5 spacings, which rest over the gaps in row 0.
                var x = width * 0.18f + (k - (2 - row) * 0.5f) * TowelRadius * 2.05f;
                var y = Height + TowelRadius + row * TowelRadius * 1.75f;
                wall.Solid(roll, new Vector3(x, y, z), towels[i % towels.Length], new Vector3(90, 0, 0));
            }
        }
        SoftShadow.Under(wall, new Vector3(0, 0, z), width + 0.8f, Depth + 1f, 0.25f);
    }
}
