using System.Numerics;
using Game.Content.Decor.Furniture;

namespace Game.Content.Decor.Plans;

/// <summary>Fixtures every bare room starts with.</summary>
public static class RoomFixtures
{
    public const string BareBulbName = "BareBulb";
    private const float BulbDrop = 3.4f;

    /// <summary>A bare bulb hanging over a spot on the floor, until a lamp is bought.</summary>
    public static DecorPiece BareBulb(Vector3 spot) =>
        DecorPiece.Fixed(BareBulbName, spot + new Vector3(0, RoomBounds.Height, 0), b => Furniture.BareBulb.Build(b.At(spot), BulbDrop));
}
