using System.Globalization;

namespace UI;

/// <summary>How the screens write amounts: plain decimal whole numbers, without separators, whatever the culture.</summary>
internal static class ScreenNumbers
{
    public static string Whole(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>The whole part of a value; the amounts shown are whole already, percentages are cut down.</summary>
    public static string Whole(float value) => Whole((int)MathF.Floor(value));

    public static string Cash(int amount) => "$" + Whole(amount);
}
