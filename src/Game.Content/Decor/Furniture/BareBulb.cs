/*
 * Hangs a ceiling cup, a cord, a socket and a glowing bulb in one line above the spot, measured
 * down from RoomBounds.Height, with drop as the length of the cord alone.
 */
using System.Numerics;
using Engine;
using Engine.Rendering.Meshes;

namespace Game.Content.Decor.Furniture;

/// <summary>A bare bulb on a cord: the light of a room nobody has decorated yet.</summary>
public static class BareBulb
{
    public static void Build(Placement spot, float drop)
    {
        var ceiling = RoomBounds.Height;
        spot.Solid(Lathe.Turn(Canopy.Profile, 8), new Vector3(0, ceiling, 0), Palette.White, new Vector3(180, 0, 0), new Vector3(0.5f));
        spot.Solid(MeshBuilders.Cylinder(0.03f, drop, 4), new Vector3(0, ceiling - drop * 0.5f, 0), Palette.Charcoal);
        // The socket starts 0.05 above the cord's end, so the two overlap.
        spot.Solid(MeshBuilders.Cylinder(0.14f, 0.3f, 8), new Vector3(0, ceiling - drop - 0.1f, 0), Palette.Charcoal);
        spot.Unlit(MeshBuilders.Sphere(0.32f, 10, 6), new Vector3(0, ceiling - drop - 0.5f, 0), Palette.WarmGlow, scale: new Vector3(1f, 1.25f, 1f));
    }
}
