/*
 * Plays level one with the autoplay player, makes the store refuse writes as soon as the game loop
 * completes, and checks that play reaches level 2 with the reward in memory and a single notice
 * shown. Inflict starts the given Fault and returns a disposable that ends it, so leaving the
 * test's using block is what lets writes through again. Only after that are the rows read from the
 * database file itself.
 */
using Engine.Scene;
using Engine.Storage;
using Engine.Tests.Storage;
using Engine.UI;
using Game.Data;
using Game.AutoPlay;
using Game.EventSystem;

namespace Game.Tests.Hardening;

/// <summary>The real store starts refusing writes during play, at the worst moment: while the level's reward is paid.</summary>
public sealed class FailingStoreTests : IDisposable
{
    /// <summary>
    /// Equals LevelRules.Reward for level 1: 100 plus 50 for the level.
    /// </summary>
    private const int RewardOfLevelOne = 150;

    private readonly TempFolder folder = new();
    /// <summary>
    /// Set by the test before it calls Inflict, which needs it for FullDisk. It wraps the SQLite
    /// store under every fault, so the other faults strike below it, in the database.
    /// </summary>
    private FailingKeyValueStore failing = null!;

    private string StorePath => folder.File("data/progress.sqlite");

    public void Dispose() => folder.Dispose();

    public enum Fault
    {
        ReadOnlyFile,
        ReadOnlyFolder,
        TriggerRefusingWrites,
        AnotherProcessHoldsTheLock,
        FullDisk,
    }

    public static TheoryData<Fault, string> Faults()
    {
        var faults = new TheoryData<Fault, string>
        {
            { Fault.ReadOnlyFolder, "" },
            { Fault.TriggerRefusingWrites, "refuses" },
            { Fault.AnotherProcessHoldsTheLock, "another program" },
            { Fault.FullDisk, "the disk is full" },
        };
        // Permissions do not reach a file the store already holds open; only the superuser's immutable flag does.
        if (Environment.UserName == "root")
        {
            faults.Add(Fault.ReadOnlyFile, "");
        }
        return faults;
    }

    [Theory]
    [MemberData(nameof(Faults))]
    public void TheFinishedLevelIsKeptInMemoryRetriedAndSavedOnceTheStoreTakesWritesAgain(Fault fault, string reason)
    {
        var store = new SqliteKeyValueStore(StorePath);
        // Every room upgrade owned: the autoplay player keeps the reward rather than spending it between levels.
        store.SetString(PlayerPrefName.UpgradeData, "{\"currentUpgradeLevel\":35}");
        // A full disk is hard to come by on demand: the fault-injection store stands in for it.
        failing = new FailingKeyValueStore(store);
        var salon = new Salon(failing);
        salon.Scene.Add(new GameObject("AutoPlayer")).AddComponent<AutoPlayer>();
        var loopsCompleted = 0;
        EventManager.AddListener<bool, float>(EventName.GameLoopCompleted, (_, _) => loopsCompleted++);
        salon.Until(() => loopsCompleted == 1, maxSeconds: 90);
        // The autoplay player closes the notice once it has read it, as a player would.
        var noticesShown = new List<int>();
        // ScreenClosed passes the type of the closed screen, so the filter leaves other screens
        // out. The number of entries is what the test checks: a notice repeated at each failed
        // retry would make more than one.
        EventManager.AddListener<Type>(EventName.ScreenClosed, kind =>
        {
            if (kind == typeof(global::UI.NoticeScreenController))
            {
                noticesShown.Add(salon.Scene.Clock.FrameCount);
            }
        });

        using (Inflict(fault))
        {
            salon.Until(() => salon.Game.LevelId == 2 && salon.Game.GameState == GameState.Start, maxSeconds: 60);
            Assert.Equal(PlayerPrefName.DefaultCash + RewardOfLevelOne, salon.Game.Cash);
            Assert.Single(noticesShown);
            // The notice has been closed by now, so its texts are found only with inactive objects
            // included.
            var words = string.Join(" ", salon.Scene.Find("NoticeScreen")!.GetComponentsInChildren<Text>(includeInactive: true).Select(t => t.Value));
            Assert.Contains("cannot be saved", words);
            Assert.Contains(reason, words);
        }

        // The fault is over here, and these seconds give the game time to retry. Checking at once
        // could read the rows before the retry.
        salon.Seconds(5);
        // SQLite hands integers back as 64-bit values, hence the long in both expected values.
        Assert.Equal(2L, RawStore.Query(StorePath, "SELECT int_value FROM prefs WHERE key = 'level_id'"));
        Assert.Equal((long)PlayerPrefName.DefaultCash + RewardOfLevelOne, RawStore.Query(StorePath, "SELECT int_value FROM prefs WHERE key = 'cash'"));
        store.Dispose();
    }

    private IDisposable Inflict(Fault fault)
    {
        switch (fault)
        {
            case Fault.ReadOnlyFile:
                return new Unwritable(StorePath);
            case Fault.ReadOnlyFolder:
                // SQLite creates its journal files beside the database, so a folder closed to
                // writing can stop a write even when the database file itself is writable.
                return new Unwritable(Path.GetDirectoryName(StorePath)!);
            case Fault.TriggerRefusingWrites:
                // Both triggers are needed: a key that is new to the table goes in by INSERT, one
                // already there may change by UPDATE.
                RawStore.Execute(StorePath,
                    "CREATE TRIGGER refuse_insert BEFORE INSERT ON prefs BEGIN SELECT RAISE(ABORT, 'no writes'); END",
                    "CREATE TRIGGER refuse_update BEFORE UPDATE ON prefs BEGIN SELECT RAISE(ABORT, 'no writes'); END");
                return new Undo(() => RawStore.Execute(StorePath, "DROP TRIGGER refuse_insert", "DROP TRIGGER refuse_update"));
            case Fault.FullDisk:
                failing.WritesFail = true;
                return new Undo(() => failing.WritesFail = false);
            default:
                // Handles AnotherProcessHoldsTheLock. A second connection opens an exclusive
                // transaction and never commits it; the connection itself is returned, so
                // disposing it gives up the lock. Only the command is disposed here.
                var holder = RawStore.Open(StorePath);
                using (var begin = holder.CreateCommand())
                {
                    begin.CommandText = "BEGIN EXCLUSIVE";
                    begin.ExecuteNonQuery();
                }
                return holder;
        }
    }

    private sealed class Undo(Action undo) : IDisposable
    {
        public void Dispose() => undo();
    }
}
