using Engine;
using static Game.Content.Figures.CustomerFigure;

namespace Game.Content.Figures;

/// <summary>
/// The salon's customers in the order a level's customer id counts them: six regulars, each her own skin, hair,
/// eyes, figure and face, then the two VIPs, who come in a feather boa and gold hoops.
/// </summary>
public static class CustomerLooks
{
    private static readonly Color Brown = Color.FromHex("#4A2F3C");
    private static readonly Color Hazel = Color.FromHex("#6E5326");
    private static readonly Color Green = Color.FromHex("#3B6A48");
    private static readonly Color Blue = Color.FromHex("#3A5C8E");
    private static readonly Color Amber = Color.FromHex("#8A5A22");
    private static readonly Color Grey = Color.FromHex("#5C6874");

    public static readonly Looks[] All =
    [
        new(Palette.Skin, Palette.Berry, Palette.Chestnut, Brown, Figure.Reference),
        new(Palette.SkinShadow, Palette.Rose, Palette.Espresso, Hazel, new Figure(1.05f, 0.94f)),
        new(Color.FromHex("#F7D8C3"), Palette.Rose, Color.FromHex("#A4482A"), Green, new Figure(0.95f, 1f)) { Mark = FaceMark.Freckles },
        new(Color.FromHex("#8E5B3C"), Palette.Plum, Color.FromHex("#1F1715"), Amber, new Figure(1f, 1.1f)),
        new(Color.FromHex("#C98E66"), Palette.Coral, Color.FromHex("#C99A52"), Blue, new Figure(0.94f, 1.05f)) { Mark = FaceMark.BeautySpot },
        new(Color.FromHex("#6A3F2C"), Palette.Berry, Palette.Espresso, Grey, new Figure(1.04f, 1.02f)) { Mark = FaceMark.Freckles },
        new(Color.FromHex("#F0C8AA"), Palette.Velvet, Color.FromHex("#EDE3CF"), Blue, new Figure(1.05f, 0.97f)) { Mark = FaceMark.BeautySpot, Boa = Color.FromHex("#E85A9C") },
        new(Color.FromHex("#7D4D33"), Palette.Berry, Color.FromHex("#17110F"), Amber, new Figure(1.03f, 1.04f)) { Boa = Palette.White },
    ];

    /// <summary>Whether the customer of that id is a VIP.</summary>
    public static bool IsVip(int characterId) => All[characterId].Boa is not null;
}
