using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Scene;
using Game.Content.Decor;
using Game.Content.Decor.Plans;
using Game.Content.Decor.Rooms;
using Game.Upgrades;

namespace Game.Content.Salon;

/// <summary>
/// The salon's four rooms under the upgrade manager, each built as the player buys it: the room itself is its first
/// item (its bare shell grows in), then its furniture item by item, every piece its own object with the animation that
/// brings it in and every item with a camera that watches it arrive. Item ids run from 0 without gaps, room after
/// room. All rooms are active as authored; the manager hides what is not owned when it starts.
/// </summary>
public static class RoomBuilder
{
    private const float RoomGrowDuration = 0.8f;
    private const float PieceDuration = 0.6f;
    // The pieces of one item come in one after another.
    private const float PieceStagger = 0.25f;
    private const float DropHeight = 7f;
    private const float ItemCameraFieldOfView = 55f;
    // Things on the front wall stand behind the room camera; the work view faces them.
    private const float FrontWallReach = 4f;

    /// <summary>The rooms turn (between levels) and shrink about the middle of their floor, so their camera stays inside.</summary>
    public static readonly Vector3 RoomPivot = new(0f, 0f, RoomBounds.CentreZ);

    private readonly record struct RoomLook(UpgradeRoomType Type, Lazy<RoomPlan> Plan, Color Table, Color Fog, float FogStart, float FogEnd);

    private static readonly RoomLook[] Looks =
    [
        new(UpgradeRoomType.Room1, new(StarterSalon.Plan), Color.FromHex("#F2B3C3"), Color.FromHex("#F9D5DF"), 24f, 70f),
        new(UpgradeRoomType.Room2, new(CosySalon.Plan), Color.FromHex("#B3D6F2"), Color.FromHex("#D6E9FA"), 25f, 72f),
        new(UpgradeRoomType.Room3, new(BoutiqueSalon.Plan), Color.FromHex("#A7DEC8"), Color.FromHex("#D3F3E6"), 26f, 75f),
        new(UpgradeRoomType.Room4, new(LuxurySalon.Plan), Color.FromHex("#CDB6EE"), Color.FromHex("#E6DCF7"), 28f, 80f),
    ];

    /// <summary>Lays out every room's plan now, on the pool's threads, so that building the rooms finds them laid out.</summary>
    public static void PlanAll() => Parallel.ForEach(Looks, look => _ = look.Plan.Value);

    /// <summary>
    /// Builds the rooms, with their cameras, in one "Rooms" object below the manager's, in purchase order; without a
    /// manager the "Rooms" object is a tree of its own (each room's parent), to be put below the manager later.
    /// </summary>
    public static List<Room> Build(Transform? manager)
    {
        var environment = new GameObject("Rooms", manager).Transform;
        var rooms = new List<Room>();
        var nextId = 0;
        foreach (var look in Looks)
        {
            rooms.Add(BuildRoom(environment, look, ref nextId));
        }
        return rooms;
    }

    private static Room BuildRoom(Transform environment, RoomLook look, ref int nextId)
    {
        var plan = look.Plan.Value;
        var root = new GameObject(look.Type.ToString(), environment);
        root.Transform.LocalPosition = RoomPivot;
        var room = root.AddComponent<Room>();
        room.RoomType = look.Type;
        room.TableColor = look.Table;
        room.FogColor = look.Fog;
        room.FogStart = look.FogStart;
        room.FogEnd = look.FogEnd;
        room.RoomVCam = RoomCamera(environment, look.Type);
        root.AddComponent<RoomIdleAnimation>();

        // The room's first purchase is the room itself: its shell and fixtures grow in with it.
        var arrival = root.AddComponent<Upgradable>();
        arrival.Id = nextId++;
        arrival.RoomType = look.Type;
        arrival.Objects = [root];
        root.AddComponent(new ScaleAnimation { _startScale = 0f, _targetScale = 1f, _animationDuration = RoomGrowDuration });

        Place(plan.Shell, root.Transform);
        var fixtures = plan.Fixtures.ToDictionary(f => f.Name, f => Place(f, root.Transform));
        foreach (var (name, pieces) in plan.Items)
        {
            BuildItem(root.Transform, look.Type, nextId++, name, pieces, fixtures);
        }
        return room;
    }

    private static void BuildItem(Transform room, UpgradeRoomType type, int id, string name, IReadOnlyList<DecorPiece> pieces, Dictionary<string, GameObject> fixtures)
    {
        var item = new GameObject($"Upgrade{id:00} {name}", room);
        var upgradable = item.AddComponent<Upgradable>();
        upgradable.Id = id;
        upgradable.RoomType = type;
        for (var i = 0; i < pieces.Count; i++)
        {
            var piece = pieces[i];
            var placed = Place(piece, item.Transform);
            AddAnimation(placed, piece.Reveal, i * PieceStagger);
            if (piece.Replaces.Count > 0)
            {
                placed.AddComponent(new DisableObjectBeforeAnim { _objects = [.. piece.Replaces.Select(r => fixtures[r])] });
            }
            upgradable.Objects.Add(placed);
        }
        upgradable.VCam = ItemCamera(item.Transform, pieces);
    }

    private static void AddAnimation(GameObject piece, Reveal reveal, float delay)
    {
        UpgradeAnimationBase animation = reveal == Reveal.Drop
            ? new DropAnimation { _yOffset = DropHeight }
            : new ScaleAnimation { _startScale = 0f, _targetScale = 1f };
        animation._animationDuration = PieceDuration;
        animation._animationDelay = delay;
        piece.AddComponent(animation);
    }

    // A piece stands at its origin in room coordinates; the room's own origin is its pivot.
    private static GameObject Place(DecorPiece piece, Transform parent)
    {
        var placed = new GameObject(piece.Name, parent);
        placed.Transform.Position = piece.Origin;
        piece.Decor.Attach(placed.Transform);
        return placed;
    }

    // Beside the room, not in it, so that the room turns and shrinks in front of it.
    private static VirtualCamera RoomCamera(Transform environment, UpgradeRoomType type)
    {
        var cameraObject = new GameObject(type + "VCam", environment);
        cameraObject.Transform.Position = SalonLayout.RoomCameraPosition;
        cameraObject.Transform.EulerAngles = SalonLayout.RoomCameraEuler;
        return cameraObject.AddComponent(new VirtualCamera { FieldOfView = 60f, Priority = Room.HiddenPriority });
    }

    // Looks at the item from the side the player sees it from, close enough to fill the view with it.
    private static VirtualCamera ItemCamera(Transform item, IReadOnlyList<DecorPiece> pieces)
    {
        var bounds = ItemBounds(pieces);
        var focus = bounds.Center;
        var viewpoint = focus.Z < SalonLayout.RoomCameraPosition.Z + FrontWallReach ? SalonLayout.WigViewPosition : SalonLayout.RoomCameraPosition;
        var away = viewpoint - focus;
        var distance = Math.Clamp(bounds.Extents.Length() * 2.2f + 3f, 7f, away.Length());
        var cameraObject = new GameObject("VCam", item);
        cameraObject.Transform.Position = focus + Vector3.Normalize(away) * distance;
        cameraObject.Transform.LookAt(focus);
        return cameraObject.AddComponent(new VirtualCamera { FieldOfView = ItemCameraFieldOfView, Priority = Upgradable.RestingPriority });
    }

    private static Bounds ItemBounds(IReadOnlyList<DecorPiece> pieces)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var piece in pieces)
        {
            foreach (var (_, mesh) in piece.Decor.Meshes)
            {
                min = Vector3.Min(min, mesh.Bounds.Min + piece.Origin);
                max = Vector3.Max(max, mesh.Bounds.Max + piece.Origin);
            }
        }
        return Bounds.FromMinMax(min, max);
    }
}
