/*
 * Builds the door outwards from the wall along -z, with x centred on the placement and y measured
 * from the floor. Casing and slab are one unit box scaled to size. The panel, window and handle
 * are then set on the slab's front, which lies at -0.12.
 */
using System.Numerics;
using Engine;
using Engine.Rendering.Meshes;

namespace Game.Content.Decor.Furniture;

/// <summary>A panelled door with a round window, a casing and a brass handle.</summary>
public static class Door
{
    private const float Width = 3.4f;
    private const float Height = 7.6f;

    public static void Build(Placement wall, Color door, Color casing)
    {
        var bar = MeshBuilders.Box(Vector3.One);
        // The extra 0.8 of width covers the two 0.4 posts, which stand outside the door's own
        // width.
        wall.Solid(bar, new Vector3(0, Height + 0.2f, -0.12f), casing, scale: new Vector3(Width + 0.8f, 0.4f, 0.24f));
        wall.Solid(bar, new Vector3(-Width * 0.5f - 0.2f, Height * 0.5f, -0.12f), casing, scale: new Vector3(0.4f, Height, 0.24f));
        wall.Solid(bar, new Vector3(Width * 0.5f + 0.2f, Height * 0.5f, -0.12f), casing, scale: new Vector3(0.4f, Height, 0.24f));
        wall.Solid(bar, new Vector3(0, Height * 0.5f, -0.06f), door, scale: new Vector3(Width, Height, 0.12f));
        var panel = Shapes.Block(new Vector3(Width * 0.7f, Height * 0.34f, 0.08f), 0.04f);
        wall.Solid(panel, new Vector3(0, Height * 0.24f, -0.14f), Palette.Pale(door, 0.12f));
        wall.Solid(MeshBuilders.Torus(0.75f, 0.1f, 16, 4), new Vector3(0, Height * 0.68f, -0.14f), Palette.Pale(door, 0.15f), new Vector3(90, 0, 0));
        // The glass sits 0.01 in front of the slab, and its 0.72 radius reaches under the 0.75
        // ring, which hides its edge.
        wall.Unlit(FlatShapes.Disc(0.72f, 24, centre: Palette.Pale(Palette.Daylight, 0.5f), rim: Palette.Daylight), new Vector3(0, Height * 0.68f, -0.13f), Color.White);
        wall.Solid(MeshBuilders.Sphere(0.17f, 7, 4), new Vector3(Width * 0.36f, Height * 0.47f, -0.3f), Palette.Brass);
        wall.Solid(MeshBuilders.Cylinder(0.12f, 0.2f, 6), new Vector3(Width * 0.36f, Height * 0.47f, -0.16f), Palette.Brass, new Vector3(90, 0, 0));
    }
}
