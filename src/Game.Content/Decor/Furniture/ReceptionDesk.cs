/*
 * Assembles a counter from primitive meshes placed around the centre of the spot, with the
 * decorated front facing -z. Build works upwards from the body to the ledge and the items standing
 * on it, taking its heights from Height. It hands the badge to Scissors, the vase to
 * Tables.Flowers and the floor patch to SoftShadow. The flowers array needs at least one colour,
 * because Tables.Flowers picks by remainder of its length.
 */
using System.Numerics;
using Engine;
using Engine.Rendering.Meshes;

namespace Game.Content.Decor.Furniture;

/// <summary>The front desk: a panelled counter with a scissors badge, a top ledge, a bell, a book and flowers.</summary>
public static class ReceptionDesk
{
    private const float Height = 3.4f;
    private const float Depth = 1.8f;

    public static void Build(Placement spot, float width, Color body, Color top, Color badge, Color[] flowers)
    {
        spot.Solid(Shapes.Block(new Vector3(width, Height - 0.2f, Depth), 0.3f), new Vector3(0, (Height - 0.2f) * 0.5f, 0), body);
        // The ledge spans 3.18 to 3.42, so it bites 0.02 into the body, which ends at 3.2, and
        // leaves no seam.
        spot.Solid(Shapes.Block(new Vector3(width + 0.4f, 0.24f, Depth + 0.4f), 0.1f), new Vector3(0, Height - 0.1f, 0), top);
        spot.Solid(MeshBuilders.Box(new Vector3(width - 0.2f, 0.3f, Depth - 0.2f)), new Vector3(0, 0.15f, 0), Palette.Shade(body, 0.7f));
        var stripe = MeshBuilders.Box(new Vector3(width - 0.6f, 0.14f, 0.06f));
        spot.Solid(stripe, new Vector3(0, 0.7f, -Depth * 0.5f - 0.02f), badge);
        spot.Solid(stripe, new Vector3(0, Height - 0.65f, -Depth * 0.5f - 0.02f), badge);
        Scissors(spot.At(new Vector3(0, Height * 0.48f, -Depth * 0.5f - 0.03f)), badge, 1f);
        // Centring the flattened sphere on Height buries its lower half in the ledge, leaving a
        // dome.
        spot.Solid(MeshBuilders.Sphere(0.28f, 8, 5), new Vector3(width * 0.3f, Height, -0.2f), Palette.Brass, scale: new Vector3(1f, 0.7f, 1f));
        spot.Solid(MeshBuilders.Cylinder(0.34f, 0.06f, 8), new Vector3(width * 0.3f, Height + 0.02f, -0.2f), Palette.Brass);
        spot.Solid(MeshBuilders.Box(new Vector3(1.1f, 0.14f, 0.8f)), new Vector3(-width * 0.1f, Height + 0.07f, 0.1f), Palette.Berry, new Vector3(0, -12, 0));
        // The pages share the cover's turn of -12 degrees and must keep it to stay aligned.
        spot.Solid(MeshBuilders.Box(new Vector3(1.0f, 0.05f, 0.72f)), new Vector3(-width * 0.1f, Height + 0.16f, 0.1f), Palette.Cream, new Vector3(0, -12, 0));
        Tables.Flowers(spot.At(new Vector3(-width * 0.36f, Height, 0.1f)), Palette.White, flowers);
        SoftShadow.Under(spot, Vector3.Zero, width + 1f, Depth + 1.2f);
    }

    // An open pair of scissors in relief facing -z: the salon's badge.
    private static void Scissors(Placement at, Color colour, float size)
    {
        var ring = MeshBuilders.Torus(0.28f * size, 0.07f * size, 12, 4);
        var blade = MeshBuilders.Capsule(0.08f * size, 1.3f * size, 6);
        at.Solid(ring, new Vector3(-0.3f, -0.45f, 0) * size, colour, new Vector3(90, 0, 0));
        at.Solid(ring, new Vector3(0.3f, -0.45f, 0) * size, colour, new Vector3(90, 0, 0));
        at.Solid(blade, new Vector3(0.12f, 0.2f, 0) * size, colour, new Vector3(0, 0, 22), new Vector3(1f, 1f, 0.5f));
        at.Solid(blade, new Vector3(-0.12f, 0.2f, 0) * size, colour, new Vector3(0, 0, -22), new Vector3(1f, 1f, 0.5f));
        at.Solid(MeshBuilders.Sphere(0.07f * size, 6, 4), new Vector3(0, -0.1f, -0.05f) * size, Palette.Shade(colour, 0.8f));
    }
}
