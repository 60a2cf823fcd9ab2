/*
 * Builds each pair of shoes as a list of coloured primitives bound to the two leg joints, so a
 * shoe swings with the whole leg. OnFeet takes a position measured up from the ground, lowers it
 * by the leg's length and yields the piece once per leg with the same offset, so x is not mirrored
 * between the feet. Legs and Cuffs, which the boots also use, measure from the top of the leg
 * instead, so their heights are negative. The model table calls each method on first use and
 * shares the list it returns.
 */
using System.Numerics;
using Engine;
using Engine.Rendering.Meshes;
using Game.Content.Decor;
using static Game.Content.Figures.Garments.GarmentShapes;

namespace Game.Content.Figures.Garments;

// The shoes, toe forwards (+z), the sole on the ground.
public static partial class GarmentModels
{
    /// <summary>
    /// The sole block is 0.14 high and centred at 0.07, half its height, which puts its underside
    /// at ground level; a thicker sole needs its centre raised to match. The ink capsules are
    /// turned 90 degrees about z to lie across the foot as laces.
    /// </summary>
    private static IReadOnlyList<GarmentPiece> Sneakers() =>
    [
        .. OnFeet(Shapes.Block(new Vector3(0.42f, 0.14f, 0.8f), 0.06f), Palette.White, new Vector3(0f, 0.07f, 0.1f)),
        .. OnFeet(Shapes.Ball(12, 8), Palette.Sky, new Vector3(0f, 0.2f, 0.1f), scale: new Vector3(0.21f, 0.17f, 0.38f)),
        .. OnFeet(MeshBuilders.Capsule(0.025f, 0.22f, 6), Palette.Ink, new Vector3(0f, 0.33f, 0.2f), new Vector3(0f, 0f, 90f)),
        .. OnFeet(MeshBuilders.Capsule(0.025f, 0.22f, 6), Palette.Ink, new Vector3(0f, 0.3f, 0.32f), new Vector3(0f, 0f, 90f)),
        .. OnFeet(MeshBuilders.Capsule(0.03f, 0.3f, 6), Palette.Rose, new Vector3(0.2f, 0.2f, 0.05f), new Vector3(80f, 0f, 0f)),
    ];

    // Knee boots in a leather darker than any skin: a foot and a shaft up the calf, a paler sole, heel and turned cuff.
    private static IReadOnlyList<GarmentPiece> Boots() =>
    [
        .. OnFeet(Shapes.Block(new Vector3(0.38f, 0.1f, 0.74f), 0.05f), Palette.Wood, new Vector3(0f, 0.05f, 0.1f)),
        .. OnFeet(MeshBuilders.Cylinder(0.09f, 0.2f, 8), Palette.Wood, new Vector3(0f, 0.1f, -0.18f)),
        .. OnFeet(Shapes.Ball(12, 8), Palette.DarkWood, new Vector3(0f, 0.18f, 0.12f), scale: new Vector3(0.2f, 0.16f, 0.36f)),
        .. Legs(Palette.DarkWood, -2.95f, 0.05f, 0.1f, top: -1.35f),
        .. Cuffs(Palette.Wood, BodyBone.LeftLeg, BodyBone.RightLeg, -1.35f, 0.06f, 0.07f),
    ];

    /// <summary>
    /// The sole is centred at 0.16 rather than at half its 0.08 height, which lifts it clear of the
    /// ground, and is tilted 12 degrees about x. The cone behind it, at negative z, is turned
    /// upside down to form the heel, so sole height, tilt and cone length have to be changed
    /// together.
    /// </summary>
    private static IReadOnlyList<GarmentPiece> Heels() =>
    [
        .. OnFeet(Shapes.Block(new Vector3(0.34f, 0.08f, 0.7f), 0.04f), Palette.Shade(Palette.Ink, 0.7f), new Vector3(0f, 0.16f, 0.08f), new Vector3(-12f, 0f, 0f)),
        .. OnFeet(Shapes.Ball(10, 6), Palette.Ink, new Vector3(0f, 0.2f, 0.16f), scale: new Vector3(0.19f, 0.13f, 0.34f)),
        .. OnFeet(MeshBuilders.Cone(0.07f, 0.36f, 8), Palette.Berry, new Vector3(0f, 0.16f, -0.22f), new Vector3(180f, 0f, 0f)),
        .. OnFeet(MeshBuilders.Sphere(0.06f, 8, 5), Palette.Gold, new Vector3(0f, 0.3f, 0.36f)),
    ];

    /// <summary>
    /// The gold rings stand in for an upper: one lies level over the front of the sole, the other
    /// sits higher and further back, tilted 20 degrees about x. Nothing else covers the foot, so
    /// her skin shows between them.
    /// </summary>
    private static IReadOnlyList<GarmentPiece> Sandals() =>
    [
        .. OnFeet(Shapes.Block(new Vector3(0.36f, 0.07f, 0.74f), 0.03f), Palette.Sand, new Vector3(0f, 0.035f, 0.1f)),
        .. OnFeet(MeshBuilders.Torus(0.15f, 0.03f, 14, 4), Palette.Gold, new Vector3(0f, 0.1f, 0.22f), scale: new Vector3(1.1f, 1f, 0.9f)),
        .. OnFeet(MeshBuilders.Torus(0.15f, 0.03f, 14, 4), Palette.Gold, new Vector3(0f, 0.3f, -0.05f), new Vector3(-20f, 0f, 0f)),
        .. OnFeet(MeshBuilders.Sphere(0.05f, 8, 5), Palette.Gold, new Vector3(0f, 0.14f, 0.3f)),
    ];

    // Low slippers with a ribbon bow on the toe, her ankles bare.
    private static IReadOnlyList<GarmentPiece> BalletFlats() =>
    [
        .. OnFeet(Shapes.Block(new Vector3(0.36f, 0.05f, 0.72f), 0.02f), Palette.Shade(Palette.Blush, 0.8f), new Vector3(0f, 0.025f, 0.1f)),
        .. OnFeet(Shapes.Ball(12, 8), Palette.Blush, new Vector3(0f, 0.1f, 0.18f), scale: new Vector3(0.19f, 0.1f, 0.3f)),
        .. OnFeet(Shapes.Ball(8, 6), Palette.Berry, new Vector3(-0.06f, 0.19f, 0.34f), scale: new Vector3(0.07f, 0.04f, 0.05f)),
        .. OnFeet(Shapes.Ball(8, 6), Palette.Berry, new Vector3(0.06f, 0.19f, 0.34f), scale: new Vector3(0.07f, 0.04f, 0.05f)),
    ];

    // Chunky platforms: a tall white sole with a lilac upper laced up the front.
    private static IReadOnlyList<GarmentPiece> Platforms() =>
    [
        .. OnFeet(Shapes.Block(new Vector3(0.44f, 0.26f, 0.82f), 0.06f), Palette.White, new Vector3(0f, 0.13f, 0.1f)),
        .. OnFeet(Shapes.Block(new Vector3(0.46f, 0.05f, 0.84f), 0.02f), Palette.Lilac, new Vector3(0f, 0.2f, 0.1f)),
        .. OnFeet(Shapes.Ball(12, 8), Palette.Lilac, new Vector3(0f, 0.3f, 0.08f), scale: new Vector3(0.21f, 0.18f, 0.38f)),
        .. OnFeet(MeshBuilders.Cylinder(0.17f, 0.3f, 10), Palette.Lilac, new Vector3(0f, 0.45f, -0.04f)),
        .. OnFeet(MeshBuilders.Capsule(0.025f, 0.22f, 6), Palette.White, new Vector3(0f, 0.44f, 0.24f), new Vector3(0f, 0f, 90f)),
        .. OnFeet(MeshBuilders.Capsule(0.025f, 0.22f, 6), Palette.White, new Vector3(0f, 0.52f, 0.2f), new Vector3(0f, 0f, 90f)),
    ];
}
