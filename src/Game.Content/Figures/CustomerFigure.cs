using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Engine.Rendering.Meshes;
using Engine.Scene;
using Game.Characters;
using static Game.Content.Figures.FigureParts;

namespace Game.Content.Figures;

/// <summary>
/// A stylised customer: a model that faces the camera at rest, limbs on joints for the procedural clips, and the
/// point on top of her head where the finished wig is put.
/// </summary>
public static class CustomerFigure
{
    public const float LegLength = 3.1f;
    public const float TorsoHeight = 2.3f;
    public const float HeadRadius = 0.8f;

    /// <summary>How she looks: skin, top, bottom and shoe colours and a hint of hair under the wig cap.</summary>
    public readonly record struct Looks(Color Skin, Color Top, Color Bottom, Color Shoes, Color Lips);

    public static CharacterController Build(string name, Transform parent, Vector3 position, Looks looks)
    {
        var root = new GameObject(name, parent);
        root.Transform.Position = position;

        // The model turns inside the root, so the root stays put for the game while she walks and turns.
        var model = new GameObject("Model", root.Transform);
        model.Transform.LocalEulerAngles = new Vector3(0, 180, 0);

        var hips = Joint("Hips", model.Transform, new Vector3(0, LegLength, 0));
        BuildLeg("LeftLeg", hips, -0.35f, looks);
        BuildLeg("RightLeg", hips, 0.35f, looks);

        var torso = Joint("Torso", hips, Vector3.Zero);
        Part("Skirt", torso, MeshBuilders.Cone(0.95f, 1.3f, 24), Lit(looks.Bottom, "Bottom"), new Vector3(0, -0.55f, 0));
        Part("Body", torso, MeshBuilders.Capsule(0.62f, TorsoHeight, 20), Lit(looks.Top, "Top"), new Vector3(0, TorsoHeight * 0.5f, 0));
        BuildArm("LeftArm", torso, -0.78f, looks);
        BuildArm("RightArm", torso, 0.78f, looks);

        var neck = Joint("Neck", torso, new Vector3(0, TorsoHeight, 0));
        Part("NeckSkin", neck, MeshBuilders.Cylinder(0.22f, 0.45f, 16), Lit(looks.Skin, "Skin"), new Vector3(0, 0.1f, 0));
        var head = Joint("Head", neck, new Vector3(0, 0.35f + HeadRadius, 0));
        Part("Face", head, MeshBuilders.Sphere(HeadRadius, 28, 18), Lit(looks.Skin, "Skin"), Vector3.Zero);
        BuildFace(head, looks);

        var wigTarget = Joint("WigTarget", head, new Vector3(0, HeadRadius * 0.55f, 0));

        var animator = root.AddComponent<Animator>();
        CustomerClips.Wire(animator, model.Transform);

        var controller = root.AddComponent<CharacterController>();
        controller.WigTarget = wigTarget;
        controller.modelTypes.Add(new CharacterController.CharacterModelData(model, []));
        return controller;
    }

    private static void BuildLeg(string name, Transform hips, float x, Looks looks)
    {
        var leg = Joint(name, hips, new Vector3(x, 0, 0));
        Part("Thigh", leg, MeshBuilders.Capsule(0.24f, LegLength - 0.3f, 14), Lit(looks.Skin, "Skin"), new Vector3(0, -LegLength * 0.5f + 0.1f, 0));
        Part("Shoe", leg, MeshBuilders.RoundedBox(new Vector3(0.5f, 0.32f, 0.8f), 0.14f), Lit(looks.Shoes, "Shoes"), new Vector3(0, -LegLength + 0.16f, -0.12f));
    }

    private static void BuildArm(string name, Transform torso, float x, Looks looks)
    {
        var arm = Joint(name, torso, new Vector3(x, TorsoHeight - 0.3f, 0));
        Part("Sleeve", arm, MeshBuilders.Sphere(0.3f, 16, 10), Lit(looks.Top, "Top"), Vector3.Zero);
        Part("ArmSkin", arm, MeshBuilders.Capsule(0.17f, 1.9f, 12), Lit(looks.Skin, "Skin"), new Vector3(0, -0.95f, 0));
    }

    private static void BuildFace(Transform head, Looks looks)
    {
        var eye = Lit(Palette.Ink, "Eye");
        Part("LeftEye", head, MeshBuilders.Sphere(0.1f, 12, 8), eye, new Vector3(-0.28f, 0.1f, HeadRadius * 0.92f));
        Part("RightEye", head, MeshBuilders.Sphere(0.1f, 12, 8), eye, new Vector3(0.28f, 0.1f, HeadRadius * 0.92f));
        Part("Mouth", head, MeshBuilders.Capsule(0.06f, 0.3f, 10), Lit(looks.Lips, "Lips"), new Vector3(0, -0.3f, HeadRadius * 0.9f), new Vector3(0, 0, 90));
        var cheek = Lit(Palette.Blush, "Cheek");
        Part("LeftCheek", head, MeshBuilders.Sphere(0.12f, 10, 6), cheek, new Vector3(-0.45f, -0.15f, HeadRadius * 0.8f));
        Part("RightCheek", head, MeshBuilders.Sphere(0.12f, 10, 6), cheek, new Vector3(0.45f, -0.15f, HeadRadius * 0.8f));
    }
}
