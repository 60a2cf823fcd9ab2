/*
 * Assembles the work table as one tree of scene objects and a separate confetti emitter, then
 * hands back the pieces that other code drives. Build places the table at its world position and
 * adds parts in local coordinates, so height 0 is the work surface. The wig manager, its wig
 * container and the head mannequin hang under the turntable and turn with it, while the turning
 * hint hangs under the table and stays put. The meshes come from profiles turned on a lathe and
 * from simple solids merged with their own colours.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Rendering.Meshes;
using Engine.Scene;
using Game.CameraSystem;
using Game.Content.Decor;
using Game.Content.Templates.Wigs;
using Game.WigSystem;
using static Game.Content.Figures.FigureParts;

namespace Game.Content.Salon;

/// <summary>The work table with its turntable, head mannequin and wig container, and the stage confetti.</summary>
public static class WorkTableBuilder
{
    public sealed record WorkTable(GameObject Table, GameObject Turntable, WigManager WigManager, GameObject Confetti);

    // The head the wigs are made for, its centre 0.44 below the wig's origin.
    private const float MannequinHeadRadius = HeadShape.HeadRadius;
    /// <summary>
    /// Works out at 1.6 - 0.44 = 1.16 above the table. StationBuilder.HeadCentre repeats the 0.44,
    /// so change both together or the tools will circle a point off the head.
    /// </summary>
    private const float MannequinHeadCentre = SalonLayout.MannequinHeadHeight - 0.44f;

    // A turned pedestal from the floor to under the top: a wide foot, a bulb, a slim shaft and a flange.
    private static readonly Vector2[] BaseProfile =
    [
        new(0, 0), new(1.35f, 0), new(1.35f, 0.12f), new(1.2f, 0.3f), new(0.62f, 0.5f), new(0.5f, 0.75f), new(0.58f, 1.05f), new(0.34f, 1.45f), new(0.3f, 1.6f),
        new(0.28f, 4.2f), new(0.4f, 4.35f), new(0.4f, 4.45f), new(0.3f, 4.55f), new(0.75f, 4.9f), new(0.8f, 5.0f), new(0, 5.05f),
    ];

    /// <summary>
    /// X is the radius and Y the height. The outline starts and ends at radius 0, which closes the
    /// plate below and above.
    /// </summary>
    private static readonly Vector2[] PlateProfile =
    [
        new(0, 0), new(0.82f, 0), new(0.9f, 0.03f), new(0.92f, 0.09f), new(0.9f, 0.12f), new(0.9f, 0.12f), new(0, 0.12f),
    ];

    // A wig stand: a round foot, a slim post, and a neck that flares to carry the head.
    private static readonly Vector2[] StandProfile =
    [
        new(0, 0), new(0.42f, 0), new(0.44f, 0.05f), new(0.4f, 0.1f), new(0.14f, 0.16f), new(0.1f, 0.3f), new(0.12f, 0.4f), new(0.19f, 0.52f), new(0.22f, 0.6f), new(0, 0.62f),
    ];

    public static WorkTable Build(Scene scene)
    {
        var table = scene.Add(new GameObject("WorkTable"));
        // The top slab, 0.35 thick and centred at -0.18, ends 0.005 below this origin, so things
        // placed at local height 0 rest on it.
        table.Transform.Position = SalonLayout.TablePosition;
        // The top comes first: the level flow tints the table's first renderer with the room's colour.
        Part("TableTop", table.Transform, MeshBuilders.RoundedBox(new Vector3(4.4f, 0.35f, 2.6f), 0.15f), Lit(Palette.Cream, "Table"), new Vector3(0, -0.18f, 0));
        // Lowering the pedestal by the table height puts its foot on the floor. Its profile has
        // fixed heights, so another table height moves it without stretching it.
        Part("TableBase", table.Transform, Merge("TableBase",
                Piece(Shapes.Block(new Vector3(4.5f, 0.12f, 2.7f), 0.05f), new Vector3(0, -0.37f, 0), Palette.Gold),
                Piece(Lathe.Turn(BaseProfile, 18), new Vector3(0, -SalonLayout.TableTopHeight, 0), Color.White)),
            Lit(Color.White, "TableBase"), Vector3.Zero);

        var turntable = new GameObject("Turntable", table.Transform);
        Part("Plate", turntable.Transform, Merge("Plate",
                Piece(Lathe.Turn(PlateProfile, 32), Vector3.Zero, Palette.Lilac),
                Piece(MeshBuilders.Torus(0.86f, 0.035f, 32, 6), new Vector3(0, 0.12f, 0), Palette.Gold)),
            Lit(Color.White, "Plate"), Vector3.Zero);

        var managerObject = new GameObject("WigManager", turntable.Transform);
        var container = new GameObject("WigContainer", managerObject.Transform);
        container.Transform.LocalPosition = new Vector3(0, SalonLayout.MannequinHeadHeight, 0);
        var lookAt = new GameObject("LookAtTarget", managerObject.Transform);
        // Level with the container and 6 units out along +z, so the line from the wig to it is
        // horizontal.
        lookAt.Transform.LocalPosition = new Vector3(0, SalonLayout.MannequinHeadHeight, 6f);

        // A sibling of the container, so moving or hiding the mannequin leaves a wig in the
        // container where it is.
        var mannequin = new GameObject("HeadMannequin", managerObject.Transform);
        Part("Stand", mannequin.Transform, Merge("Stand",
                Piece(Lathe.Turn(StandProfile, 20), Vector3.Zero, Palette.Sand),
                Piece(MeshBuilders.Torus(0.2f, 0.03f, 16, 5), new Vector3(0, 0.36f, 0), Palette.Gold)),
            Lit(Color.White, "Stand"), Vector3.Zero);
        Part("Head", mannequin.Transform, MannequinHead(), Lit(Color.White, "Mannequin"), new Vector3(0, MannequinHeadCentre, 0));
        var away = new GameObject("MannequinAway", managerObject.Transform);
        // Lower than the work surface by 1.5 and 3 units towards the work view.
        away.Transform.LocalPosition = new Vector3(0, -1.5f, 3f);

        var manager = managerObject.AddComponent<WigManager>();
        manager.Container = container.Transform;
        manager.LookAtTarget = lookAt.Transform;
        manager.headMannequin = mannequin;
        manager.target = away.Transform;

        var hint = new GameObject("TurnHint", table.Transform);
        // The ring reaches out to 1.25, clear of the plate's 0.92 and just inside the table's half
        // depth of 1.3. The cones sit on opposite sides and are tipped opposite ways, so both
        // follow the same direction round.
        Part("Ring", hint.Transform, Merge("TurnHint",
                Piece(MeshBuilders.Torus(1.2f, 0.05f, 40, 8), new Vector3(0, 0.16f, 0), Palette.Mint),
                Piece(MeshBuilders.Cone(0.14f, 0.3f, 12), new Vector3(1.2f, 0.16f, 0), Palette.Mint, new Vector3(90, 0, 0)),
                Piece(MeshBuilders.Cone(0.14f, 0.3f, 12), new Vector3(-1.2f, 0.16f, 0), Palette.Mint, new Vector3(-90, 0, 0))),
            Lit(Color.White, "TurnHint"), Vector3.Zero);
        hint.AddComponent<HeadRotateIndicator>();

        var confetti = scene.Add(new GameObject("StageConfetti"));
        confetti.Transform.Position = new Vector3(0, SalonLayout.TableTopHeight + 3.5f, 0);
        confetti.Transform.EulerAngles = new Vector3(90, 0, 0);
        // A single burst: 260 a second for 0.4 seconds gives about 104 flakes, and the last are
        // gone after at most 0.4 + 2 = 2.4 seconds.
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
        // Handed over inactive, so nothing shows until the holder of the WorkTable activates it.
        confetti.SetActive(false);
        return new WorkTable(table, turntable, manager, confetti);
    }

    // The mannequin's head, a little taller than round, with softly painted features: closed eyes, a nose,
    // pale lips and a blush. It looks along +z, towards the work view.
    private static Mesh MannequinHead()
    {
        var r = MannequinHeadRadius;
        var paint = Palette.Shade(Palette.Mannequin, 0.82f);
        var ball = Shapes.Ball(8, 5);
        var lid = MeshBuilders.Capsule(0.02f, 0.22f, 6);
        var parts = new List<MeshPart>
        {
            Piece(MeshBuilders.Sphere(r, 28, 18), Vector3.Zero, Palette.Mannequin, scale: new Vector3(0.96f, 1.04f, 1f)),
            FacePieces.On(ball, r, new Vector3(0, -0.12f, 1f), Palette.Shade(Palette.Mannequin, 0.95f), 0f, new Vector3(0.06f, 0.07f, 0.06f)),
            FacePieces.On(ball, r, new Vector3(0, -0.42f, 0.9f), Color.Lerp(Palette.Mannequin, Palette.Rose, 0.35f), 0f, new Vector3(0.1f, 0.035f, 0.035f)),
        };
        // Stepping by 2 visits only -1 and 1, which mirrors the sideways position and the tilt of
        // the lids.
        for (var side = -1; side <= 1; side += 2)
        {
            parts.Add(FacePieces.On(lid, r, new Vector3(side * 0.34f, 0.04f, 0.94f), Palette.Shade(paint, 0.7f), side * 84f, Vector3.One, lift: 0.005f));
            parts.Add(FacePieces.On(ball, r, new Vector3(side * 0.5f, -0.22f, 0.84f), Color.Lerp(Palette.Mannequin, Palette.Blush, 0.5f), 0f, new Vector3(0.12f, 0.08f, 0.02f)));
        }
        return MeshCombiner.Combine(parts, "MannequinHead");
    }
}
