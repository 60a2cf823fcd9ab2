/*
 * Builds a sofa whose back is at z = 0 and whose seat faces -z. Build derives the number of seats
 * from the width, shares the space between the arms among them, and reuses one seat mesh and one
 * back mesh for them all. Arms, legs and pillows are then mirrored about the centre.
 */
using System.Numerics;
using Engine;
using Engine.Rendering.Meshes;

namespace Game.Content.Decor.Furniture;

/// <summary>A waiting-area sofa with plump cushions, rounded arms, little legs and two throw pillows.</summary>
public static class Sofa
{
    private const float Depth = 2.6f;

    public static void Build(Placement spot, float width, Color fabric, Color pillow, Color legs)
    {
        var z = -Depth * 0.5f;
        spot.Solid(Shapes.Block(new Vector3(width - 0.4f, 1.0f, Depth - 0.2f), 0.2f), new Vector3(0, 0.95f, z), Palette.Shade(fabric, 0.92f));
        // The cast rounds down, so cushions widen until another fits: a width of 6 gives 2 seats
        // and 8 gives 3. Narrow sofas still get two.
        var seats = Math.Max(2, (int)(width / 2.6f));
        // Reserves 0.75 at each end for the arms. At width 8 each seat gets 6.5 / 3, about 2.17,
        // less the 0.06 gap taken off the mesh.
        var cushionWidth = (width - 1.5f) / seats;
        var seat = Shapes.Cushion(new Vector3(cushionWidth - 0.06f, 0.55f, Depth - 0.6f), 0.22f);
        var back = Shapes.Block(new Vector3(cushionWidth - 0.06f, 1.5f, 0.6f), 0.25f);
        for (var i = 0; i < seats; i++)
        {
            var x = -width * 0.5f + 0.75f + cushionWidth * (i + 0.5f);
            spot.Solid(seat, new Vector3(x, 1.7f, z - 0.15f), fabric);
            spot.Solid(back, new Vector3(x, 2.55f, -0.55f), fabric, new Vector3(10, 0, 0));
        }
        spot.Solid(Shapes.Block(new Vector3(width - 0.6f, 2.3f, 0.5f), 0.2f), new Vector3(0, 2.1f, -0.3f), Palette.Shade(fabric, 0.9f));
        var arm = Shapes.Block(new Vector3(0.8f, 1.9f, Depth), 0.35f);
        for (var side = -1; side <= 1; side += 2)
        {
            spot.Solid(arm, new Vector3(side * (width * 0.5f - 0.4f), 1.35f, z), fabric);
        }
        var leg = MeshBuilders.Cylinder(0.1f, 0.45f, 6);
        for (var side = -1; side <= 1; side += 2)
        {
            spot.Solid(leg, new Vector3(side * (width * 0.5f - 0.5f), 0.22f, -Depth + 0.4f), legs);
            spot.Solid(leg, new Vector3(side * (width * 0.5f - 0.5f), 0.22f, -0.4f), legs);
        }
        var cushion = Shapes.Block(new Vector3(1.2f, 1.1f, 0.35f), 0.17f);
        spot.Solid(cushion, new Vector3(-width * 0.5f + 1.5f, 2.45f, -1.05f), pillow, new Vector3(14, 20, -8));
        // Turn and roll change sign to mirror the first pillow, while the backward tilt of 14
        // stays the same.
        spot.Solid(cushion, new Vector3(width * 0.5f - 1.5f, 2.45f, -1.05f), Palette.Pale(pillow, 0.3f), new Vector3(14, -20, 8));
        SoftShadow.Under(spot, new Vector3(0, 0, z), width + 1f, Depth + 1f);
    }
}
