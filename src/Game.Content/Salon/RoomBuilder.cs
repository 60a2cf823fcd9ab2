using Engine;
using Engine.Rendering;
using Engine.Scene;
using Game.Content.Decor;
using Game.Content.Decor.Rooms;
using Game.Upgrades;

namespace Game.Content.Salon;

/// <summary>
/// The salon's four rooms, each furnished in its own style and merged into a few meshes, with the table colour and fog
/// the salon takes while the room is active. The first room is active at start.
/// </summary>
public static class RoomBuilder
{
    private readonly record struct RoomLook(UpgradeRoomType Type, Lazy<MergedDecor> Decor, Color Table, Color Fog, float FogStart, float FogEnd);

    private static readonly RoomLook[] Looks =
    [
        new(UpgradeRoomType.Room1, Furnished(StarterSalon.Furnish), Color.FromHex("#F2B3C3"), Color.FromHex("#F9D5DF"), 24f, 70f),
        new(UpgradeRoomType.Room2, Furnished(CosySalon.Furnish), Color.FromHex("#B3D6F2"), Color.FromHex("#D6E9FA"), 25f, 72f),
        new(UpgradeRoomType.Room3, Furnished(BoutiqueSalon.Furnish), Color.FromHex("#A7DEC8"), Color.FromHex("#D3F3E6"), 26f, 75f),
        new(UpgradeRoomType.Room4, Furnished(LuxurySalon.Furnish), Color.FromHex("#CDB6EE"), Color.FromHex("#E6DCF7"), 28f, 80f),
    ];

    public static List<Room> Build(Scene scene)
    {
        var rooms = new List<Room>();
        var parent = scene.Add(new GameObject("Rooms")).Transform;
        foreach (var look in Looks)
        {
            rooms.Add(BuildRoom(parent, look));
        }
        for (var i = 1; i < rooms.Count; i++)
        {
            rooms[i].GameObject.SetActive(false);
        }
        return rooms;
    }

    // Furnishing a room takes far longer than attaching its merged meshes, and the meshes never change.
    private static Lazy<MergedDecor> Furnished(Action<DecorBatch> furnish) => new(() =>
    {
        var batch = new DecorBatch();
        furnish(batch);
        return batch.Merge();
    });

    private static Room BuildRoom(Transform parent, RoomLook look)
    {
        var root = new GameObject(look.Type.ToString(), parent);
        look.Decor.Value.Attach(root.Transform);

        var room = root.AddComponent<Room>();
        room.RoomType = look.Type;
        room.TableColor = look.Table;
        room.FogColor = look.Fog;
        room.FogStart = look.FogStart;
        room.FogEnd = look.FogEnd;
        var cameraObject = new GameObject("RoomVCam", root.Transform);
        cameraObject.Transform.Position = SalonLayout.RoomCameraPosition;
        cameraObject.Transform.EulerAngles = SalonLayout.RoomCameraEuler;
        room.RoomVCam = cameraObject.AddComponent(new VirtualCamera { FieldOfView = 60f, Priority = 2 });
        return room;
    }
}
