using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Engine.Rendering.Meshes;
using Engine.Scene;
using Game.Characters;
using Game.Content.Decor;
using Game.Content.Figures.Garments;
using Game.Content.Templates.Wigs;
using Game.Data;
using static Game.Content.Figures.FigureParts;

namespace Game.Content.Figures;

/// <summary>
/// A stylised customer: a model that faces the camera at rest, limbs on joints for the procedural clips, and the
/// point on top of her head where the finished wig is put. She wears every garment of the content, each its own
/// object switched on by her outfit; the face's features are painted into the head's one mesh.
/// </summary>
public static class CustomerFigure
{
    public const float LegLength = 3.1f;
    public const float TorsoHeight = 2.3f;
    /// <summary>Her head is the one the wigs are made for.</summary>
    public const float HeadRadius = HeadShape.HeadRadius;

    /// <summary>How much flatter than round her body is, front to back.</summary>
    public const float BodyDepth = 0.8f;

    private const float HipWidth = 0.3f;
    private const float ShoulderWidth = 0.74f;
    private const float NeckLength = 0.35f;

    // Profiles for the lathe, bottom to top, in the joint's space (limbs hang down from their joint); the garments
    // are cut on them.
    internal static readonly Vector2[] LegProfile =
    [
        new(0, -2.86f), new(0.1f, -2.82f), new(0.13f, -2.55f), new(0.19f, -2.1f), new(0.155f, -1.55f), new(0.21f, -1.1f), new(0.26f, -0.45f), new(0.27f, 0f), new(0.2f, 0.14f), new(0, 0.18f),
    ];

    internal static readonly Vector2[] ArmProfile =
    [
        new(0, -1.8f), new(0.09f, -1.76f), new(0.13f, -1.25f), new(0.115f, -0.95f), new(0.15f, -0.45f), new(0.17f, -0.05f), new(0.1f, 0.12f), new(0, 0.16f),
    ];

    internal static readonly Vector2[] BodiceProfile =
    [
        new(0, -0.2f), new(0.46f, -0.15f), new(0.4f, 0.5f), new(0.5f, 1.05f), new(0.58f, 1.45f), new(0.56f, 1.85f), new(0.46f, 2.12f), new(0.24f, 2.3f), new(0, 2.34f),
    ];

    /// <summary>
    /// How she looks: the colours of her skin, lips, hair and eyes, her figure, the marks on her face, and for a VIP
    /// the colour of the feather boa she wears with gold hoops.
    /// </summary>
    public readonly record struct Looks(Color Skin, Color Lips, Color Hair, Color Eyes, Figure Figure)
    {
        public FaceMark Mark { get; init; }

        public Color? Boa { get; init; }
    }

    /// <summary>
    /// Her figure as shares of the figure the garments are cut on: the length of her legs, and how full she is round
    /// the body and limbs. Her joints carry it, so every garment, bound to them, fits her as it fits the reference.
    /// </summary>
    public readonly record struct Figure(float Height, float Fullness)
    {
        public static readonly Figure Reference = new(1f, 1f);
    }

    /// <summary>The meshes of a customer's own body, each hers alone: made apart from her objects, so that several customers' can be made at once.</summary>
    public sealed record Body(Mesh Leg, Mesh Torso, Mesh Arm, Mesh Neck, Mesh Face);

    /// <summary>The bodies of customers of these looks, in their order, made side by side (they share nothing).</summary>
    public static Body[] Bodies(IReadOnlyList<Looks> looks)
    {
        var bodies = new Body[looks.Count];
        Parallel.For(0, looks.Count, i => bodies[i] = BodyOf(looks[i]));
        return bodies;
    }

    private static Body BodyOf(Looks looks) => new(
        LegMesh(),
        Merge("Body", Piece(Lathe.Turn(BodiceProfile, 20), Vector3.Zero, Color.White, scale: new Vector3(1f, 1f, BodyDepth))),
        ArmMesh(),
        Merge("Neck",
            Piece(MeshBuilders.Cylinder(0.19f, 0.6f, 10), new Vector3(0, 0.12f, 0), looks.Skin),
            Piece(MeshBuilders.Torus(0.215f, 0.035f, 12, 4), new Vector3(0, 0.0f, 0.02f), Palette.Gold, new Vector3(-14, 0, 0)),
            Piece(MeshBuilders.Sphere(0.06f, 6, 4), new Vector3(0, -0.06f, 0.24f), Palette.Gold)),
        HeadMesh(looks));

    public static CharacterController Build(string name, Transform? parent, Vector3 position, Looks looks, Body body,
        IReadOnlyList<DressingItemConfig> garments, IReadOnlyList<PoseConfig> poses)
    {
        var root = new GameObject(name, parent);
        root.Transform.Position = position;

        // The model turns inside the root, so the root stays put for the game while she walks and turns.
        var model = new GameObject("Model", root.Transform);
        model.Transform.LocalEulerAngles = new Vector3(0, 180, 0);

        var skin = Lit(looks.Skin, "Skin");
        var figure = looks.Figure;
        var hips = Joint("Hips", model.Transform, new Vector3(0, LegLength * figure.Height, 0));
        var legScale = new Vector3(figure.Fullness, figure.Height, figure.Fullness);
        BuildLimb("LeftLeg", hips, new Vector3(-HipWidth, 0, 0), body.Leg, skin).LocalScale = legScale;
        BuildLimb("RightLeg", hips, new Vector3(HipWidth, 0, 0), body.Leg, skin).LocalScale = legScale;

        var torso = Joint("Torso", hips, Vector3.Zero);
        torso.LocalScale = new Vector3(figure.Fullness, 1f, figure.Fullness);
        Part("Body", torso, body.Torso, skin, Vector3.Zero);
        BuildLimb("LeftArm", torso, new Vector3(-ShoulderWidth, TorsoHeight - 0.3f, 0), body.Arm, skin);
        BuildLimb("RightArm", torso, new Vector3(ShoulderWidth, TorsoHeight - 0.3f, 0), body.Arm, skin);

        // The neck undoes the body's fullness, so every customer's head is the one the wigs are made for.
        var neck = Joint("Neck", torso, new Vector3(0, TorsoHeight, 0));
        neck.LocalScale = new Vector3(1f / figure.Fullness, 1f, 1f / figure.Fullness);
        Part("NeckSkin", neck, body.Neck, Lit(Color.White, "Neck"), Vector3.Zero);
        var head = Joint("Head", neck, new Vector3(0, NeckLength + HeadRadius, 0));
        Part("Face", head, body.Face, Lit(Color.White, "Face"), Vector3.Zero);

        var wigTarget = Joint("WigTarget", head, new Vector3(0, HeadRadius * 0.55f, 0));
        if (looks.Boa is { } boa)
        {
            VipFlair.Wear(torso, head, boa);
        }

        CustomerWardrobe.Dress(model.Transform, garments);

        var animator = root.AddComponent<Animator>();
        CustomerClips.Wire(animator, model.Transform, poses);

        var controller = root.AddComponent<CharacterController>();
        controller.WigTarget = wigTarget;
        controller.modelTypes.Add(new CharacterController.CharacterModelData(model, []));
        return controller;
    }

    private static Transform BuildLimb(string name, Transform parent, Vector3 position, Mesh mesh, Material skin)
    {
        var joint = Joint(name, parent, position);
        Part("Skin", joint, mesh, skin, Vector3.Zero);
        return joint;
    }

    // A leg down to a bare foot, which the shoes cover (the sandals show her toes).
    private static Mesh LegMesh() => Merge("Leg",
        Piece(Lathe.Turn(LegProfile, 14), Vector3.Zero, Color.White),
        Piece(Shapes.Ball(10, 6), new Vector3(0, -LegLength + 0.1f, 0.12f), Color.White, scale: new Vector3(0.13f, 0.09f, 0.3f)));

    private static Mesh ArmMesh() => Merge("Arm",
        Piece(Lathe.Turn(ArmProfile, 12), Vector3.Zero, Color.White),
        Piece(Shapes.Ball(8, 6), new Vector3(0, -1.93f, 0.02f), Color.White, scale: new Vector3(0.12f, 0.2f, 0.09f)),
        Piece(MeshBuilders.Sphere(0.055f, 6, 4), new Vector3(0, -1.85f, 0.1f), Color.White));

    // The head with its face painted on in pieces: a short cap of hair under where the wig goes, ears, big shiny
    // eyes with lashes, brows, a button nose, rosy cheeks, lips and her marks. The face looks along +z, the model's front.
    private static Mesh HeadMesh(Looks looks)
    {
        var r = HeadRadius;
        var hair = looks.Hair;
        var iris = looks.Eyes;
        var ball = Shapes.Ball(8, 5);
        var lash = MeshBuilders.Capsule(0.026f, 0.25f, 6);
        var flick = MeshBuilders.Capsule(0.018f, 0.11f, 6);
        var brow = MeshBuilders.Capsule(0.02f, 0.24f, 6);
        var parts = new List<MeshPart>
        {
            Piece(MeshBuilders.Sphere(r, 24, 16), Vector3.Zero, looks.Skin),
            Piece(HairCap(r * 1.035f), Vector3.Zero, hair, new Vector3(-28, 0, 0)),
            Piece(ball, new Vector3(-r * 0.97f, -0.06f, -0.02f), Palette.Shade(looks.Skin, 0.95f), scale: new Vector3(0.09f, 0.17f, 0.12f)),
            Piece(ball, new Vector3(r * 0.97f, -0.06f, -0.02f), Palette.Shade(looks.Skin, 0.95f), scale: new Vector3(0.09f, 0.17f, 0.12f)),
            Feature(ball, new Vector3(0, -0.1f, 1f), Palette.Shade(looks.Skin, 0.9f), 0f, new Vector3(0.06f, 0.05f, 0.05f)),
            Feature(ball, new Vector3(0, -0.4f, 0.92f), Color.Lerp(looks.Lips, looks.Skin, 0.25f), 0f, new Vector3(0.1f, 0.032f, 0.03f)),
            Feature(ball, new Vector3(0, -0.45f, 0.9f), Color.Lerp(looks.Lips, looks.Skin, 0.1f), 0f, new Vector3(0.085f, 0.04f, 0.035f)),
        };
        for (var side = -1; side <= 1; side += 2)
        {
            var eye = new Vector3(side * 0.33f, 0.02f, 0.94f);
            parts.Add(Feature(ball, eye, iris, 0f, new Vector3(0.1f, 0.135f, 0.05f)));
            parts.Add(Feature(ball, eye + new Vector3(side * -0.04f, 0.06f, 0), Color.White, 0f, new Vector3(0.038f, 0.038f, 0.03f), lift: 0.035f));
            parts.Add(Feature(ball, eye + new Vector3(side * 0.035f, -0.07f, 0), Palette.Pale(iris, 0.4f), 0f, new Vector3(0.02f, 0.02f, 0.02f), lift: 0.03f));
            parts.Add(Feature(lash, eye + new Vector3(side * 0.01f, 0.16f, 0), Palette.Ink, side * 84f, Vector3.One, lift: 0.012f));
            parts.Add(Feature(flick, eye + new Vector3(side * 0.15f, 0.17f, 0), Palette.Ink, -side * 50f, Vector3.One, lift: 0.012f));
            parts.Add(Feature(brow, eye + new Vector3(side * 0.03f, 0.36f, 0), hair, side * 96f, Vector3.One, lift: 0.005f));
            parts.Add(Feature(ball, new Vector3(side * 0.5f, -0.24f, 0.84f), Color.Lerp(looks.Skin, Palette.Rose, 0.3f), 0f, new Vector3(0.12f, 0.075f, 0.02f)));
        }
        parts.AddRange(FaceMarks.Of(looks.Mark, looks.Skin));
        return MeshCombiner.Combine(parts, "Face");
    }

    internal static MeshPart Feature(Mesh mesh, Vector3 direction, Color tint, float roll, Vector3 scale, float lift = 0f) =>
        FacePieces.On(mesh, HeadRadius, direction, tint, roll, scale, lift);

    // A cap of hair over the crown and down the back, its hairline high on the forehead and low on the nape.
    private static Mesh HairCap(float radius)
    {
        const int steps = 7;
        const float reach = 82f;
        var profile = new Vector2[steps + 1];
        for (var i = 0; i <= steps; i++)
        {
            var angle = reach * (steps - i) / steps * Mathf.Deg2Rad;
            profile[i] = new Vector2(MathF.Sin(angle) * radius, MathF.Cos(angle) * radius);
        }
        return Lathe.Turn(profile, 22, "HairCap");
    }
}
