namespace Game.Content.Templates.Wigs;

/// <summary>
/// One hair piece as a stylist would describe it: where it grows from, how far it lies along the head, how far it
/// then falls, and its shape on the way (flare, lift, curled tip, ringlets). Angles in degrees, lengths in world units.
/// </summary>
public sealed record LockStyle
{
    /// <summary>Where the root sits: angle from the crown.</summary>
    public required float RootTheta { get; init; }

    /// <summary>Where the root sits: turn about the vertical from the back.</summary>
    public required float Azimuth { get; init; }

    /// <summary>Down to this angle from the crown the piece lies on the head; equal to the root, it leaves at once.</summary>
    public required float SurfaceEndTheta { get; init; }

    /// <summary>How far it falls once it leaves the head.</summary>
    public float Hang { get; init; }

    public required float Width { get; init; }

    public required float Thickness { get; init; }

    public required int Joints { get; init; }

    /// <summary>How much the turn about the vertical changes along the head, for swept fringes and pulled-back hair.</summary>
    public float AzimuthDrift { get; init; }

    /// <summary>Outward drift per unit of fall.</summary>
    public float Flare { get; init; }

    /// <summary>How strongly the fall first heads outward (pigtails): 0 falls straight.</summary>
    public float Lift { get; init; }

    /// <summary>Bend of the last part of the fall, degrees: positive flicks out, negative turns under.</summary>
    public float TipCurl { get; init; }

    public float HelixRadius { get; init; }

    public float HelixTurns { get; init; }

    /// <summary>Where on its turn the helix starts, degrees: strands of one plait start a third of a turn apart.</summary>
    public float HelixPhase { get; init; }

    /// <summary>How much narrower the tip is than the root: 0 blunt, 1 pointed.</summary>
    public float Taper { get; init; } = 0.5f;

    /// <summary>Which layer of hair it lies in; higher layers lie further out.</summary>
    public int Layer { get; init; }
}
