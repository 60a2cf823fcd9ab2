using System.Numerics;
using Engine;
using Engine.Rendering.Meshes;
using Game.Content.Decor;
using static Game.Content.Figures.FigureParts;
using static Game.Content.Figures.Garments.GarmentShapes;

namespace Game.Content.Figures.Garments;

// The bottoms: trousers and shorts on her legs below a seat round the hips, or a skirt from the waist.
public static partial class GarmentModels
{
    private const float WaistHeight = 0.5f;
    private static readonly Color Denim = Color.FromHex("#4F74B8");
    private static readonly Color DarkDenim = Color.FromHex("#3A5690");

    private static IReadOnlyList<GarmentPiece> Jeans() =>
    [
        Seat(Denim),
        .. Legs(Denim, -2.5f, 0.05f, 0.1f),
        .. Cuffs(DarkDenim, BodyBone.LeftLeg, BodyBone.RightLeg, -2.5f, 0.05f, 0.07f),
        BodyRing(DarkDenim, WaistHeight, 0.07f, 0.02f),
        OnFront(MeshBuilders.RoundedBox(new Vector3(0.12f, 0.1f, 0.05f), 0.02f), Palette.Gold, 0f, WaistHeight, Vector3.One, 0.06f),
    ];

    // An A-line skirt with a ruffled hem and a belt; its inside is shaded, for when she lifts a leg.
    private static IReadOnlyList<GarmentPiece> Skirt()
    {
        Vector2[] outside = [new(0.98f, -1.3f), new(0.98f, -1.3f), new(1.0f, -1.2f), new(0.82f, -0.6f), new(0.6f, 0.05f), new(0.45f, 0.5f), new(0.43f, 0.62f)];
        var inside = new Vector2[outside.Length];
        for (var i = 0; i < outside.Length; i++)
        {
            var p = outside[outside.Length - 1 - i];
            inside[i] = new Vector2(p.X * 0.96f, p.Y);
        }
        var oval = new Vector3(1f, 1f, 0.9f);
        return
        [
            new(BodyBone.Torso, Piece(Lathe.Turn(outside, 20), Vector3.Zero, Palette.Rose, scale: oval)),
            new(BodyBone.Torso, Piece(Lathe.Turn(inside, 20), Vector3.Zero, Palette.Shade(Palette.Rose, 0.55f), scale: oval)),
            new(BodyBone.Torso, Piece(MeshBuilders.Torus(0.98f, 0.07f, 20, 4), new Vector3(0, -1.24f, 0), Palette.Berry, scale: oval)),
            new(BodyBone.Torso, Piece(MeshBuilders.Torus(0.45f, 0.06f, 14, 4), new Vector3(0, 0.52f, 0), Palette.Berry, scale: oval)),
        ];
    }

    private static IReadOnlyList<GarmentPiece> Shorts() =>
    [
        Seat(Palette.Sand),
        .. Legs(Palette.Sand, -0.8f, 0.06f, 0.2f),
        .. Cuffs(Palette.Wood, BodyBone.LeftLeg, BodyBone.RightLeg, -0.8f, 0.06f, 0.1f),
        BodyRing(Palette.Wood, WaistHeight, 0.07f, 0.02f),
    ];

    // Wide trousers that flare from the knee, with a belt and a gold buckle.
    private static IReadOnlyList<GarmentPiece> Trousers() =>
    [
        Seat(Palette.Ink),
        .. Legs(Palette.Ink, -2.75f, 0.06f, 0.9f),
        BodyRing(Palette.DarkWood, WaistHeight, 0.08f, 0.03f),
        OnFront(MeshBuilders.Torus(0.09f, 0.03f, 12, 4), Palette.Gold, 0f, WaistHeight, Vector3.One, 0.1f),
        new(BodyBone.Torso, Piece(MeshBuilders.Capsule(0.018f, 0.9f, 6), new Vector3(0f, 0f, 0.5f), Palette.White)),
    ];

    // Tight leggings down to the ankle, plum with pale bands below the knee.
    private static IReadOnlyList<GarmentPiece> Leggings()
    {
        var plum = Palette.Plum;
        return
        [
            Seat(plum),
            .. Legs(plum, -2.7f, 0.015f),
            .. Cuffs(Palette.Shade(plum, 0.75f), BodyBone.LeftLeg, BodyBone.RightLeg, -2.7f, 0.03f, 0.03f),
            BodyRing(Palette.Shade(plum, 0.75f), WaistHeight, 0.06f, 0.02f),
            .. Cuffs(Palette.Lavender, BodyBone.LeftLeg, BodyBone.RightLeg, -1.7f, 0.035f, 0.02f),
            .. Cuffs(Palette.Lavender, BodyBone.LeftLeg, BodyBone.RightLeg, -1.9f, 0.035f, 0.02f),
        ];
    }

    // A short tutu of three tiers of tulle, standing out from a satin waistband, with shorts beneath for her legs.
    private static IReadOnlyList<GarmentPiece> Tutu()
    {
        var oval = new Vector3(1f, 1f, 0.9f);
        var pieces = new List<GarmentPiece>
        {
            Seat(Palette.Blush),
            new(BodyBone.Torso, Piece(MeshBuilders.Torus(0.47f, 0.07f, 16, 4), new Vector3(0f, 0.5f, 0f), Palette.Lilac, scale: oval)),
        };
        float[] tiers = [0.4f, 0.15f, -0.1f];
        for (var i = 0; i < tiers.Length; i++)
        {
            var spread = 1.05f + i * 0.12f;
            var tier = Lathe.Turn([new(spread, tiers[i] - 0.28f), new(spread + 0.02f, tiers[i] - 0.24f), new(0.7f + i * 0.1f, tiers[i]), new(0.5f, tiers[i] + 0.12f)], 22);
            pieces.Add(new(BodyBone.Torso, Piece(tier, Vector3.Zero, i % 2 == 0 ? Palette.Blush : Palette.Pale(Palette.Blush, 0.4f), scale: oval)));
        }
        return pieces;
    }
}
