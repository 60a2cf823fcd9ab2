using Engine;

namespace Game.Content.Templates.Wigs;

// Hair gathered in one place: a bun, a plait over the shoulder, a high ponytail. The sides lie sleek so the
// gathered part carries the silhouette.
public static partial class WigStyles
{
    public static readonly WigStyle Bun = new("WigBun", Color.FromHex("#5A3825"),
    [
        new("Fringe", 34f, 180f, Fan(5, 150f, 210f, Straight(14f, 66f, 0f, 0.32f, 6) with { Thickness = 0.08f, Layer = 1 })),
        new("Left", 55f, 240f, Sleek(205f, 320f)),
        new("Right", 55f, 120f, Sleek(40f, 155f)),
        new("Knot", 22f, 0f, Fan(5, -32f, 32f, Straight(30f, 30f, 0.3f, 0.22f, 12) with
        {
            Thickness = 0.2f, HelixRadius = 0.14f, HelixTurns = 1.25f, Lift = 0.45f, Taper = 0.2f, Layer = 2,
        })) { HoldLift = 0.35f },
    ])
    {
        TiedGroups = ["Knot"],
    };

    public static readonly WigStyle Braid = new("WigBraid", Color.FromHex("#E3C07A"),
    [
        new("Fringe", 32f, 172f, Fan(5, 150f, 200f, Straight(14f, 72f, 0.05f, 0.30f, 6) with { AzimuthDrift = 25f, Layer = 1 })),
        new("Left", 55f, 240f, Fan(6, 205f, 300f, Straight(20f, 90f, 0.15f, 0.36f, 7) with { Flare = 0.04f })),
        new("Back", 14f, 0f, Fan(7, -50f, 70f, Straight(16f, 104f, 0.1f, 0.36f, 7) with { Thickness = 0.08f })) { HoldLift = 0.3f },
        new("Plait", 72f, 138f, Plait(125f)),
    ])
    {
        TiedGroups = ["Plait"],
    };

    public static readonly WigStyle Ponytail = new("WigPonytail", Color.FromHex("#24201E"),
    [
        new("Fringe", 32f, 180f, Fan(5, 152f, 208f, Straight(14f, 70f, 0.04f, 0.30f, 6) with { AzimuthDrift = -20f, Layer = 1 })),
        new("Left", 55f, 240f, Sleek(205f, 320f)),
        new("Right", 55f, 120f, Sleek(40f, 155f)),
        new("Tail", 20f, 0f, Tail(0f, 38f)) { HoldLift = 0.3f },
    ])
    {
        TiedGroups = ["Tail"],
    };

    // Hair combed flat from the crown to the hairline.
    private static LockStyle[] Sleek(float fromAzimuth, float toAzimuth) =>
        Fan(5, fromAzimuth, toAzimuth, Straight(10f, 84f, 0f, 0.40f, 7) with { Thickness = 0.08f });

    // Three strands from one place, each turning about the same line a third of a turn after the last: a plait.
    private static LockStyle[] Plait(float azimuth)
    {
        var locks = new LockStyle[3];
        for (var i = 0; i < locks.Length; i++)
        {
            locks[i] = Straight(84f, 84f, 1.0f, 0.16f, 16) with
            {
                Azimuth = azimuth,
                Thickness = 0.14f,
                HelixRadius = 0.05f,
                HelixTurns = 3.5f,
                HelixPhase = i * 120f,
                Lift = 0.1f,
                Flare = 0.02f,
                Taper = 0.3f,
                Layer = 2 + i,
            };
        }
        return locks;
    }
}
