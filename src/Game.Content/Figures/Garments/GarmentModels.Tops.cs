/*
 * Builds each top as a list of coloured pieces, bound to the torso or to one arm. Body, sleeve and
 * ring cuts take their radius from the customer's own profiles plus an ease, so a layer meant to
 * show over another needs the larger ease or enough thickness to break through it. Heights are in
 * the joint's space: torso pieces run up to the neck, while sleeves run down from the shoulder to
 * negative heights. The model table runs each method on first use, and the wardrobe later merges
 * the pieces into one skinned mesh.
 */
using System.Numerics;
using Engine;
using Engine.Rendering.Meshes;
using Game.Content.Decor;
using static Game.Content.Figures.FigureParts;
using static Game.Content.Figures.Garments.GarmentShapes;

namespace Game.Content.Figures.Garments;

// The tops: each covers her body from the neck down, the dress down to her knees.
public static partial class GarmentModels
{
    /// <summary>
    /// Torso height where the closed tops end; the dress and the tank top stop lower and bridge the
    /// gap with straps.
    /// </summary>
    private const float NeckHeight = 2.2f;

    /// <summary>
    /// The collar's negative ease draws its ring 0.22 inside the body's radius at the neck. The ink
    /// disc has an ease of 0.08 against the white one's default 0.06; with equal depth and ease,
    /// their front surfaces would coincide at the centre.
    /// </summary>
    private static IReadOnlyList<GarmentPiece> TeeShirt() =>
    [
        Body(Palette.Sky, -0.1f, NeckHeight),
        .. Shoulders(Palette.Sky, 0.29f),
        .. Sleeves(Palette.Sky, -0.5f, 0.07f, 0.25f),
        .. Cuffs(Palette.White, BodyBone.LeftArm, BodyBone.RightArm, -0.5f, 0.035f, 0.1f),
        BodyRing(Palette.White, NeckHeight, 0.05f, -0.22f),
        OnFront(Shapes.Ball(10, 6), Palette.White, 0f, 1.35f, new Vector3(0.2f, 0.2f, 0.04f)),
        OnFront(Shapes.Ball(10, 6), Palette.Ink, 0f, 1.35f, new Vector3(0.1f, 0.1f, 0.04f), 0.08f),
    ];

    /// <summary>
    /// Eases grow from the inside out: 0.09 for the body, 0.1 for the hem and strings, 0.11 for the
    /// pocket. Raising the body's ease alone would start to swallow the trim.
    /// </summary>
    private static IReadOnlyList<GarmentPiece> Hoodie()
    {
        var lilac = Palette.Lilac;
        var shade = Palette.Shade(lilac, 0.82f);
        return
        [
            Body(lilac, -0.4f, NeckHeight, 0.09f),
            BodyRing(shade, -0.38f, 0.08f, 0.1f),
            .. Shoulders(lilac, 0.33f),
            .. Sleeves(lilac, -1.55f, 0.09f),
            .. Cuffs(shade, BodyBone.LeftArm, BodyBone.RightArm, -1.55f, 0.06f, 0.1f),
            // The hood lies folded at her back, the pocket and the strings on her front.
            new(BodyBone.Torso, Piece(MeshBuilders.Torus(0.3f, 0.13f, 16, 6), new Vector3(0f, 2.12f, -0.36f), shade, new Vector3(-55f, 0f, 0f), new Vector3(1.2f, 1f, 1f))),
            OnFront(MeshBuilders.RoundedBox(new Vector3(0.7f, 0.38f, 0.08f), 0.08f), shade, 0f, 0.3f, Vector3.One, 0.11f),
            OnFront(MeshBuilders.Capsule(0.025f, 0.45f, 6), Palette.White, -0.13f, 1.85f, Vector3.One, 0.1f),
            OnFront(MeshBuilders.Capsule(0.025f, 0.45f, 6), Palette.White, 0.13f, 1.85f, Vector3.One, 0.1f),
        ];
    }

    /// <summary>
    /// The puffed balls sit 0.12 below each arm joint and take the place of both Shoulders and
    /// Sleeves, covering the seam as well as the upper arm.
    /// </summary>
    private static IReadOnlyList<GarmentPiece> Blouse()
    {
        var pieces = new List<GarmentPiece>
        {
            Body(Palette.Cream, 0.05f, NeckHeight),
            BodyRing(Palette.Rose, 0.1f, 0.04f),
            // Puffed short sleeves and a round collar in two wings.
            new(BodyBone.LeftArm, Piece(Shapes.Ball(14, 8), new Vector3(0f, -0.12f, 0f), Palette.Cream, scale: new Vector3(0.38f, 0.42f, 0.38f))),
            new(BodyBone.RightArm, Piece(Shapes.Ball(14, 8), new Vector3(0f, -0.12f, 0f), Palette.Cream, scale: new Vector3(0.38f, 0.42f, 0.38f))),
            new(BodyBone.Torso, Piece(MeshBuilders.Cone(0.2f, 0.05f, 14), new Vector3(-0.16f, 2.16f, 0.2f), Palette.White, new Vector3(70f, 0f, 20f))),
            new(BodyBone.Torso, Piece(MeshBuilders.Cone(0.2f, 0.05f, 14), new Vector3(0.16f, 2.16f, 0.2f), Palette.White, new Vector3(70f, 0f, -20f))),
        };
        // Four buttons at heights 1.85, 1.43, 1.01 and 0.59; OnFront looks up the radius at each
        // height, so the row follows the curve of her front.
        for (var i = 0; i < 4; i++)
        {
            pieces.Add(OnFront(MeshBuilders.Sphere(0.05f, 8, 5), Palette.Rose, 0f, 1.85f - i * 0.42f, Vector3.One, 0.07f));
        }
        return pieces;
    }

    // A dress: a bodice on straps over a full skirt with white dots and a sash; it hides the bottoms.
    private static IReadOnlyList<GarmentPiece> SummerDress()
    {
        var gold = Palette.Gold;
        // The points climb from hem to waist, the order Skirt uses for its outer face. The top at
        // 0.62 overlaps the bodice, which starts at 0.5, and the sash covers the join.
        var skirt = Lathe.Turn([new(1.1f, -1.45f), new(1.12f, -1.35f), new(0.9f, -0.7f), new(0.62f, 0.05f), new(0.5f, 0.5f), new(0.48f, 0.62f)], 24);
        var pieces = new List<GarmentPiece>
        {
            Body(gold, 0.5f, 1.95f, 0.04f),
            new(BodyBone.Torso, Piece(skirt, Vector3.Zero, gold, scale: new Vector3(1f, 1f, 0.9f))),
            new(BodyBone.Torso, Piece(MeshBuilders.Torus(1.11f, 0.05f, 24, 4), new Vector3(0f, -1.4f, 0f), Palette.White, scale: new Vector3(1f, 1f, 0.9f))),
            BodyRing(Palette.Rose, 0.62f, 0.08f, 0.08f),
            OnFront(Shapes.Ball(10, 6), Palette.Rose, 0.28f, 0.62f, new Vector3(0.16f, 0.12f, 0.08f), 0.12f),
        };
        // Each strap is a capsule laid along z, running front to back over the shoulder above the
        // bodice's edge at 1.95.
        foreach (var x in (float[])[-0.3f, 0.3f])
        {
            pieces.Add(new(BodyBone.Torso, Piece(MeshBuilders.Capsule(0.04f, 0.62f, 6), new Vector3(x, 2.05f, 0f), gold, new Vector3(90f, 0f, 0f), new Vector3(1f, 1f, 0.95f))));
        }
        for (var i = 0; i < 14; i++)
        {
            // Steps of 137.5 degrees, the golden angle, scatter the dots without lining them up,
            // while the height cycles through four rows from -1.25 to -0.05.
            var angle = i * 137.5f * Mathf.Deg2Rad;
            var height = -1.25f + i % 4 * 0.4f;
            // These points repeat the slope of the skirt's profile, so change both together or the
            // dots will sink or float. For i = 5 the height is -0.85, the radius there about 0.95,
            // and the dot sits at 0.97. The 0.9 on z below matches the skirt's oval scale.
            var radius = GarmentShapes.RadiusAt([new(1.12f, -1.35f), new(0.9f, -0.7f), new(0.62f, 0.05f)], height) + 0.02f;
            pieces.Add(new(BodyBone.Torso, Piece(MeshBuilders.Sphere(0.06f, 8, 5), new Vector3(MathF.Sin(angle) * radius, height, MathF.Cos(angle) * radius * 0.9f), Palette.White,
                scale: new Vector3(1f, 1f, 0.5f))));
        }
        return pieces;
    }

    /// <summary>
    /// The white stripes have an ease of 0.06 under the body's 0.08, so their centre lies inside
    /// the knit and only the outer part of each ring shows.
    /// </summary>
    private static IReadOnlyList<GarmentPiece> Sweater()
    {
        var mint = Palette.Mint;
        return
        [
            Body(mint, -0.3f, NeckHeight, 0.08f),
            BodyRing(Palette.Teal, -0.28f, 0.08f, 0.09f),
            BodyRing(Palette.White, 1.45f, 0.09f, 0.06f),
            BodyRing(Palette.White, 1.15f, 0.09f, 0.06f),
            // A rolled turtle neck.
            new(BodyBone.Torso, Piece(MeshBuilders.Torus(0.24f, 0.09f, 16, 6), new Vector3(0f, 2.28f, 0f), Palette.Teal)),
            .. Shoulders(mint, 0.32f),
            .. Sleeves(mint, -1.5f, 0.08f),
            .. Cuffs(Palette.Teal, BodyBone.LeftArm, BodyBone.RightArm, -1.5f, 0.06f, 0.09f),
        ];
    }

    // A sleeveless top on thin straps, coral with white stripes and a scooped neck, her arms bare.
    private static IReadOnlyList<GarmentPiece> TankTop()
    {
        var coral = Palette.Coral;
        var pieces = new List<GarmentPiece>
        {
            Body(coral, -0.15f, 1.9f),
            BodyRing(Palette.Shade(coral, 0.8f), -0.13f, 0.05f, 0.06f),
            BodyRing(Palette.White, 0.35f, 0.05f, 0.06f),
            BodyRing(Palette.White, 0.85f, 0.05f, 0.06f),
            BodyRing(Palette.White, 1.35f, 0.05f, 0.06f),
            OnFront(Shapes.Ball(10, 6), Palette.Gold, 0f, 1.75f, new Vector3(0.07f, 0.07f, 0.04f), 0.07f),
        };
        foreach (var x in (float[])[-0.32f, 0.32f])
        {
            pieces.Add(new(BodyBone.Torso, Piece(MeshBuilders.Capsule(0.035f, 0.66f, 6), new Vector3(x, 2.02f, 0f), coral, new Vector3(90f, 0f, 0f), new Vector3(1f, 1f, 1.05f))));
        }
        return pieces;
    }

    // The round tops of set-in sleeves, over the joint between body and arm.
    private static IEnumerable<GarmentPiece> Shoulders(Color color, float radius)
    {
        // Bound to the arm rather than the torso, the ball turns with the sleeve, and its round
        // shape keeps the joint filled as the arm swings.
        yield return new(BodyBone.LeftArm, Piece(MeshBuilders.Sphere(radius, 12, 8), new Vector3(0f, -0.05f, 0f), color));
        yield return new(BodyBone.RightArm, Piece(MeshBuilders.Sphere(radius, 12, 8), new Vector3(0f, -0.05f, 0f), color));
    }
}
