using System.Numerics;
using Engine;
using Engine.Rendering.Meshes;

namespace Game.Content.Decor.Furniture;

/// <summary>A lamp hanging from the ceiling on a cord: a dome shade glowing warm inside around its bulb.</summary>
public static class PendantLamp
{
    private static readonly Vector2[] Dome =
    [
        new(1.15f, 0f), new(1.15f, 0f), new(1.12f, 0.12f), new(0.98f, 0.5f), new(0.72f, 0.85f), new(0.38f, 1.05f), new(0.16f, 1.12f), new(0f, 1.14f),
    ];

    /// <summary>A lamp hung from the ceiling above <paramref name="spot"/>, its shade's rim <paramref name="drop"/> below the ceiling.</summary>
    public static void Build(Placement spot, float drop, Color shade, float size = 1f)
    {
        var ceiling = RoomBounds.Height;
        var rim = ceiling - drop;
        var shadeHeight = Dome[^1].Y * size;
        var cord = drop - shadeHeight;
        spot.Solid(Lathe.Turn(Canopy.Profile, 10), new Vector3(0, ceiling, 0), shade, new Vector3(180, 0, 0), new Vector3(0.7f));
        spot.Solid(MeshBuilders.Cylinder(0.035f, cord, 4), new Vector3(0, ceiling - cord * 0.5f, 0), Palette.Charcoal);
        spot.Solid(Lathe.Turn(Dome, 16), new Vector3(0, rim, 0), shade, scale: new Vector3(size));
        spot.Unlit(Lathe.Turn(Inside(), 16), new Vector3(0, rim, 0), Palette.WarmGlow, scale: new Vector3(size * 0.97f));
        spot.Unlit(MeshBuilders.Sphere(0.3f, 8, 5), new Vector3(0, rim + 0.1f * size, 0), Palette.White, scale: new Vector3(size));
    }

    // The dome traced downwards, so its faces look inwards.
    private static Vector2[] Inside()
    {
        var inside = new Vector2[Dome.Length];
        for (var i = 0; i < Dome.Length; i++)
        {
            inside[i] = Dome[Dome.Length - 1 - i];
        }
        return inside;
    }
}
