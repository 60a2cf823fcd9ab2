using Engine;

namespace Game.Content.Decor.Shell;

/// <summary>
/// How a room's walls and ceiling are finished: paint above the dado rail, panelling below it, the trim of the
/// skirting, rail and cornice, and optional wallpaper stripes.
/// </summary>
public sealed record ShellStyle(Color Wall, Color Wainscot, Color Trim, Color Ceiling)
{
    public float WainscotHeight { get; init; } = 3.6f;

    /// <summary>Raised panels on the wainscot, in its colour lightened.</summary>
    public bool Panels { get; init; }

    /// <summary>Wallpaper stripes over the paint, if any.</summary>
    public Color? Stripes { get; init; }

    /// <summary>Beams across the ceiling in a pale shade of the wall colour.</summary>
    public bool CeilingBeams { get; init; }
}
