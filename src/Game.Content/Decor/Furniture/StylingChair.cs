/*
 * Builds a chair centred on its pedestal and facing -z, with the backrest on the +z side and the
 * footrest in front. Build stacks base, column and seat, then adds the back, the optional headrest
 * and the mirrored armrests. Heights from the column up follow SeatHeight, but the footrest's are
 * fixed, so changing the constant does not move it.
 */
using System.Numerics;
using Engine;
using Engine.Rendering.Meshes;

namespace Game.Content.Decor.Furniture;

/// <summary>A salon chair on a chrome pedestal: padded seat and back, headrest, armrests and a footrest.</summary>
public static class StylingChair
{
    /// <summary>
    /// Height of the seat cushion's centre, not its surface: the cushion is 0.55 thick, so its top
    /// is nominally at 2.575.
    /// </summary>
    public const float SeatHeight = 2.3f;

    public static void Build(Placement spot, Color upholstery, Color metal, bool headrest = true)
    {
        spot.Solid(MeshBuilders.Cylinder(1.05f, 0.16f, 14), new Vector3(0, 0.08f, 0), metal);
        spot.Solid(MeshBuilders.Cylinder(0.2f, SeatHeight - 0.5f, 8), new Vector3(0, (SeatHeight - 0.5f) * 0.5f, 0), metal);
        spot.Solid(MeshBuilders.Cylinder(0.45f, 0.25f, 10), new Vector3(0, SeatHeight - 0.55f, 0), Palette.Shade(metal, 0.85f));
        spot.Solid(Shapes.Cushion(new Vector3(2.1f, 0.55f, 2f), 0.24f), new Vector3(0, SeatHeight, 0), upholstery);
        spot.Solid(Shapes.Cushion(new Vector3(2.1f, 2.5f, 0.5f), 0.24f), new Vector3(0, SeatHeight + 1.35f, 0.85f), upholstery, new Vector3(8, 0, 0));
        // The panel repeats the backrest's tilt of 8 degrees, which keeps it parallel and slightly
        // proud of the padding.
        spot.Solid(MeshBuilders.Box(new Vector3(1.6f, 1.8f, 0.12f)), new Vector3(0, SeatHeight + 1.4f, 0.56f), Palette.Shade(upholstery, 0.88f), new Vector3(8, 0, 0));
        if (headrest)
        {
            spot.Solid(MeshBuilders.Cylinder(0.07f, 0.6f, 6), new Vector3(0, SeatHeight + 2.8f, 1.12f), metal, new Vector3(8, 0, 0));
            spot.Solid(Shapes.Block(new Vector3(1.2f, 0.5f, 0.4f), 0.18f), new Vector3(0, SeatHeight + 3.15f, 1.15f), upholstery, new Vector3(8, 0, 0));
        }
        var arm = Shapes.Block(new Vector3(0.38f, 0.32f, 1.8f), 0.14f);
        var post = MeshBuilders.Cylinder(0.07f, 0.7f, 6);
        for (var side = -1; side <= 1; side += 2)
        {
            spot.Solid(arm, new Vector3(side * 1.12f, SeatHeight + 0.8f, 0f), upholstery);
            // At 1.12 out with a radius of 0.07, a post just touches the seat's side at 1.05, and
            // its top runs 0.06 into the armrest.
            spot.Solid(post, new Vector3(side * 1.12f, SeatHeight + 0.35f, -0.55f), metal);
            spot.Solid(post, new Vector3(side * 1.12f, SeatHeight + 0.35f, 0.45f), metal);
        }
        // The strut slopes down and forward from near the column, its lower end meeting the
        // footrest plate at about y 0.41, z -1.44.
        spot.Solid(MeshBuilders.Box(new Vector3(0.12f, 0.12f, 1.2f)), new Vector3(0, 0.75f, -0.95f), metal, new Vector3(-35, 0, 0));
        spot.Solid(MeshBuilders.Box(new Vector3(1.3f, 0.1f, 0.55f)), new Vector3(0, 0.42f, -1.45f), metal);
        SoftShadow.Under(spot, Vector3.Zero, 3f, 3f);
    }
}
