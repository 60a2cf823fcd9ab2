using Engine.Content;

namespace Game.Data;

/// <summary>A paint colour; a colour that is not free is unlocked by an advert and counts as an extra colour.</summary>
public sealed class ColorConfig : INamedAsset
{
    public string Name { get; set; } = "";

    public Engine.Color Color;
    public bool Free;
    public int ColorId;
}
