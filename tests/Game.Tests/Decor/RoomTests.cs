/*
 * Checks the rooms that RoomBuilder makes by measuring them, without starting or stepping a scene.
 * Each test builds its own rooms through BuildRooms and shares only constants and positions
 * derived from SalonLayout, CustomerClips and CustomerFigure. One test walks the purchases in id
 * order and hands each to AssertWatched, one compares world-space mesh boxes with the walls, and
 * one sends the SightLines segments through every mesh with FirstCrossing. Inactive renderers are
 * counted throughout, so the rooms are measured as if everything had been bought.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Game.Content.Decor;
using Game.Content.Figures;
using Game.Content.Salon;
using Game.Upgrades;

namespace Game.Tests.Decor;

public class RoomTests
{
    // Every purchase is its own object (merged within itself, a draw or two per surface), which keeps a fully
    // upgraded room far below the cost of drawing its hundreds of small meshes one by one.
    private const int MaxDrawsPerRoom = 40;
    // Floor tiles run on under the walls, a turned tile by up to its own width.
    private const float FloorOverlap = 3.5f;
    /// <summary>
    /// Slack for the floor and ceiling only; sideways the wider FloorOverlap applies.
    /// </summary>
    private const float Tolerance = 0.01f;

    /// <summary>
    /// She walks in towards negative X, so her spot lies the walk-in distance below the entrance,
    /// and the walk out leads back along positive X.
    /// </summary>
    private static readonly Vector3 CustomerSpot = SalonLayout.CustomerEntrance - new Vector3(CustomerClips.WalkInDistance, 0, 0);
    private static readonly Vector3 WalkOutEnd = CustomerSpot + new Vector3(CustomerClips.WalkOutDistance, 0, 0);
    /// <summary>
    /// Height of the middle of her head above the floor. One more HeadRadius gives the top of the
    /// head, where the wig's flight ends in SightLines.
    /// </summary>
    private static readonly float FaceHeight = CustomerFigure.LegLength + CustomerFigure.TorsoHeight + 0.35f + CustomerFigure.HeadRadius;
    private static readonly Vector3 Wig = SalonLayout.TablePosition + new Vector3(0, SalonLayout.MannequinHeadHeight, 0);

    private const int MinPurchasesPerRoom = 8;
    // The item's camera looks straight at it.
    private const float CameraAimDegrees = 2f;

    /// <summary>
    /// The rooms hang under one new object, so a test can reach all purchases through the parent of
    /// any room.
    /// </summary>
    private static List<Room> BuildRooms() => RoomBuilder.Build(new Scene().Add(new GameObject("UpgradeManager")).Transform);

    [Fact]
    public void EachRoomIsItsBareSelfThenAtLeastEightPurchasesNumberedWithoutGapsRoomAfterRoom()
    {
        var rooms = BuildRooms();
        // Gathered across all rooms from their shared parent. The order matters, because the item
        // at index 3 must carry id 3.
        var items = rooms[0].Transform.Parent!.GameObject.GetComponentsInChildren<Upgradable>();

        Assert.Equal([UpgradeRoomType.Room1, UpgradeRoomType.Room2, UpgradeRoomType.Room3, UpgradeRoomType.Room4], rooms.Select(r => r.RoomType));
        Assert.True(rooms.All(r => r.GameObject.ActiveSelf), "the manager finds only active items, so every room is authored active");
        Assert.Equal(Enumerable.Range(0, items.Count), items.Select(i => i.Id));
        // Equal to its own sorted copy only if the rooms' items are not mixed: Room1, Room1, Room2
        // passes, Room1, Room2, Room1 fails.
        Assert.Equal(items.Select(i => i.RoomType).Order(), items.Select(i => i.RoomType));
        foreach (var room in rooms)
        {
            var own = items.Where(i => i.RoomType == room.RoomType).ToList();
            // The first item of a room is the bare room itself, with no camera. It is therefore
            // left out of the purchase count and of the loop below.
            Assert.Equal([room.GameObject], own[0].Objects);
            Assert.Null(own[0].VCam);
            Assert.NotNull(room.GetComponent<UpgradeAnimationBase>());
            Assert.InRange(own.Count - 1, MinPurchasesPerRoom, int.MaxValue);
            // Names must differ within a room; two rooms may use the same one.
            Assert.Equal(own.Count, own.Select(i => i.Name).Distinct().Count());
            foreach (var item in own.Skip(1))
            {
                // These checks come before AssertWatched, which cannot join the boxes of an item
                // without renderers.
                Assert.NotEmpty(item.Objects);
                Assert.All(item.Objects, o => Assert.NotNull(o!.GetComponent<UpgradeAnimationBase>()));
                Assert.All(item.Objects, o => Assert.NotEmpty(o!.GetComponentsInChildren<MeshRenderer>(includeInactive: true)));
                AssertWatched(item);
            }
        }
    }

    [Fact]
    public void AFullyUpgradedRoomDrawsInAFewCallsInsideItsWalls()
    {
        var min = new Vector3(RoomBounds.Left - FloorOverlap, -Tolerance, RoomBounds.Front - FloorOverlap);
        var max = new Vector3(RoomBounds.Right + FloorOverlap, RoomBounds.Height + Tolerance, RoomBounds.Back + FloorOverlap);
        foreach (var room in BuildRooms())
        {
            // Each renderer counts as one draw. The lower limit of 1 keeps an empty room from
            // passing the wall check unmeasured.
            var renderers = room.GameObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true);
            Assert.InRange(renderers.Count, 1, MaxDrawsPerRoom);
            foreach (var renderer in renderers)
            {
                var bounds = renderer.Mesh!.Bounds.Transformed(renderer.Transform.LocalToWorld);
                // The component-wise minimum equals min only if no coordinate of the box lies
                // below it. With min.X at -5, a box starting at -4 leaves -5 and passes, while one
                // starting at -6 gives -6 and fails.
                Assert.True(Vector3.Min(bounds.Min, min) == min && Vector3.Max(bounds.Max, max) == max,
                    $"{room.RoomType} {renderer.Transform.Parent!.Name} pokes out of its walls: {bounds.Min}..{bounds.Max}");
            }
        }
    }

    // The item's camera stands inside the room and looks at the middle of what it brings.
    private static void AssertWatched(Upgradable item)
    {
        var renderers = item.Objects.SelectMany(o => o!.GetComponentsInChildren<MeshRenderer>(includeInactive: true)).ToList();
        // One world-space box around all the item's meshes. Aggregate has no start value and
        // throws on an empty list.
        var bounds = renderers.Select(r => r.Mesh!.Bounds.Transformed(r.Transform.LocalToWorld)).Aggregate((a, b) => a.Encapsulate(b));
        var camera = item.VCam!.Transform;
        var toItem = Vector3.Normalize(bounds.Center - camera.Position);
        // Rounding can push the dot product of two unit vectors just past 1, where Acos returns
        // NaN, hence the clamp.
        var angle = MathF.Acos(Math.Clamp(Vector3.Dot(camera.Forward, toItem), -1f, 1f)) * 180f / MathF.PI;
        Assert.True(angle < CameraAimDegrees, $"{item.Name}'s camera looks {angle} degrees away from it");
        var p = camera.Position;
        Assert.True(p.X > RoomBounds.Left && p.X < RoomBounds.Right && p.Z > RoomBounds.Front && p.Z < RoomBounds.Back && p.Y > 0 && p.Y < RoomBounds.Height,
            $"{item.Name}'s camera stands outside the room at {p}");
        Assert.True(item.VCam.Priority < Room.ShownPriority, "an item's camera rests below the room's");
    }

    /// <summary>
    /// Each row is a description for the failure message and the two ends of a segment in world
    /// space. A segment has no width, so her way out is tested at knee and at head height. The
    /// wig's flight is split into four straight pieces that join at the WigPath points.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3> SightLines => new()
    {
        { "the game camera sees the wig on the table", SalonLayout.GameCameraPosition, Wig },
        { "the game camera sees the customer's face", SalonLayout.GameCameraPosition, CustomerSpot + new Vector3(0, FaceHeight, 0) },
        { "the camera turned to her sees her shoes", SalonLayout.GameCameraPosition with { X = CustomerSpot.X }, CustomerSpot + new Vector3(0, 0.3f, 0) },
        { "the work view sees the wig", SalonLayout.WigViewPosition, Wig },
        { "the room camera sees the middle of the floor", SalonLayout.RoomCameraPosition, new Vector3(0, 0.5f, 4f) },
        { "her knees pass clear on the way out", CustomerSpot + new Vector3(0, 1f, 0), WalkOutEnd + new Vector3(0, 1f, 0) },
        { "her head passes clear on the way out", CustomerSpot + new Vector3(0, FaceHeight, 0), WalkOutEnd + new Vector3(0, FaceHeight, 0) },
        { "the wig flies clear to her", Wig, SalonLayout.WigPath[0] },
        { "the wig flies clear to her", SalonLayout.WigPath[0], SalonLayout.WigPath[1] },
        { "the wig flies clear to her", SalonLayout.WigPath[1], SalonLayout.WigPath[2] },
        { "the wig flies clear to her", SalonLayout.WigPath[2], CustomerSpot + new Vector3(0, FaceHeight + CustomerFigure.HeadRadius, 0) },
    };

    [Theory]
    [MemberData(nameof(SightLines))]
    public void NoFurnitureStandsInTheWay(string what, Vector3 from, Vector3 to)
    {
        foreach (var room in BuildRooms())
        {
            foreach (var renderer in room.GameObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            {
                // The mesh is crossed in its own space, by the segment taken there.
                var toLocal = renderer.Transform.WorldToLocal;
                // Moving both ends into the mesh's space keeps the fraction along the segment, so
                // the answer is the same as in world space. The point in the message is in the
                // mesh's own coordinates.
                var hit = FirstCrossing(renderer.Mesh!, Vector3.Transform(from, toLocal), Vector3.Transform(to, toLocal));
                Assert.True(hit is null, $"{what}: in {room.RoomType} {renderer.Transform.Parent!.Name} is in the way at {hit}");
            }
        }
    }

    // Where the segment passes through a triangle of the mesh, from either side.
    private static Vector3? FirstCrossing(Mesh mesh, Vector3 from, Vector3 to)
    {
        // Left unnormalised, so that along runs from 0 at from to 1 at to.
        var direction = to - from;
        var t = mesh.Triangles;
        for (var i = 0; i < t.Length; i += 3)
        {
            Vector3 a = mesh.Vertices[t[i]], b = mesh.Vertices[t[i + 1]], c = mesh.Vertices[t[i + 2]];
            Vector3 ab = b - a, ac = c - a;
            var p = Vector3.Cross(direction, ac);
            var det = Vector3.Dot(ab, p);
            // Near zero when the segment runs parallel to the triangle or the triangle has no
            // area; dividing by it would give meaningless weights. Testing the absolute value
            // keeps triangles facing either way.
            if (MathF.Abs(det) < 1e-9f)
            {
                continue;
            }
            var s = from - a;
            // u and v are the weights of b and c at the crossing. For a (0,0,0), b (1,0,0), c
            // (0,1,0) and a segment from (0.25,0.25,-1) to (0.25,0.25,1), det is -2, u and v are
            // 0.25 and along is 0.5, so the hit is (0.25,0.25,0).
            var u = Vector3.Dot(s, p) / det;
            var q = Vector3.Cross(s, ab);
            var v = Vector3.Dot(direction, q) / det;
            var along = Vector3.Dot(ac, q) / det;
            // The ends are excluded, so a line may start or stop exactly on a surface. The hit
            // returned is the first in triangle order, not necessarily the nearest.
            if (u >= 0f && v >= 0f && u + v <= 1f && along > 0f && along < 1f)
            {
                return from + direction * along;
            }
        }
        return null;
    }
}
