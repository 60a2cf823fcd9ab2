namespace Game.Content.Decor.Plans;

/// <summary>How a piece of decor comes into the room when it is bought.</summary>
public enum Reveal
{
    /// <summary>Falls from above onto its place: furniture that stands or hangs.</summary>
    Drop,

    /// <summary>Grows from nothing about its origin: rugs, windows, pictures, plants.</summary>
    Grow,
}
