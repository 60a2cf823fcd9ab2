/*
 * Stands a shaft of full room height in a square plinth and capital, adds a band near each end and
 * lays a soft shadow on the floor.
 */
using System.Numerics;
using Engine;
using Engine.Rendering.Meshes;

namespace Game.Content.Decor.Furniture;

/// <summary>A round column from floor to ceiling with a plinth, a capital and metal bands.</summary>
public static class Column
{
    public static void Build(Placement spot, float radius, Color shaft, Color trim)
    {
        var height = RoomBounds.Height;
        spot.Solid(MeshBuilders.Cylinder(radius, height, 14), new Vector3(0, height * 0.5f, 0), shaft);
        spot.Solid(MeshBuilders.Box(new Vector3(radius * 2.6f, 0.8f, radius * 2.6f)), new Vector3(0, 0.4f, 0), Palette.Shade(shaft, 0.95f));
        spot.Solid(MeshBuilders.Box(new Vector3(radius * 2.6f, 0.7f, radius * 2.6f)), new Vector3(0, height - 0.35f, 0), Palette.Shade(shaft, 0.95f));
        // The band's centre line lies just outside the shaft, so its inner side is buried and no
        // gap shows. Its height of 1 clears the plinth, which ends at 0.8.
        var band = MeshBuilders.Torus(radius + 0.02f, 0.09f, 14, 4);
        spot.Solid(band, new Vector3(0, 1f, 0), trim);
        spot.Solid(band, new Vector3(0, height - 1f, 0), trim);
        SoftShadow.Under(spot, Vector3.Zero, radius * 4f, radius * 4f, 0.28f);
    }
}
