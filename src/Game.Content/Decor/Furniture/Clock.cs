/*
 * Stacks a rim, a face, twelve ticks, two hands and a centre cap, each layer slightly further from
 * the wall along -z. These small steps keep the flat shapes from sharing a plane with the layer
 * behind. Angles run clockwise from the top, in degrees.
 */
using System.Numerics;
using Engine;
using Engine.Rendering.Meshes;

namespace Game.Content.Decor.Furniture;

/// <summary>A round wall clock showing ten past ten, as clocks in pictures do.</summary>
public static class Clock
{
    public static void Build(Placement wall, float radius, float centreHeight, Color rim, Color face)
    {
        var centre = new Vector3(0, centreHeight, 0);
        wall.Solid(MeshBuilders.Cylinder(radius, 0.2f, 20), centre + new Vector3(0, 0, -0.1f), rim, new Vector3(90, 0, 0));
        wall.Solid(FlatShapes.Disc(radius * 0.86f, 28), centre + new Vector3(0, 0, -0.21f), face);
        var tick = FlatShapes.Quad(radius * 0.06f, radius * 0.16f);
        for (var i = 0; i < 12; i++)
        {
            var angle = i * 30f;
            var direction = new Vector3(MathF.Sin(angle * Mathf.Deg2Rad), MathF.Cos(angle * Mathf.Deg2Rad), 0);
            // The turn is -angle because a positive turn about z runs anticlockwise here, against
            // direction.
            wall.Solid(tick, centre + direction * radius * 0.7f + new Vector3(0, 0, -0.22f), Palette.Ink, new Vector3(0, 0, -angle));
        }
        // The hand is 1 long so that AddHand can stretch it to any length without changing its
        // width.
        var hand = FlatShapes.Quad(radius * 0.07f, 1f);
        // The short hand at 300 degrees points to ten and the long one at 60 degrees to two.
        AddHand(wall, hand, centre, 300f, radius * 0.42f);
        AddHand(wall, hand, centre, 60f, radius * 0.6f);
        wall.Solid(FlatShapes.Disc(radius * 0.07f, 10), centre + new Vector3(0, 0, -0.25f), rim);
    }

    private static void AddHand(Placement wall, Engine.Rendering.Mesh hand, Vector3 centre, float angle, float length)
    {
        var direction = new Vector3(MathF.Sin(angle * Mathf.Deg2Rad), MathF.Cos(angle * Mathf.Deg2Rad), 0);
        wall.Solid(hand, centre + direction * length * 0.5f + new Vector3(0, 0, -0.23f), Palette.Ink, new Vector3(0, 0, -angle), new Vector3(1f, length, 1f));
    }
}
