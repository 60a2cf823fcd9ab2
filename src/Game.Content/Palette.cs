using Engine;

namespace Game.Content;

/// <summary>The salon's colours: soft pastels with a few warm accents.</summary>
public static class Palette
{
    public static readonly Color Blush = Color.FromHex("#F7B7C8");
    public static readonly Color Rose = Color.FromHex("#EE6F97");
    public static readonly Color Berry = Color.FromHex("#B63F75");
    public static readonly Color Cream = Color.FromHex("#FFF4E6");
    public static readonly Color Sand = Color.FromHex("#EED9C4");
    public static readonly Color Mint = Color.FromHex("#7ED9B6");
    public static readonly Color Teal = Color.FromHex("#3BAF9A");
    public static readonly Color Sky = Color.FromHex("#9CCBF2");
    public static readonly Color Lilac = Color.FromHex("#C7B3EE");
    public static readonly Color Gold = Color.FromHex("#F6C445");
    public static readonly Color Wood = Color.FromHex("#C98F5E");
    public static readonly Color DarkWood = Color.FromHex("#8A5A3B");
    public static readonly Color Ink = Color.FromHex("#3A2E4A");
    public static readonly Color Skin = Color.FromHex("#F2C4A0");
    public static readonly Color SkinShadow = Color.FromHex("#D99E7B");
    public static readonly Color Mannequin = Color.FromHex("#F3E9E1");
    public static readonly Color White = Color.White;
}
