/*
 * Mounts two glowing rings and a pair of scissors on a round board, with a faint haze between the
 * board and the tubes. Layers step out from the wall along -z, from the board's front at -0.1 to
 * the scissors at -0.22. The scissors scale with the radius, while tube thickness and ring gaps
 * stay fixed.
 */
using System.Numerics;
using Engine;
using Engine.Rendering.Meshes;

namespace Game.Content.Decor.Furniture;

/// <summary>A glowing neon sign on a backing board: a ring around a pair of scissors.</summary>
public static class NeonSign
{
    public static void Build(Placement wall, float radius, float centreHeight, Color neon, Color board)
    {
        var centre = new Vector3(0, centreHeight, 0);
        wall.Solid(MeshBuilders.Cylinder(radius + 0.5f, 0.1f, 24), centre + new Vector3(0, 0, -0.05f), board, new Vector3(90, 0, 0));
        wall.Unlit(MeshBuilders.Torus(radius, 0.09f, 24, 4), centre + new Vector3(0, 0, -0.2f), neon, new Vector3(90, 0, 0));
        wall.Unlit(MeshBuilders.Torus(radius - 0.3f, 0.05f, 20, 3), centre + new Vector3(0, 0, -0.2f), Palette.Pale(neon, 0.5f), new Vector3(90, 0, 0));
        // The haze spans both rings and stops 0.05 inside the board's edge; radius must exceed 0.4
        // for its inner edge to stay positive.
        var glowRing = FlatShapes.Ring(radius - 0.4f, radius + 0.45f, 40);
        wall.Haze(glowRing, centre + new Vector3(0, 0, -0.12f), neon.WithAlpha(0.18f));
        var ring = MeshBuilders.Torus(0.26f * radius / 1.4f, 0.05f, 10, 3);
        var blade = MeshBuilders.Capsule(0.06f, radius * 0.95f, 4);
        var handles = 0.3f * radius;
        wall.Unlit(ring, centre + new Vector3(-0.22f * radius, -handles, -0.22f), Palette.Pale(neon, 0.5f), new Vector3(90, 0, 0));
        wall.Unlit(ring, centre + new Vector3(0.22f * radius, -handles, -0.22f), Palette.Pale(neon, 0.5f), new Vector3(90, 0, 0));
        // Opposite tilts make the blades cross above the centre, each lower end meeting the handle
        // on its own side.
        wall.Unlit(blade, centre + new Vector3(0.08f * radius, 0.14f * radius, -0.22f), Palette.Pale(neon, 0.5f), new Vector3(0, 0, 20));
        wall.Unlit(blade, centre + new Vector3(-0.08f * radius, 0.14f * radius, -0.22f), Palette.Pale(neon, 0.5f), new Vector3(0, 0, -20));
    }
}
