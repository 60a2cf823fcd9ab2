/*
 * Turns a pot, covers it with soil, grows one of three plants from the soil and lays a shadow on
 * the floor. Build hands the plant methods a placement raised to soil level, so they work from y =
 * 0 without knowing the pot. Variation comes from remainders of the loop index rather than chance,
 * so a kind has the same form each time. Size scales the pot, the plant and the shadow together.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Rendering.Meshes;

namespace Game.Content.Decor.Furniture;

/// <summary>House plants in pots: a round bush, a leafy plant on long stems, and an upright snake plant.</summary>
public static class PottedPlant
{
    public enum Kind
    {
        Bush,
        Leafy,
        Snake,
    }

    /// <summary>
    /// The outline climbs the outside, crosses the rim at 1.38 and drops inside to close at 1.2,
    /// the level that potTop in Build must match.
    /// </summary>
    private static readonly Vector2[] PotProfile =
    [
        new(0, 0), new(0.62f, 0), new(0.62f, 0), new(0.8f, 1.1f), new(0.8f, 1.1f), new(0.92f, 1.12f), new(0.92f, 1.38f), new(0.92f, 1.38f), new(0.76f, 1.38f), new(0.76f, 1.38f), new(0.7f, 1.2f), new(0, 1.2f),
    ];

    public static void Build(Placement spot, Kind kind, Color pot, float size = 1f)
    {
        var potTop = 1.2f * size;
        spot.Solid(Lathe.Turn(PotProfile, 14), Vector3.Zero, pot, scale: new Vector3(size));
        // The thickness is left unscaled, so the fixed 0.02 offset rests the soil on potTop at any
        // size.
        spot.Solid(MeshBuilders.Cylinder(0.72f, 0.04f, 10), new Vector3(0, potTop + 0.02f, 0), Palette.Walnut, scale: new Vector3(size, 1f, size));
        var leaves = spot.At(new Vector3(0, potTop, 0));
        switch (kind)
        {
            case Kind.Bush:
                Bush(leaves, size);
                break;
            case Kind.Leafy:
                Leafy(leaves, size);
                break;
            case Kind.Snake:
                Snake(leaves, size);
                break;
        }
        SoftShadow.Under(spot, Vector3.Zero, 2.4f * size, 2.4f * size, 0.3f);
    }

    private static void Bush(Placement at, float size)
    {
        var ball = Shapes.Ball(10, 6);
        // Each entry is a centre and a radius at size 1, and both are multiplied by size so the
        // balls keep overlapping.
        ReadOnlySpan<(float X, float Y, float Z, float R)> balls =
        [
            (0f, 1.0f, 0f, 0.95f), (-0.6f, 0.6f, -0.2f, 0.65f), (0.62f, 0.7f, -0.15f, 0.7f), (0.1f, 1.7f, -0.1f, 0.6f), (-0.35f, 1.35f, -0.45f, 0.5f), (0.4f, 1.3f, -0.5f, 0.45f),
        ];
        for (var i = 0; i < balls.Length; i++)
        {
            var (x, y, z, r) = balls[i];
            var tone = i % 3 == 0 ? Palette.Leaf : i % 3 == 1 ? Palette.DeepLeaf : Palette.Moss;
            at.Solid(ball, new Vector3(x, y, z) * size, tone, scale: new Vector3(r * size));
        }
    }

    private static void Leafy(Placement at, float size)
    {
        var stem = MeshBuilders.Cylinder(0.04f, 1f, 4);
        var leaf = Shapes.Ball(7, 4);
        const int count = 9;
        for (var i = 0; i < count; i++)
        {
            // Stems stand 40 degrees apart with odd ones turned 17 further, so stem 1 is at 57.
            // Lean repeats every three stems and length every four, which keeps neighbours from
            // matching.
            var turn = i * 360f / count + (i % 2) * 17f;
            var lean = 18f + (i % 3) * 14f;
            var length = (1.6f + (i % 4) * 0.35f) * size;
            // Direction uses the same lean and turn as the stem, so moving the centred cylinder
            // half its length along it puts the lower end at the soil.
            var direction = Vector3.Transform(Vector3.UnitY, Rotations.Euler(lean, turn, 0));
            at.Solid(stem, direction * length * 0.5f, Palette.DeepLeaf, new Vector3(lean, turn, 0), new Vector3(1f, length, 1f));
            var tone = i % 2 == 0 ? Palette.Leaf : Palette.DeepLeaf;
            // The leaf is centred beyond the stem's tip and leans 35 degrees more, so it droops
            // outwards.
            at.Solid(leaf, direction * (length + 0.35f * size), tone, new Vector3(lean + 35f, turn, 0), new Vector3(0.42f, 0.62f, 0.06f) * size);
        }
    }

    private static void Snake(Placement at, float size)
    {
        var blade = MeshBuilders.Cone(0.22f, 1f, 6);
        const int count = 7;
        for (var i = 0; i < count; i++)
        {
            var turn = i * 360f / count + 20f * (i % 2);
            var lean = 4f + (i % 3) * 7f;
            var height = (1.8f + (i % 3) * 0.6f) * size;
            var direction = Vector3.Transform(Vector3.UnitY, Rotations.Euler(lean, turn, 0));
            var tone = i % 2 == 0 ? Palette.DeepLeaf : Palette.Moss;
            // The extra 0.2 * size moves each blade outwards along its turn, so the bases form a
            // small ring rather than meeting at one point. Scaling z by 0.35 flattens the cone
            // into a blade.
            at.Solid(blade, direction * height * 0.5f + new Vector3(MathF.Sin(turn * Mathf.Deg2Rad), 0, MathF.Cos(turn * Mathf.Deg2Rad)) * 0.2f * size, tone, new Vector3(lean, turn, 0), new Vector3(size, height, 0.35f * size));
        }
    }
}
