/*
 * Builds two small tables centred on their spots, and the vase of flowers that Side and
 * ReceptionDesk both stand on a surface. Coffee and Flowers spread their legs and stems evenly
 * around a circle with sine and cosine, using the same angle for position and lean. Each table
 * finishes with a SoftShadow patch.
 */
using System.Numerics;
using Engine;
using Engine.Rendering.Meshes;

namespace Game.Content.Decor.Furniture;

/// <summary>Small tables: a round coffee table with magazines and a side table with a vase of flowers.</summary>
public static class Tables
{
    public static void Coffee(Placement spot, float radius, Color top, Color legs, Color[] magazines)
    {
        spot.Solid(MeshBuilders.Cylinder(radius, 0.16f, 20), new Vector3(0, 1.3f, 0), top);
        spot.Solid(MeshBuilders.Cylinder(radius * 0.92f, 0.06f, 20), new Vector3(0, 1.19f, 0), Palette.Shade(top, 0.85f));
        var leg = MeshBuilders.Cylinder(0.07f, 1.25f, 5);
        for (var i = 0; i < 3; i++)
        {
            var angle = i * MathF.Tau / 3f;
            // Splitting the 8 degree lean between the X and Z axes by the leg's angle tilts each
            // leg along its own radius.
            spot.Solid(leg, new Vector3(MathF.Sin(angle) * radius * 0.6f, 0.62f, MathF.Cos(angle) * radius * 0.6f), legs, new Vector3(MathF.Cos(angle) * 8f, 0, -MathF.Sin(angle) * 8f));
        }
        var magazine = MeshBuilders.Box(new Vector3(0.9f, 0.06f, 1.2f));
        for (var i = 0; i < magazines.Length; i++)
        {
            // The first magazine rests on the table top at 1.38, and each next one rises by its
            // own thickness of 0.06, shifted and turned further. An empty array leaves the table
            // bare.
            spot.Solid(magazine, new Vector3(-0.2f * radius + 0.1f * i, 1.41f + 0.06f * i, 0.1f * i), magazines[i], new Vector3(0, 15f + 25f * i, 0));
        }
        SoftShadow.Under(spot, Vector3.Zero, radius * 2.6f, radius * 2.6f, 0.25f);
    }

    public static void Side(Placement spot, Color top, Color legs, Color vase, Color[] flowers)
    {
        spot.Solid(MeshBuilders.Cylinder(0.75f, 0.14f, 14), new Vector3(0, 2f, 0), top);
        spot.Solid(MeshBuilders.Cylinder(0.09f, 1.9f, 5), new Vector3(0, 1f, 0), legs);
        spot.Solid(MeshBuilders.Cylinder(0.5f, 0.08f, 10), new Vector3(0, 0.04f, 0), legs);
        Flowers(spot.At(new Vector3(0, 2.07f, 0)), vase, flowers);
        SoftShadow.Under(spot, Vector3.Zero, 1.8f, 1.8f, 0.25f);
    }

    /// <summary>A vase of round blooms standing on a surface.</summary>
    public static void Flowers(Placement at, Color vase, Color[] flowers)
    {
        // Points are radius and height, from the centre of the base up to the lip at 0.72.
        ReadOnlySpan<Vector2> profile = [new(0, 0), new(0.22f, 0), new(0.3f, 0.25f), new(0.16f, 0.6f), new(0.2f, 0.72f), new(0.2f, 0.72f), new(0.14f, 0.72f)];
        at.Solid(Lathe.Turn(profile, 10), Vector3.Zero, vase);
        var stem = MeshBuilders.Cylinder(0.025f, 1f, 3);
        var bloom = MeshBuilders.Sphere(0.2f, 7, 4);
        for (var i = 0; i < 5; i++)
        {
            var angle = i * MathF.Tau / 5f;
            var tip = new Vector3(MathF.Sin(angle) * 0.28f, 1.1f + 0.12f * (i % 2), MathF.Cos(angle) * 0.28f);
            var lean = new Vector3(MathF.Cos(angle) * 14f, 0, -MathF.Sin(angle) * 14f);
            // The unit-high stem is stretched to fit its bloom: for a tip at 1.1 it is 0.9 long
            // and centred at 0.75, running from inside the vase into the bloom.
            at.Solid(stem, tip * 0.5f + new Vector3(0, 0.2f, 0), Palette.DeepLeaf, lean, new Vector3(1f, tip.Y - 0.2f, 1f));
            // Colours repeat when there are fewer than five, but the array must hold at least one.
            at.Solid(bloom, tip, flowers[i % flowers.Length]);
        }
    }
}
