using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Rendering.Meshes;
using Engine.Scene;
using Game.CameraSystem;
using Game.WigSystem;
using static Game.Content.Figures.FigureParts;

namespace Game.Content.Salon;

/// <summary>The work table with its turntable, head mannequin and wig container, and the stage confetti.</summary>
public static class WorkTableBuilder
{
    public sealed record WorkTable(GameObject Table, GameObject Turntable, WigManager WigManager, GameObject Confetti);

    public static WorkTable Build(Scene scene)
    {
        var table = scene.Add(new GameObject("WorkTable"));
        table.Transform.Position = SalonLayout.TablePosition;
        // The top comes first: the level flow tints the table's first renderer with the room's colour.
        Part("TableTop", table.Transform, MeshBuilders.RoundedBox(new Vector3(4.4f, 0.35f, 2.6f), 0.15f), Lit(Palette.Cream, "Table"), new Vector3(0, -0.18f, 0));
        Part("TableBase", table.Transform, Merge("TableBase",
                Piece(MeshBuilders.Cylinder(0.35f, 4.6f, 20), new Vector3(0, -2.6f, 0), Palette.Wood),
                Piece(MeshBuilders.Cylinder(1.3f, 0.25f, 28), new Vector3(0, -5.3f, 0), Palette.DarkWood)),
            Lit(Color.White, "TableBase"), Vector3.Zero);

        var turntable = new GameObject("Turntable", table.Transform);
        Part("Plate", turntable.Transform, MeshBuilders.Cylinder(0.9f, 0.12f, 32), Lit(Palette.Lilac, "Plate"), new Vector3(0, 0.06f, 0));

        var managerObject = new GameObject("WigManager", turntable.Transform);
        var container = new GameObject("WigContainer", managerObject.Transform);
        container.Transform.LocalPosition = new Vector3(0, SalonLayout.MannequinHeadHeight, 0);
        var lookAt = new GameObject("LookAtTarget", managerObject.Transform);
        lookAt.Transform.LocalPosition = new Vector3(0, SalonLayout.MannequinHeadHeight, 6f);

        var mannequin = new GameObject("HeadMannequin", managerObject.Transform);
        Part("Stand", mannequin.Transform, MeshBuilders.Cylinder(0.16f, 0.5f, 16), Lit(Palette.Sand, "Stand"), new Vector3(0, 0.25f, 0));
        // The head the wigs are made for: radius 0.8, its centre 0.44 below the wig's origin.
        Part("Head", mannequin.Transform, MeshBuilders.Sphere(0.8f, 28, 18), Lit(Palette.Mannequin, "Mannequin"), new Vector3(0, SalonLayout.MannequinHeadHeight - 0.44f, 0));
        var away = new GameObject("MannequinAway", managerObject.Transform);
        away.Transform.LocalPosition = new Vector3(0, -1.5f, 3f);

        var manager = managerObject.AddComponent<WigManager>();
        manager.Container = container.Transform;
        manager.LookAtTarget = lookAt.Transform;
        manager.headMannequin = mannequin;
        manager.target = away.Transform;

        var hint = new GameObject("TurnHint", table.Transform);
        Part("Ring", hint.Transform, Merge("TurnHint",
                Piece(MeshBuilders.Torus(1.2f, 0.05f, 40, 8), new Vector3(0, 0.16f, 0), Palette.Mint),
                Piece(MeshBuilders.Cone(0.14f, 0.3f, 12), new Vector3(1.2f, 0.16f, 0), Palette.Mint, new Vector3(90, 0, 0)),
                Piece(MeshBuilders.Cone(0.14f, 0.3f, 12), new Vector3(-1.2f, 0.16f, 0), Palette.Mint, new Vector3(-90, 0, 0))),
            Lit(Color.White, "TurnHint"), Vector3.Zero);
        hint.AddComponent<HeadRotateIndicator>();

        var confetti = scene.Add(new GameObject("StageConfetti"));
        confetti.Transform.Position = new Vector3(0, SalonLayout.TableTopHeight + 3.5f, 0);
        confetti.Transform.EulerAngles = new Vector3(90, 0, 0);
        confetti.AddComponent(new ParticleSystem
        {
            Looping = false,
            Duration = 0.4f,
            EmissionRate = 260f,
            StartSpeed = new MinMax(3f, 6f),
            StartSize = new MinMax(0.08f, 0.16f),
            StartLifetime = new MinMax(1.2f, 2f),
            GravityModifier = 0.5f,
            ConeAngle = 55f,
            StartColor = Palette.Gold,
        });
        confetti.SetActive(false);
        return new WorkTable(table, turntable, manager, confetti);
    }
}
