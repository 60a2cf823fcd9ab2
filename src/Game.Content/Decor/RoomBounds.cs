using System.Numerics;

namespace Game.Content.Decor;

/// <summary>
/// The inside of a salon room and spots against its walls. A spot faces into the room, so furniture built with its
/// front towards -z stands with its back to the wall; spots are given in room coordinates (x along the back and front
/// walls, z along the side walls).
/// </summary>
public static class RoomBounds
{
    public const float Left = -15f;
    public const float Right = 15f;
    public const float Back = 12f;
    public const float Front = -19f;
    public const float Height = 16f;

    public const float Width = Right - Left;
    public const float Depth = Back - Front;
    public const float CentreZ = (Back + Front) * 0.5f;

    /// <summary>The wall the game and room cameras look at.</summary>
    public static Placement BackWall(DecorBatch batch, float x, float y = 0f) => batch.At(new Vector3(x, y, Back), 0f);

    /// <summary>The wall behind the wig in the work view.</summary>
    public static Placement FrontWall(DecorBatch batch, float x, float y = 0f) => batch.At(new Vector3(x, y, Front), 180f);

    public static Placement LeftWall(DecorBatch batch, float z, float y = 0f) => batch.At(new Vector3(Left, y, z), -90f);

    public static Placement RightWall(DecorBatch batch, float z, float y = 0f) => batch.At(new Vector3(Right, y, z), 90f);
}
