/*
 * Checks what the player's progress looks like when it is fresh, saved, reopened and read back
 * through SavedProgress. Tests about restarting use a SQLite file in a temporary folder that lives
 * as long as the test, and the others keep their values in memory. SavedProgress is static and is
 * handed no store, so a test without a Salon registers one in a scene's services and enters that
 * scene before reading.
 */
using Engine.Scene;
using Engine.Storage;
using Game.Data;

namespace Game.Tests.Data;

public class SavedProgressTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "tressora-progress-" + Guid.NewGuid().ToString("N"));

    public SavedProgressTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Within this class the name hides System.IO.File, so File here is the path of the database.
    /// </summary>
    private string File => Path.Combine(folder, SqliteKeyValueStore.FileName);

    [Fact]
    public void AFreshInstallationStartsAtLevelOneWithFiftyCashAndEverythingOn()
    {
        var salon = new Salon(new SqliteKeyValueStore(File));
        salon.Frames(1);
        Assert.Equal(1, salon.Game.LevelId);
        Assert.Equal(50, salon.Game.Cash);
        Assert.True(SavedProgress.SoundOn);
        Assert.True(SavedProgress.HapticOn);
        Assert.True(SavedProgress.MusicOn(1));
        Assert.False(SavedProgress.IsSet(PlayerPrefName.VipLevelClaimed));
        Assert.False(SavedProgress.IsUnlocked(PlayerPrefName.WigUnlocked, 7));
    }

    [Fact]
    public void ClosingTheSessionClosesTheStoreItOpenedInTheDataFolder()
    {
        var session = Game.Content.SalonSession.Start(new Game.Content.SessionOptions { DataDir = folder, Seed = 1 });
        var store = session.Scene.Services.Get<IKeyValueStore>();
        store.SetInt(PlayerPrefName.Cash, 80);

        session.Dispose();

        // Any exception will do: what matters is that the closed store refuses the write. Reading
        // 80 below shows that the first value was saved and that 90 never arrived.
        var error = Record.Exception(() => store.SetInt(PlayerPrefName.Cash, 90));
        Assert.NotNull(error);
        using var reopened = new SqliteKeyValueStore(File);
        Assert.Equal(80, reopened.GetInt(PlayerPrefName.Cash));
    }

    [Fact]
    public void ProgressSurvivesARestart()
    {
        var first = new Salon(new SqliteKeyValueStore(File));
        first.Frames(1);
        first.Game.LevelId = 9;
        first.Game.AddReward(150, true);
        SavedProgress.Unlock(PlayerPrefName.WigUnlocked, 7);

        // The first salon isn't closed before this, so its changes must already be readable
        // through a second store on the same file.
        var second = new Salon(new SqliteKeyValueStore(File));
        second.Frames(1);
        Assert.Equal(9, second.Game.LevelId);
        // The 50 of a fresh installation plus the reward of 150.
        Assert.Equal(200, second.Game.Cash);
        Assert.True(SavedProgress.IsUnlocked(PlayerPrefName.WigUnlocked, 7));
        // The id is appended to the key, as in WigUnlocked7, and 70 must not be taken for 7.
        Assert.False(SavedProgress.IsUnlocked(PlayerPrefName.WigUnlocked, 70));
        Assert.Equal(1, second.Store.GetInt("WigUnlocked7"));
    }

    /// <summary>
    /// The rows with 2 and -1 tell the rules apart: unlock flags and music count them as on, while
    /// sound and haptics are on only for 1.
    /// </summary>
    [Theory]
    [InlineData(0, false, false, false)]
    [InlineData(1, true, true, true)]
    [InlineData(2, true, false, true)]
    [InlineData(-1, true, false, true)]
    public void StoredFlagsAreReadByTheirOwnRules(int stored, bool flagSet, bool soundAndHapticsOn, bool musicOn)
    {
        var store = new MemoryKeyValueStore();
        var scene = new Scene();
        scene.Services.Set<IKeyValueStore>(store);
        using var inScene = scene.Enter();
        foreach (var key in new[] { PlayerPrefName.VipLevelClaimed, PlayerPrefName.RoomUpgradeTutorialShown, "PoseUnlocked3", PlayerPrefName.SoundOn, PlayerPrefName.HapticOn, PlayerPrefName.MusicOn })
        {
            store.SetInt(key, stored);
        }
        Assert.Equal(flagSet, SavedProgress.IsSet(PlayerPrefName.VipLevelClaimed));
        Assert.Equal(flagSet, SavedProgress.IsSet(PlayerPrefName.RoomUpgradeTutorialShown));
        Assert.Equal(flagSet, SavedProgress.IsUnlocked(PlayerPrefName.PoseUnlocked, 3));
        Assert.Equal(soundAndHapticsOn, SavedProgress.SoundOn);
        Assert.Equal(soundAndHapticsOn, SavedProgress.HapticOn);
        // The argument is the default for a missing value. Passing 0 shows that a stored 1 wins
        // over it.
        Assert.Equal(musicOn, SavedProgress.MusicOn(0));
    }

    [Fact]
    public void MusicWithoutAStoredValueFollowsTheReadersDefault()
    {
        var scene = new Scene();
        scene.Services.Set<IKeyValueStore>(new MemoryKeyValueStore());
        using var inScene = scene.Enter();
        Assert.True(SavedProgress.MusicOn(1));
        Assert.False(SavedProgress.MusicOn(0));
    }

    [Fact]
    public void CashNeverFallsBelowZeroAndEveryChangeIsAnnounced()
    {
        var salon = new Salon();
        var announced = new List<(int, bool)>();
        Game.EventSystem.EventManager.AddListener<int, bool>(Game.EventSystem.EventName.CashUpdated, (c, u) => announced.Add((c, u)));
        salon.Game.Cash = 120;
        salon.Game.SubtractCash(300);
        // 120 less 300 would be -180, so the balance stops at 0, and the listener hears that 0
        // rather than the amount asked for.
        Assert.Equal(0, salon.Game.Cash);
        Assert.Equal([(120, true), (0, true)], announced);
    }
}
