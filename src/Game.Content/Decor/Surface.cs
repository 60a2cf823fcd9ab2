namespace Game.Content.Decor;

/// <summary>How a decor piece is drawn; a room merges all its pieces of one surface into one mesh.</summary>
public enum Surface
{
    /// <summary>Lit by the salon's light, coloured by the piece's tint.</summary>
    Solid,

    /// <summary>
    /// Shown at its own colours without the light: things that glow (bulbs, daylight, neon), and the room's walls,
    /// floor and ceiling, whose light and shade are painted into their vertex colours.
    /// </summary>
    Unlit,

    /// <summary>Unlit and see-through by vertex alpha: soft shadows under furniture and beams of light.</summary>
    Haze,
}
