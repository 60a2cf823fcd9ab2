using Engine;
using Engine.Rendering;
using Engine.Scene;

namespace Game.Upgrades;

/// <summary>
/// A salon room: which room it is, its camera view, and the table colour and fog the salon takes while it is
/// active. Its camera outranks the waiting game camera while the room is shown.
/// </summary>
public sealed class Room : Component
{
    public const int ShownPriority = 5;
    public const int HiddenPriority = 2;

    public UpgradeRoomType RoomType;
    public VirtualCamera? RoomVCam;
    public Color TableColor = Color.White;
    public Color FogColor = Color.White;
    public float FogStart;
    public float FogEnd = 100f;

    protected override void OnEnable() => SetPriority(ShownPriority);

    protected override void OnDisable() => SetPriority(HiddenPriority);

    private void SetPriority(int priority)
    {
        if (RoomVCam is not null)
        {
            RoomVCam.Priority = priority;
        }
    }
}
