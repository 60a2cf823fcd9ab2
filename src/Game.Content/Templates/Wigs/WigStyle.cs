using Engine;

namespace Game.Content.Templates.Wigs;

/// <summary>A whole wig: its template name, its hair colour and its groups of pieces.</summary>
public sealed record WigStyle(string Name, Color HairColor, IReadOnlyList<GroupStyle> Groups)
{
    /// <summary>Extra ties (hair bobbles) at these places, each on the first piece of the named group.</summary>
    public IReadOnlyList<string> TiedGroups { get; init; } = [];
}
