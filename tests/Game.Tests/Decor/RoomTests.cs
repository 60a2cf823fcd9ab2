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
    // Far below the cost of drawing separate small meshes one by one; a furnished room needs only a handful.
    private const int MaxDrawsPerRoom = 30;
    // Floor tiles run on under the walls, a turned tile by up to its own width.
    private const float FloorOverlap = 3.5f;
    private const float Tolerance = 0.01f;

    private static readonly Vector3 CustomerSpot = SalonLayout.CustomerEntrance - new Vector3(CustomerClips.WalkInDistance, 0, 0);
    private static readonly Vector3 WalkOutEnd = CustomerSpot + new Vector3(CustomerClips.WalkOutDistance, 0, 0);
    private static readonly float FaceHeight = CustomerFigure.LegLength + CustomerFigure.TorsoHeight + 0.35f + CustomerFigure.HeadRadius;
    private static readonly Vector3 Wig = SalonLayout.TablePosition + new Vector3(0, SalonLayout.MannequinHeadHeight, 0);

    [Fact]
    public void TheSalonStartsInTheFirstRoomAndEveryRoomDrawsInAFewCallsInsideItsWalls()
    {
        var rooms = RoomBuilder.Build(new Scene());

        Assert.Equal([UpgradeRoomType.Room1, UpgradeRoomType.Room2, UpgradeRoomType.Room3, UpgradeRoomType.Room4], rooms.Select(r => r.RoomType));
        Assert.Equal([true, false, false, false], rooms.Select(r => r.GameObject.ActiveSelf));
        var min = new Vector3(RoomBounds.Left - FloorOverlap, -Tolerance, RoomBounds.Front - FloorOverlap);
        var max = new Vector3(RoomBounds.Right + FloorOverlap, RoomBounds.Height + Tolerance, RoomBounds.Back + FloorOverlap);
        foreach (var room in rooms)
        {
            var renderers = room.GameObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true);
            Assert.InRange(renderers.Count, 1, MaxDrawsPerRoom);
            foreach (var bounds in renderers.Select(r => r.Mesh!.Bounds))
            {
                Assert.True(Vector3.Min(bounds.Min, min) == min && Vector3.Max(bounds.Max, max) == max, $"{room.RoomType} pokes out of its walls: {bounds.Min}..{bounds.Max}");
            }
        }
    }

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
        var rooms = RoomBuilder.Build(new Scene());
        foreach (var room in rooms)
        {
            foreach (var renderer in room.GameObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            {
                var hit = FirstCrossing(renderer.Mesh!, from, to);
                Assert.True(hit is null, $"{what}: in {room.RoomType} {renderer.GameObject.Name} is in the way at {hit}");
            }
        }
    }

    // Where the segment passes through a triangle of the mesh, from either side.
    private static Vector3? FirstCrossing(Mesh mesh, Vector3 from, Vector3 to)
    {
        var direction = to - from;
        var t = mesh.Triangles;
        for (var i = 0; i < t.Length; i += 3)
        {
            Vector3 a = mesh.Vertices[t[i]], b = mesh.Vertices[t[i + 1]], c = mesh.Vertices[t[i + 2]];
            Vector3 ab = b - a, ac = c - a;
            var p = Vector3.Cross(direction, ac);
            var det = Vector3.Dot(ab, p);
            if (MathF.Abs(det) < 1e-9f)
            {
                continue;
            }
            var s = from - a;
            var u = Vector3.Dot(s, p) / det;
            var q = Vector3.Cross(s, ab);
            var v = Vector3.Dot(direction, q) / det;
            var along = Vector3.Dot(ac, q) / det;
            if (u >= 0f && v >= 0f && u + v <= 1f && along > 0f && along < 1f)
            {
                return from + direction * along;
            }
        }
        return null;
    }
}
