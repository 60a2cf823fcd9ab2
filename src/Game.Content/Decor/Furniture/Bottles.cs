/*
 * Builds four bottle bodies with matching caps once per instance, then sets them along a surface
 * in as many rows as are asked for. Kind, size, colour, cap and spacing all come from one counter
 * that starts at the seed. The same arguments therefore give the same row.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Rendering.Meshes;

namespace Game.Content.Decor.Furniture;

/// <summary>Salon bottles and jars in a row on a shelf or counter: shampoo, pump bottles, sprays, pots of cream.</summary>
public sealed class Bottles
{
    /// <summary>
    /// Profiles run as (radius, height) from the base to the top, and the last height must equal
    /// the Height stored in kinds, where the cap is centred.
    /// </summary>
    private static readonly Vector2[] Round = [new(0, 0), new(0.26f, 0), new(0.3f, 0.08f), new(0.3f, 0.55f), new(0.2f, 0.75f), new(0.1f, 0.82f), new(0.1f, 0.95f), new(0, 0.95f)];
    private static readonly Vector2[] Tall = [new(0, 0), new(0.2f, 0), new(0.22f, 0.06f), new(0.22f, 1.05f), new(0.16f, 1.2f), new(0.08f, 1.25f), new(0.08f, 1.35f), new(0, 1.35f)];
    private static readonly Vector2[] Jar = [new(0, 0), new(0.32f, 0), new(0.36f, 0.06f), new(0.36f, 0.4f), new(0.3f, 0.46f), new(0, 0.46f)];
    private static readonly Vector2[] Flask = [new(0, 0), new(0.3f, 0), new(0.34f, 0.2f), new(0.28f, 0.5f), new(0.1f, 0.72f), new(0.08f, 0.9f), new(0, 0.9f)];

    private readonly (Mesh Body, float Height, Mesh Cap)[] kinds =
    [
        (Lathe.Turn(Round, 8), 0.95f, MeshBuilders.Cylinder(0.11f, 0.16f, 6)),
        (Lathe.Turn(Tall, 8), 1.35f, MeshBuilders.Cylinder(0.09f, 0.22f, 6)),
        (Lathe.Turn(Jar, 8), 0.46f, MeshBuilders.Cylinder(0.33f, 0.12f, 8)),
        (Lathe.Turn(Flask, 8), 0.9f, MeshBuilders.Sphere(0.1f, 6, 4)),
    ];

    /// <summary>Bottles standing on a surface from x = -width/2 to width/2 of the spot, colours cycling with a seed.</summary>
    public void Row(Placement surface, float width, Color[] colours, int seed, float size = 1f)
    {
        var x = -width * 0.5f + 0.35f * size;
        var i = seed;
        // With width 3, size 1 and seed 0, bottles stand at -1.15, -0.2 and 0.9; a width of 0.7 *
        // size or less places none.
        while (x < width * 0.5f - 0.35f * size)
        {
            // Counters 0, 1, 2, 3 pick kinds 3, 2, 1, 0, so four neighbours differ.
            var (body, height, cap) = kinds[(i * 7 + 3) % kinds.Length];
            var scale = size * (0.85f + 0.15f * ((i * 5) % 3));
            var colour = colours[(i * 5 + 1) % colours.Length];
            surface.Solid(body, new Vector3(x, 0, 0), colour, scale: new Vector3(scale));
            surface.Solid(cap, new Vector3(x, height * scale, 0), i % 2 == 0 ? Palette.White : Palette.Shade(colour, 0.7f), scale: new Vector3(scale));
            x += 0.95f * size + 0.15f * (i % 3);
            i++;
        }
    }
}
