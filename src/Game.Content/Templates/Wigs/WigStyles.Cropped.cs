using Engine;

namespace Game.Content.Templates.Wigs;

// Hair that keeps close to the head's shape: the round volume of an afro, the short crop of a pixie.
public static partial class WigStyles
{
    public static readonly WigStyle Afro = new("WigAfro", Color.FromHex("#4A2C1D"),
    [
        new("Fringe", 34f, 180f, Fan(6, 145f, 215f, Ringlet(22f, 58f, 0.14f, 0.26f, 10, 0.06f, 1f) with { Flare = 0.6f, Layer = 1 })),
        new("Crown", 6f, 205f, Fan(8, 0f, 315f, Straight(4f, 40f, 0f, 0.5f, 6) with { Thickness = 0.3f, Layer = 3 })),
        new("Left", 55f, 240f, Fan(7, 205f, 300f, Puff())),
        new("Right", 55f, 120f, Fan(7, 60f, 155f, Puff())),
        new("Back", 14f, 0f, Fan(8, -60f, 60f, Puff() with { RootTheta = 22f, SurfaceEndTheta = 90f })) { HoldLift = 0.3f },
    ]);

    public static readonly WigStyle Pixie = new("WigPixie", Color.FromHex("#E8E0D0"),
    [
        new("Fringe", 34f, 180f, Fan(6, 150f, 215f, Straight(12f, 58f, 0f, 0.26f, 6) with { AzimuthDrift = 30f, Taper = 0.7f, Layer = 1 })),
        new("Crown", 6f, 205f, Fan(8, 0f, 315f, Straight(4f, 36f, 0f, 0.38f, 5) with { Thickness = 0.07f, Taper = 0.6f, Layer = 2 })),
        new("Left", 55f, 240f, Fan(5, 215f, 300f, Straight(34f, 86f, 0f, 0.34f, 6) with { Taper = 0.7f })),
        new("Right", 55f, 120f, Fan(5, 60f, 145f, Straight(34f, 86f, 0f, 0.34f, 6) with { Taper = 0.7f })),
        new("Back", 14f, 0f, Fan(7, -55f, 55f, Straight(20f, 104f, 0.04f, 0.34f, 6) with { Taper = 0.6f })) { HoldLift = 0.3f },
    ]);

    // Coils that stand out from the head more than they fall.
    private static LockStyle Puff() => Ringlet(30f, 80f, 0.4f, 0.3f, 14, 0.08f, 1.25f) with { Flare = 0.55f, Taper = 0.1f };
}
