using Engine;
using Engine.Scene;

namespace Game.Upgrades;

/// <summary>A salon room: which room it is and the table colour and fog the salon takes while it is active.</summary>
public sealed class Room : Component
{
    public UpgradeRoomType RoomType;
    public Color TableColor = Color.White;
    public Color FogColor = Color.White;
    public float FogStart;
    public float FogEnd = 100f;
}
