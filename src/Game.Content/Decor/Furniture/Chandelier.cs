/*
 * Hangs a cup, a rod, a hub and a ring from the ceiling, then repeats one arm with its candle and
 * crystal around the circle. Heights are taken from ringHeight, which lies drop below the ceiling.
 * The small meshes are made once before the loop and reused by each arm.
 */
using System.Numerics;
using Engine;
using Engine.Rendering.Meshes;

namespace Game.Content.Decor.Furniture;

/// <summary>A brass chandelier: a ring of candle bulbs on curved arms with crystal drops, hung from a ceiling rose.</summary>
public static class Chandelier
{
    public static void Build(Placement spot, float drop, int arms, Color metal, Color crystal)
    {
        var ceiling = RoomBounds.Height;
        var ringHeight = ceiling - drop;
        spot.Solid(Lathe.Turn(Canopy.Profile, 10), new Vector3(0, ceiling, 0), metal, new Vector3(180, 0, 0));
        // The rod stops 0.4 above the ring, inside the stretched hub, so drop must be more than
        // 0.4.
        spot.Solid(MeshBuilders.Cylinder(0.05f, drop - 0.4f, 4), new Vector3(0, ceiling - (drop - 0.4f) * 0.5f, 0), metal);
        spot.Solid(MeshBuilders.Sphere(0.4f, 10, 6), new Vector3(0, ringHeight, 0), metal, scale: new Vector3(1f, 1.3f, 1f));
        spot.Solid(MeshBuilders.Torus(1.5f, 0.08f, 20, 4), new Vector3(0, ringHeight, 0), metal);
        var arm = MeshBuilders.Cylinder(0.05f, 1.5f, 4);
        var cup = MeshBuilders.Cylinder(0.16f, 0.14f, 5);
        var candle = MeshBuilders.Cylinder(0.07f, 0.4f, 4);
        var flame = MeshBuilders.Sphere(0.14f, 5, 3);
        var crystalDrop = MeshBuilders.Cone(0.1f, 0.3f, 4);
        for (var i = 0; i < arms; i++)
        {
            // Arms share the full turn equally, 60 degrees apart for six; with no arms the loop is
            // skipped and nothing is divided.
            var angle = i * MathF.Tau / arms;
            var direction = new Vector3(MathF.Sin(angle), 0, MathF.Cos(angle));
            var tip = direction * 1.5f + new Vector3(0, ringHeight + 0.2f, 0);
            // The 90 degree tilt lays the upright cylinder flat, and the yaw points it along
            // direction.
            spot.Solid(arm, direction * 0.75f + new Vector3(0, ringHeight, 0), metal, new Vector3(90f, angle * Mathf.Rad2Deg, 0));
            spot.Solid(cup, tip, metal);
            spot.Solid(candle, tip + new Vector3(0, 0.25f, 0), Palette.Cream);
            spot.Unlit(flame, tip + new Vector3(0, 0.55f, 0), Palette.WarmGlow, scale: new Vector3(1f, 1.5f, 1f));
            spot.Solid(crystalDrop, direction * 1.1f + new Vector3(0, ringHeight - 0.45f, 0), crystal, new Vector3(180, 0, 0));
        }
    }
}
