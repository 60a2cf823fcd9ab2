using Game.Data;

namespace UI;

/// <summary>
/// How one member of the select family sells a locked item: the rewarded advert's placement, the analytics event
/// reported once the reward is earned with the name of its one parameter, and the key prefix the unlock is stored under.
/// </summary>
public sealed record UnlockOffer(string Placement, string AnalyticsEvent, string AnalyticsParameter, string KeyPrefix)
{
    public static readonly UnlockOffer Wig = new("WigUnlock", "WigUnlocked", "Wig", PlayerPrefName.WigUnlocked);
    public static readonly UnlockOffer Color = new("ColorUnlock", "ColorUnlocked", "Color", PlayerPrefName.ColorUnlocked);
    public static readonly UnlockOffer Accessory = new("AccessoryUnlock", "AccessoryUnlocked", "Accessory", PlayerPrefName.AccessoryUnlocked);
    public static readonly UnlockOffer DressingItem = new("DressingItemUnlock", "DressingItemUnlocked", "Color", PlayerPrefName.DressingItemUnlocked);
    public static readonly UnlockOffer Pose = new("PoseUnlock", "PoseUnlocked", "Pose", PlayerPrefName.PoseUnlocked);
}
