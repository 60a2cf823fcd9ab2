/*
 * Builds a counter that backs onto the wall plane at z = 0 and extends towards -z. Build fits two
 * rows of drawers to the width, then has the given Bottles place a row at each requested x,
 * measured from the counter's centre. An empty list of groups leaves the top clear.
 */
using System.Numerics;
using Engine;
using Engine.Rendering.Meshes;

namespace Game.Content.Decor.Furniture;

/// <summary>A styling counter against the wall under a mirror: a cabinet with drawers, a top, and bottles on it.</summary>
public static class Vanity
{
    /// <summary>
    /// Exact level of the counter's upper surface, which is where the bottles stand; the slab is
    /// centred 0.1 lower to end here.
    /// </summary>
    public const float Height = 3.2f;
    private const float Depth = 1.5f;
    private const float BottleGroupWidth = 1.9f;

    /// <summary>A counter <paramref name="width"/> wide, with a group of bottles standing at each x of <paramref name="bottleGroups"/>.</summary>
    public static void Build(Placement wall, Bottles bottles, float width, Color body, Color top, Color knob, Color[] bottleColours, ReadOnlySpan<float> bottleGroups, int seed = 0)
    {
        wall.Solid(Shapes.Block(new Vector3(width, Height - 0.45f, Depth - 0.1f), 0.12f), new Vector3(0, (Height - 0.45f) * 0.5f + 0.25f, -Depth * 0.5f), body);
        wall.Solid(MeshBuilders.Box(new Vector3(width - 0.2f, 0.3f, Depth - 0.3f)), new Vector3(0, 0.15f, -Depth * 0.5f), Palette.Shade(body, 0.7f));
        wall.Solid(Shapes.Block(new Vector3(width + 0.2f, 0.2f, Depth + 0.1f), 0.07f), new Vector3(0, Height - 0.1f, -Depth * 0.5f), top);
        // Rounds down but keeps at least one column: a width of 5 gives 3, each (5 - 0.3) / 3,
        // about 1.57 wide.
        var drawers = Math.Max(1, (int)(width / 1.6f));
        var drawerWidth = (width - 0.3f) / drawers;
        var front = MeshBuilders.Box(new Vector3(drawerWidth - 0.16f, 1.05f, 0.1f));
        var handle = MeshBuilders.Box(new Vector3(0.5f, 0.1f, 0.1f));
        for (var row = 0; row < 2; row++)
        {
            for (var i = 0; i < drawers; i++)
            {
                var x = -width * 0.5f + 0.15f + drawerWidth * (i + 0.5f);
                // Fronts are 1.05 high on a pitch of 1.2, which leaves 0.15 between the rows.
                var y = 0.95f + row * 1.2f;
                wall.Solid(front, new Vector3(x, y, -Depth + 0.02f), Palette.Pale(body, 0.12f));
                wall.Solid(handle, new Vector3(x, y + 0.25f, -Depth - 0.03f), knob);
            }
        }
        foreach (var x in bottleGroups)
        {
            // Each group gets the next seed, so neighbouring groups are not built from the same
            // one. The parameter is a local copy, so the caller's value stays unchanged.
            bottles.Row(wall.At(new Vector3(x, Height, -Depth * 0.62f)), BottleGroupWidth, bottleColours, seed++, 0.8f);
        }
        SoftShadow.Under(wall, new Vector3(0, 0, -Depth * 0.5f), width + 0.8f, Depth + 1.2f, 0.28f);
    }
}
