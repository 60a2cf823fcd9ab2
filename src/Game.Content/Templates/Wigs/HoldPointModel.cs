using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Engine.Rendering.Meshes;
using Engine.Scene;
using Game.WigSystem;
using static Game.Content.Figures.FigureParts;

namespace Game.Content.Templates.Wigs;

/// <summary>
/// A hold point: a small hair roller lying across the view, spiked so that its spin shows, inside a generous touch
/// sphere. It pulses between white and the salon's rose.
/// </summary>
public static class HoldPointModel
{
    public const float TouchRadius = 0.2f;

    private const float RollerRadius = 0.065f;
    private const float RollerLength = 0.3f;
    private const int SpikeColumns = 6;
    private const int SpikeRows = 4;

    private static readonly Color IdleColor = Color.White;
    private static readonly Color HighlightColor = Palette.Rose;

    // Every hold point shows the same roller, and no one changes a mesh once made.
    private static readonly Lazy<Mesh> Roller = new(RollerMesh);

    public static GameObject Build(string name, Transform group, Vector3 position)
    {
        var holdPoint = new GameObject(name, group);
        holdPoint.Transform.LocalPosition = position;
        var handle = holdPoint.AddComponent<WigItemGroupHoldPoint>();
        handle.idleColor = IdleColor;
        handle.highlightColor = HighlightColor;
        holdPoint.AddComponent(new SphereCollider { Radius = TouchRadius });
        // The first child is the part that spins.
        Part(name + " Roller", holdPoint.Transform, Roller.Value, Lit(Color.White, "HoldPoint"), Vector3.Zero);
        return holdPoint;
    }

    private static Mesh RollerMesh()
    {
        var parts = new List<MeshPart>
        {
            Piece(MeshBuilders.Cylinder(RollerRadius, RollerLength, 16), Vector3.Zero, Color.White),
            Piece(MeshBuilders.Cylinder(RollerRadius * 1.35f, 0.03f, 16), new Vector3(0, RollerLength * 0.5f, 0), Color.White),
            Piece(MeshBuilders.Cylinder(RollerRadius * 1.35f, 0.03f, 16), new Vector3(0, -RollerLength * 0.5f, 0), Color.White),
        };
        var spike = MeshBuilders.Cone(0.022f, 0.05f, 6);
        for (var row = 0; row < SpikeRows; row++)
        {
            var y = (row + 0.5f) / SpikeRows * RollerLength * 0.8f - RollerLength * 0.4f;
            for (var column = 0; column < SpikeColumns; column++)
            {
                var turn = (column + row * 0.5f) * 360f / SpikeColumns;
                var outward = Rotations.Euler(0, turn, 0).Rotate(Vector3.UnitX);
                // A cone points along +y; lay it along the way out from the axis.
                var rotation = Rotations.Euler(0, turn, 0) * Rotations.Euler(0, 0, -90);
                parts.Add(MeshPart.At(spike, outward * (RollerRadius + 0.02f) + new Vector3(0, y, 0), rotation, Vector3.One, Color.White));
            }
        }
        return MeshCombiner.Combine(parts, "Roller");
    }
}
