using Engine.Storage;

namespace Game.Data;

/// <summary>
/// The reading rules of the saved flags, in one place: an unlock, a claim or a shown hint counts when the stored
/// value is anything but 0; sound and haptics are on only when the value is exactly 1; music is on unless it is 0.
/// </summary>
public static class SavedProgress
{
    public static bool IsSet(string key) => Prefs.GetInt(key, 0) != 0;

    public static bool IsUnlocked(string unlockKey, int id) => IsSet(PlayerPrefName.Unlocked(unlockKey, id));

    public static void Unlock(string unlockKey, int id) => Prefs.SetInt(PlayerPrefName.Unlocked(unlockKey, id), 1);

    public static bool SoundOn => Prefs.GetInt(PlayerPrefName.SoundOn, 1) == 1;

    public static bool HapticOn => Prefs.GetInt(PlayerPrefName.HapticOn, 1) == 1;

    /// <summary>Music is on unless the stored value is 0; readers differ in the default they assume.</summary>
    public static bool MusicOn(int defaultValue) => Prefs.GetInt(PlayerPrefName.MusicOn, defaultValue) != 0;
}
