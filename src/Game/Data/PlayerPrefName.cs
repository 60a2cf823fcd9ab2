namespace Game.Data;

/// <summary>The keys of the saved progress.</summary>
public static class PlayerPrefName
{
    public const string LevelId = "level_id";
    public const string Cash = "cash";
    public const string VipLevelClaimed = "VipLevelClaimed";
    public const string SoundOn = "SoundOn";
    public const string MusicOn = "MusicOn";
    public const string HapticOn = "HapticOn";
    public const string RoomUpgradeTutorialShown = "RoomUpgradeTutorialShown";
    public const string WigUnlocked = "WigUnlocked";
    public const string ColorUnlocked = "ColorUnlocked";
    public const string AccessoryUnlocked = "AccessoryUnlocked";
    public const string DressingItemUnlocked = "DressingItemUnlocked";
    public const string PoseUnlocked = "PoseUnlocked";
    public const string UpgradeData = "TressoraUpgradeData";
    /// <summary>The look album's list of cards, oldest first, as JSON.</summary>
    public const string Album = "TressoraAlbum";

    public const int DefaultLevelId = 1;
    public const int DefaultCash = 50;

    /// <summary>The values the readers of these keys can use: levels count from 1, cash never goes below 0.</summary>
    public static readonly IReadOnlyDictionary<string, Engine.Storage.IntegerRange> Ranges = new Dictionary<string, Engine.Storage.IntegerRange>
    {
        [LevelId] = new(DefaultLevelId, int.MaxValue),
        [Cash] = new(0, int.MaxValue),
    };

    /// <summary>An unlock key: the key text followed by the id in plain decimal digits.</summary>
    public static string Unlocked(string unlockKey, int id) =>
        unlockKey + id.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
