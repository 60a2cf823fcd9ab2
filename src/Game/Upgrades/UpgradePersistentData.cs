using System.Globalization;
using System.Text.Json;

namespace Game.Upgrades;

/// <summary>
/// The saved room-upgrade progress: how many upgrades the player has bought. Stored as a one-member JSON object,
/// <c>{"currentUpgradeLevel":N}</c>.
/// </summary>
public sealed class UpgradePersistentData
{
    private const string MemberName = "currentUpgradeLevel";

    private int currentUpgradeLevel;

    public UpgradePersistentData(int currentUpgradeLevel = 0)
    {
        this.currentUpgradeLevel = currentUpgradeLevel;
    }

    public int CurrentUpgradeLevel => currentUpgradeLevel;

    public void Increment() => currentUpgradeLevel++;

    public string ToJson() => "{\"" + MemberName + "\":" + currentUpgradeLevel.ToString(CultureInfo.InvariantCulture) + "}";

    /// <summary>
    /// Reads a saved text: empty gives a new record; a missing member reads as 0 and other members are ignored.
    /// </summary>
    /// <exception cref="FormatException">The text is not a JSON object, or its member is not a whole number.</exception>
    public static UpgradePersistentData FromJson(string text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return new UpgradePersistentData();
        }
        try
        {
            using var document = JsonDocument.Parse(text);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                throw new FormatException("it is not a JSON object");
            }
            if (!root.TryGetProperty(MemberName, out var member))
            {
                return new UpgradePersistentData();
            }
            if (member.ValueKind != JsonValueKind.Number || !member.TryGetInt32(out var level))
            {
                throw new FormatException($"\"{MemberName}\" is not a whole number");
            }
            return new UpgradePersistentData(level);
        }
        catch (JsonException e)
        {
            throw new FormatException("it is not valid JSON (" + e.Message + ")", e);
        }
    }
}
