using System.Numerics;
using Game.Managers;

namespace Game.Content.Salon;

/// <summary>
/// Where things stand in the salon. The game camera looks along +z at the table and the customer; the work views
/// look back at the table from the +z side, where the wig's front faces while it is built.
/// </summary>
public static class SalonLayout
{
    /// <summary>The work table stands where the level flow raises it to.</summary>
    public const float TableTopHeight = LevelFlowTable.TableWorkHeight;

    /// <summary>The wig container above the turntable: the top of a head of radius 0.8 on a short stand.</summary>
    public const float MannequinHeadHeight = 1.6f;
    public const int LevelsLoopAt = 36;

    public static readonly Vector3 TablePosition = new(0, TableTopHeight, 0);
    public static readonly Vector3 CustomerEntrance = new(8f, 0f, 1.2f);
    public static readonly Vector3 GameCameraPosition = new(0.6f, 7.6f, -10.5f);
    public static readonly Vector3 GameCameraEuler = new(8f, 0f, 0f);
    public static readonly Vector3 WigViewPosition = new(0f, 8.1f, 6.2f);
    public static readonly Vector3 WigViewEuler = new(15f, 180f, 0f);
    public static readonly Vector3 RoomCameraPosition = new(0f, 10.5f, -17f);
    public static readonly Vector3 RoomCameraEuler = new(14f, 0f, 0f);

    /// <summary>The waypoints of the finished wig's flight from the table to the customer's head.</summary>
    public static readonly Vector3[] WigPath = [new(1.2f, 8.2f, -0.6f), new(2.8f, 9f, 0.2f), new(4.2f, 8.4f, 0.9f)];
}
