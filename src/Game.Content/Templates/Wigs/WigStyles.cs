/*
 * Builds wig definitions as static data: a name, a colour and named groups, each holding an array
 * of locks. Straight and Ringlet make one template lock and Fan copies it round the head, while
 * PulledBack and Tail compute the locks of gathered hair. Azimuths are in degrees, with the fringe
 * near 180 and the back near 0. WigTemplates walks All, registers a builder under each style's
 * name and then hands the same list to WigBuilder, so a style left out of All is not registered
 * there.
 */
using Engine;

namespace Game.Content.Templates.Wigs;

/// <summary>
/// The salon's wigs as a stylist would lay them out: each group is one gesture for the player (fringe, sides, back,
/// tails...), its hold point where the hand naturally goes. Lengths are chosen so that every group can be pulled to
/// its full length inside the work view.
/// </summary>
public static partial class WigStyles
{
    /// <summary>
    /// Left and Right mirror each other: azimuth a on one side is 360 - a on the other, so 214..300
    /// becomes 60..146 and the hold at 240 becomes 120. Change both together to keep the wig even.
    /// Back runs -52..52 because Fan interpolates plain numbers; 308..52 would sweep the long way,
    /// through the front.
    /// </summary>
    public static readonly WigStyle Bob = new("WigBob", Color.FromHex("#7B4A2E"),
    [
        new("Fringe", 34f, 180f, Fan(5, 152f, 208f, Straight(16f, 70f, 0f, 0.30f, 6) with { Layer = 1, Taper = 0.3f })),
        new("Left", 55f, 240f, Fan(6, 214f, 300f, Straight(22f, 94f, 0.42f, 0.34f, 7) with { Flare = 0.1f, TipCurl = -55f, Taper = 0.25f })),
        new("Right", 55f, 120f, Fan(6, 60f, 146f, Straight(22f, 94f, 0.42f, 0.34f, 7) with { Flare = 0.1f, TipCurl = -55f, Taper = 0.25f })),
        new("Back", 14f, 0f, Fan(7, -52f, 52f, Straight(18f, 104f, 0.36f, 0.36f, 7) with { Flare = 0.06f, TipCurl = -50f, Taper = 0.25f })) { HoldLift = 0.3f },
    ]);

    /// <summary>
    /// The two back halves mirror each other, and the 16 degrees between 352 and 8 nearly equal the
    /// 16.7 degree step within each fan, so no parting opens there.
    /// </summary>
    public static readonly WigStyle Long = new("WigLong", Color.FromHex("#D9A441"),
    [
        new("Fringe", 32f, 172f, Fan(5, 150f, 200f, Straight(14f, 74f, 0.05f, 0.30f, 6) with { AzimuthDrift = 25f, Layer = 1 })),
        new("Left", 56f, 238f, Fan(6, 212f, 296f, Straight(26f, 92f, 1.0f, 0.34f, 9) with { Flare = 0.05f, TipCurl = 10f })),
        new("Right", 56f, 122f, Fan(6, 64f, 148f, Straight(26f, 92f, 1.0f, 0.34f, 9) with { Flare = 0.05f, TipCurl = 10f })),
        new("BackLeft", 20f, 330f, Fan(4, 302f, 352f, Straight(22f, 98f, 0.9f, 0.36f, 9) with { Flare = 0.04f })) { HoldLift = 0.3f },
        new("BackRight", 20f, 30f, Fan(4, 8f, 58f, Straight(22f, 98f, 0.9f, 0.36f, 9) with { Flare = 0.04f })) { HoldLift = 0.3f },
    ]);

    /// <summary>
    /// Ringlets take 12 to 20 joints where the straight locks take 6 to 9, because a coil of up to
    /// 1.75 turns needs more bends to stay round.
    /// </summary>
    public static readonly WigStyle Curly = new("WigCurly", Color.FromHex("#3E2A22"),
    [
        new("Fringe", 32f, 180f, Fan(6, 148f, 212f, Ringlet(18f, 62f, 0.22f, 0.12f, 12, 0.055f, 1.5f) with { Flare = 0.35f, Layer = 1, Taper = 0.3f })),
        new("Left", 56f, 238f, Fan(7, 210f, 298f, Ringlet(28f, 88f, 0.55f, 0.14f, 20, 0.075f, 1.75f) with { Flare = 0.08f, Taper = 0.3f })),
        new("Right", 56f, 122f, Fan(7, 62f, 150f, Ringlet(28f, 88f, 0.55f, 0.14f, 20, 0.075f, 1.75f) with { Flare = 0.08f, Taper = 0.3f })),
        new("Back", 18f, 0f, Fan(9, -58f, 58f, Ringlet(24f, 96f, 0.45f, 0.14f, 20, 0.075f, 1.5f) with { Flare = 0.05f, Taper = 0.3f })) { HoldLift = 0.3f },
    ]);

    public static readonly WigStyle Pigtails = new("WigPigtails", Color.FromHex("#A8482B"),
    [
        new("Fringe", 34f, 180f, Fan(5, 154f, 206f, Straight(16f, 70f, 0f, 0.30f, 6) with { Layer = 1 })),
        new("Top", 6f, 200f, PulledBack()),
        new("LeftTail", 72f, 222f, Tail(250f)) { HoldLift = 0.22f },
        new("RightTail", 72f, 138f, Tail(110f)) { HoldLift = 0.22f },
        new("Back", 16f, 0f, Fan(6, -50f, 50f, Straight(60f, 112f, 0.1f, 0.32f, 6) with { Thickness = 0.08f })) { HoldLift = 0.3f },
    ])
    {
        // These strings repeat the group names given above, so renaming a tail means changing both
        // places.
        TiedGroups = ["LeftTail", "RightTail"],
    };

    /// <summary>
    /// The fringe is two fans that drift away from 180 in opposite directions, which parts it in
    /// the middle. Crown goes right round in steps of 45 degrees and stops at 315, since a piece at
    /// 360 would lie on the one at 0.
    /// </summary>
    public static readonly WigStyle Layered = new("WigLayered", Color.FromHex("#9C6B3E"),
    [
        new("Fringe", 34f, 180f,
        [
            .. Fan(3, 182f, 206f, Straight(16f, 76f, 0.12f, 0.28f, 7) with { AzimuthDrift = 22f, Flare = 0.25f, TipCurl = 30f, Thickness = 0.08f, Layer = 2 }),
            .. Fan(3, 154f, 178f, Straight(16f, 76f, 0.12f, 0.28f, 7) with { AzimuthDrift = -22f, Flare = 0.25f, TipCurl = 30f, Thickness = 0.08f, Layer = 2 }),
        ]),
        new("Crown", 6f, 205f, Fan(8, 0f, 315f, Straight(4f, 52f, 0f, 0.40f, 6) with { Thickness = 0.08f, Layer = 3 })),
        new("Left", 60f, 238f, Fan(6, 212f, 298f, Straight(30f, 92f, 0.85f, 0.34f, 9) with { Flare = 0.1f, TipCurl = 45f })),
        new("Right", 60f, 122f, Fan(6, 62f, 148f, Straight(30f, 92f, 0.85f, 0.34f, 9) with { Flare = 0.1f, TipCurl = 45f })),
        new("Back", 18f, 0f, Fan(8, -56f, 56f, Straight(26f, 100f, 0.8f, 0.36f, 9) with { Flare = 0.06f, TipCurl = 35f })) { HoldLift = 0.3f },
    ]);

    /// <summary>
    /// Null until All is first read; later reads reuse the array.
    /// </summary>
    private static WigStyle[]? all;

    // Read on use: the styles live in several files, whose static fields have no order among them.
    public static IReadOnlyList<WigStyle> All => all ??= [Bob, Long, Curly, Pigtails, Layered, Bun, Braid, Ponytail, Afro, Pixie];

    /// <summary>
    /// Azimuth is only a starting value here: Fan, PulledBack and Tail each overwrite it through a
    /// with expression.
    /// </summary>
    private static LockStyle Straight(float rootTheta, float surfaceEndTheta, float hang, float width, int joints) => new()
    {
        RootTheta = rootTheta,
        Azimuth = 0f,
        SurfaceEndTheta = surfaceEndTheta,
        Hang = hang,
        Width = width,
        Thickness = 0.1f,
        Joints = joints,
    };

    /// <summary>
    /// Thickness equals width, so the strand is as deep as it is wide instead of a flat ribbon.
    /// </summary>
    private static LockStyle Ringlet(float rootTheta, float surfaceEndTheta, float hang, float width, int joints, float helixRadius, float turns) =>
        Straight(rootTheta, surfaceEndTheta, hang, width, joints) with { Thickness = width, HelixRadius = helixRadius, HelixTurns = turns };

    /// <summary>Pieces spread evenly between two turns about the vertical, neighbours in alternate layers.</summary>
    private static LockStyle[] Fan(int count, float fromAzimuth, float toAzimuth, LockStyle like)
    {
        var locks = new LockStyle[count];
        for (var i = 0; i < count; i++)
        {
            // Both ends are included, so the step is the span over count - 1: Fan(5, 152f, 208f,
            // ...) gives 152, 166, 180, 194, 208. A single piece takes the start, as dividing by
            // zero would give NaN.
            var azimuth = count == 1 ? fromAzimuth : fromAzimuth + (toAzimuth - fromAzimuth) * i / (count - 1);
            // The alternation is added to the template's own layer, so Layer = 1 yields 1, 2, 1, 2
            // and a fan occupies two layers.
            locks[i] = like with { Azimuth = azimuth, Layer = like.Layer + i % 2 };
        }
        return locks;
    }

    // Hair combed from the parting down to where the tails are gathered, over the ears.
    private static LockStyle[] PulledBack()
    {
        float[] left = [195f, 235f, 280f, 325f];
        // Each entry is 360 minus its partner in left, and the gather points 250 and 110 pair up
        // the same way. Those two must also agree with the azimuths Pigtails passes to Tail, or
        // the combed hair would miss the tails.
        float[] right = [165f, 125f, 80f, 35f];
        var locks = new List<LockStyle>();
        foreach (var (azimuths, gather) in new[] { (left, 250f), (right, 110f) })
        {
            for (var i = 0; i < azimuths.Length; i++)
            {
                // The drift is the turn remaining to the gather point: on the left, 195 needs +55
                // and 325 needs -75, so both head for 250.
                locks.Add(Straight(8f, 78f, 0f, 0.38f, 7) with { Azimuth = azimuths[i], AzimuthDrift = gather - azimuths[i], Thickness = 0.08f, Layer = i % 2 });
            }
        }
        return [.. locks];
    }

    // A tail gathered at one place: pieces that leave the head at once, swing out and fall, flicking at the ends.
    private static LockStyle[] Tail(float azimuth, float theta = 80f)
    {
        float[] spreadTheta = [theta - 4f, theta, theta + 4f, theta - 2f, theta + 2f];
        // Needs at least as many entries as spreadTheta, whose length sets the number of locks.
        // Tail(250f) puts its pieces at 244, 247, 250, 253 and 256.
        float[] spreadAzimuth = [-6f, -3f, 0f, 3f, 6f];
        var locks = new LockStyle[spreadTheta.Length];
        for (var i = 0; i < locks.Length; i++)
        {
            // Root and surface end get the same theta, which leaves no stretch lying along the
            // head.
            locks[i] = Straight(spreadTheta[i], spreadTheta[i], 1.1f, 0.2f, 9) with
            {
                Azimuth = azimuth + spreadAzimuth[i],
                Thickness = 0.14f,
                Lift = 0.22f,
                Flare = 0.04f,
                TipCurl = 20f,
                Layer = 2 + i % 2,
            };
        }
        return locks;
    }
}
