using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Rendering.Meshes;
using Engine.Scene;
using Game.Upgrades;
using static Game.Content.Figures.FigureParts;

namespace Game.Content.Salon;

/// <summary>The salon's rooms: walls, floor and furniture merged into few meshes, each room with its own look.</summary>
public static class RoomBuilder
{
    private readonly record struct RoomLook(UpgradeRoomType Type, Color Wall, Color Floor, Color Table, Color Fog, float FogStart, float FogEnd);

    private static readonly RoomLook[] Looks =
    [
        new(UpgradeRoomType.Room1, Palette.Blush, Palette.Sand, Palette.Cream, Color.FromHex("#F9D5DF"), 14f, 48f),
        new(UpgradeRoomType.Room2, Palette.Sky, Palette.Cream, Palette.White, Color.FromHex("#D6E9FA"), 16f, 52f),
        new(UpgradeRoomType.Room3, Palette.Mint, Palette.Sand, Palette.Blush, Color.FromHex("#D3F3E6"), 16f, 52f),
        new(UpgradeRoomType.Room4, Palette.Lilac, Palette.Cream, Palette.Gold, Color.FromHex("#E6DCF7"), 18f, 56f),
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

    private static Room BuildRoom(Transform parent, RoomLook look)
    {
        var root = new GameObject(look.Type.ToString(), parent);
        var shell = Merge("Shell",
            Piece(MeshBuilders.Box(new Vector3(30, 0.4f, 34)), new Vector3(0, -0.2f, -2), look.Floor),
            Piece(MeshBuilders.Box(new Vector3(30, 16, 0.4f)), new Vector3(0, 8, 12), look.Wall),
            Piece(MeshBuilders.Box(new Vector3(0.4f, 16, 34)), new Vector3(-15, 8, -2), look.Wall),
            Piece(MeshBuilders.Box(new Vector3(0.4f, 16, 34)), new Vector3(15, 8, -2), look.Wall),
            Piece(MeshBuilders.Box(new Vector3(30, 16, 0.4f)), new Vector3(0, 8, -19), look.Wall),
            Piece(MeshBuilders.Box(new Vector3(30, 0.6f, 0.5f)), new Vector3(0, 0.3f, 11.7f), Palette.White),
            Piece(MeshBuilders.RoundedBox(new Vector3(7, 4.5f, 0.3f), 0.3f), new Vector3(-6, 9, 11.7f), Palette.White),
            Piece(MeshBuilders.RoundedBox(new Vector3(6.4f, 3.9f, 0.32f), 0.25f), new Vector3(-6, 9, 11.6f), Palette.Sky),
            Piece(MeshBuilders.Cylinder(1.6f, 0.2f, 32), new Vector3(7, 15.6f, -2), Palette.White),
            Piece(MeshBuilders.Sphere(1.2f, 20, 12), new Vector3(7, 14.6f, -2), Palette.Gold));
        Part("Shell", root.Transform, shell, Lit(Color.White, "RoomShell"), Vector3.Zero);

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
