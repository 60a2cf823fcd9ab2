using System.Numerics;
using Engine;

namespace Game.Content.Decor.Furniture;

/// <summary>A soft dark patch on the floor under a piece, which sets it down on the floor without real shadows.</summary>
public static class SoftShadow
{
    private const float FloorLift = 0.03f;

    public static void Under(Placement spot, Vector3 centre, float width, float depth, float strength = 0.32f)
    {
        var disc = FlatShapes.Disc(0.5f, 28, centre: Color.Black.WithAlpha(strength), rim: Color.Clear);
        spot.Haze(disc, new Vector3(centre.X, FloorLift, centre.Z), Color.White, new Vector3(90, 0, 0), new Vector3(width, depth, 1f));
    }
}
