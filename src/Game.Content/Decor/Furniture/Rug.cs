/*
 * Builds rugs as stacks of thin, centred layers, each smaller and slightly higher than the one
 * below, so that the uncovered edges read as border and band. Oval rescales one shared disc, while
 * Rectangle makes a mesh per layer and adds a row of diamonds.
 */
using System.Numerics;
using Engine;
using Engine.Rendering.Meshes;

namespace Game.Content.Decor.Furniture;

/// <summary>Rugs lying on the floor: an oval or a rounded rectangle with a border and an inner band.</summary>
public static class Rug
{
    public static void Oval(Placement spot, float width, float depth, Color main, Color border, Color band)
    {
        var disc = MeshBuilders.Cylinder(0.5f, 0.04f, 36);
        spot.Solid(disc, new Vector3(0, 0.03f, 0), border, scale: new Vector3(width, 1f, depth));
        spot.Solid(disc, new Vector3(0, 0.045f, 0), main, scale: new Vector3(width - 0.6f, 1f, depth - 0.6f));
        // Both sides must exceed about 0.65, or the innermost scale, 0.62 of the side less 0.4,
        // stops being positive.
        spot.Solid(disc, new Vector3(0, 0.05f, 0), band, scale: new Vector3(width * 0.62f, 1f, depth * 0.62f));
        spot.Solid(disc, new Vector3(0, 0.055f, 0), main, scale: new Vector3(width * 0.62f - 0.4f, 1f, depth * 0.62f - 0.4f));
    }

    public static void Rectangle(Placement spot, float width, float depth, Color main, Color border, Color band)
    {
        spot.Solid(Shapes.Block(new Vector3(width, 0.06f, depth), 0.03f), new Vector3(0, 0.03f, 0), border);
        spot.Solid(MeshBuilders.Box(new Vector3(width - 0.6f, 0.04f, depth - 0.6f)), new Vector3(0, 0.05f, 0), main);
        spot.Solid(MeshBuilders.Box(new Vector3(width - 1.6f, 0.04f, depth - 1.6f)), new Vector3(0, 0.055f, 0), band);
        spot.Solid(MeshBuilders.Box(new Vector3(width - 2f, 0.04f, depth - 2f)), new Vector3(0, 0.06f, 0), main);
        var diamond = MeshBuilders.Box(new Vector3(0.7f, 0.04f, 0.7f));
        var step = 1.4f;
        // Diamonds start 1.8 in from the left, and the 0.01 keeps rounding from dropping the last.
        // A width of 6.4 gives -1.4, 0 and 1.4; below about 3.6 there are none.
        for (var x = -width * 0.5f + 1.8f; x <= width * 0.5f - 1.8f + 0.01f; x += step)
        {
            spot.Solid(diamond, new Vector3(x, 0.065f, 0), border, new Vector3(0, 45, 0));
        }
    }
}
