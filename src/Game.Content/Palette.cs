/*
 * Keeps the shared colours that the builders draw from, each parsed from hex once when the class
 * is initialised, and two helpers that derive variants. Shade scales red, green and blue by one
 * factor, while Pale blends towards a white that carries the colour's own alpha; both return a new
 * value, so the shared entry stays as it was.
 */
using Engine;

namespace Game.Content;

/// <summary>The salon's colours: soft pastels with a few warm accents.</summary>
public static class Palette
{
    /// <summary>
    /// The digits are red, green and blue in pairs: F7 is 247 of 255.
    /// </summary>
    public static readonly Color Blush = Color.FromHex("#F7B7C8");
    public static readonly Color Rose = Color.FromHex("#EE6F97");
    public static readonly Color Berry = Color.FromHex("#B63F75");
    public static readonly Color Cream = Color.FromHex("#FFF4E6");
    public static readonly Color Sand = Color.FromHex("#EED9C4");
    /// <summary>
    /// Fills the success area of the timing bar, whose caption says to tap in the green, so it has
    /// to stay recognisably green.
    /// </summary>
    public static readonly Color Mint = Color.FromHex("#7ED9B6");
    public static readonly Color Teal = Color.FromHex("#3BAF9A");
    public static readonly Color Sky = Color.FromHex("#9CCBF2");
    /// <summary>
    /// Backs the advert panel, where both White and Ink text must stay readable.
    /// </summary>
    public static readonly Color Lilac = Color.FromHex("#C7B3EE");
    public static readonly Color Gold = Color.FromHex("#F6C445");
    public static readonly Color Wood = Color.FromHex("#C98F5E");
    public static readonly Color DarkWood = Color.FromHex("#8A5A3B");
    public static readonly Color Ink = Color.FromHex("#3A2E4A");
    public static readonly Color Skin = Color.FromHex("#F2C4A0");
    /// <summary>
    /// Not a plain Shade of Skin: red falls to about 0.90 of it (242 to 217) but blue to about 0.77
    /// (160 to 123), so a change to Skin needs this one matched by hand.
    /// </summary>
    public static readonly Color SkinShadow = Color.FromHex("#D99E7B");
    public static readonly Color Mannequin = Color.FromHex("#F3E9E1");
    public static readonly Color White = Color.White;

    public static readonly Color Coral = Color.FromHex("#FF8A7A");
    public static readonly Color Butter = Color.FromHex("#FFE6A3");
    public static readonly Color Leaf = Color.FromHex("#6CC58C");
    public static readonly Color DeepLeaf = Color.FromHex("#3E9B6A");
    public static readonly Color Moss = Color.FromHex("#8DBF5A");
    public static readonly Color Terracotta = Color.FromHex("#D9825B");
    public static readonly Color Plum = Color.FromHex("#7A4A8C");
    public static readonly Color Velvet = Color.FromHex("#9B5FC0");
    public static readonly Color Marble = Color.FromHex("#F7F2F5");
    public static readonly Color Brass = Color.FromHex("#E2B25A");
    public static readonly Color Chrome = Color.FromHex("#D9DEE6");
    public static readonly Color Charcoal = Color.FromHex("#4A4458");
    public static readonly Color Walnut = Color.FromHex("#7A4E34");
    public static readonly Color Daylight = Color.FromHex("#BFE3FA");
    public static readonly Color WarmGlow = Color.FromHex("#FFF1C9");
    public static readonly Color Seafoam = Color.FromHex("#C6EEDF");
    public static readonly Color Lavender = Color.FromHex("#E4DAF7");
    /// <summary>
    /// Differs from Walnut only in green, 75 against 78.
    /// </summary>
    public static readonly Color Chestnut = Color.FromHex("#7A4B34");
    public static readonly Color Espresso = Color.FromHex("#3E2A22");

    /// <summary>The colour darkened (factor below 1) or brightened (above 1), alpha kept.</summary>
    public static Color Shade(Color color, float factor) => new(color.R * factor, color.G * factor, color.B * factor, color.A);

    /// <summary>The colour moved towards white by an amount from 0 to 1, alpha kept.</summary>
    public static Color Pale(Color color, float amount) => Color.Lerp(color, Color.White.WithAlpha(color.A), amount);
}
