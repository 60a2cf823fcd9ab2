/*
 * Checks how RetryingKeyValueStore bridges an outage of the store beneath it. The calls pass
 * through a FailingKeyValueStore, whose switches start and end an outage, down to a memory store
 * called disk. Tests read disk directly to see what was really saved. The constructor subscribes
 * to both events, so failures and resumed record how outages are announced.
 */
using Engine.Storage;

namespace Engine.Tests.Storage;

public sealed class RetryingKeyValueStoreTests
{
    private readonly MemoryKeyValueStore disk = new();
    private readonly FailingKeyValueStore failing;
    private readonly RetryingKeyValueStore store;
    private readonly List<string> failures = [];
    private int resumed;

    public RetryingKeyValueStoreTests()
    {
        failing = new FailingKeyValueStore(disk);
        store = new RetryingKeyValueStore(failing);
        store.SavingFailed += e => failures.Add(e.Reason);
        store.SavingResumed += () => resumed++;
    }

    [Fact]
    public void WritesRefusedDuringAnOutageAreReadBackFromMemoryAndSavedWhenItEnds()
    {
        store.SetInt("level_id", 4);
        store.SetString("TressoraUpgradeData", "old");
        failing.WritesFail = true;

        store.SetInt("level_id", 5);
        store.SetInt("cash", 200);
        store.DeleteKey("TressoraUpgradeData");
        store.Retry();

        // Three refused changes and one failed retry give a single report: only the start of an
        // outage is announced.
        Assert.Equal(["the disk is full"], failures);
        Assert.True(store.HasUnsavedChanges);
        Assert.Equal(5, store.GetInt("level_id", 1));
        Assert.Equal(200, store.GetInt("cash", 50));
        Assert.False(store.HasKey("TressoraUpgradeData"));
        // The lower store still holds 4 while the wrapper already answers 5, which shows that the
        // change waits in memory.
        Assert.Equal(4, disk.GetInt("level_id"));
        Assert.False(disk.HasKey("cash"));

        failing.WritesFail = false;
        store.Retry();

        Assert.False(store.HasUnsavedChanges);
        Assert.Equal(1, resumed);
        Assert.Equal(5, disk.GetInt("level_id"));
        Assert.Equal(200, disk.GetInt("cash"));
        Assert.False(disk.HasKey("TressoraUpgradeData"));
    }

    [Fact]
    public void AfterAFailedReadReadsAnswerFromMemoryUntilARetryFindsTheStoreReadable()
    {
        disk.SetInt("level_id", 9);
        // This read matters: it lets the wrapper remember 9, the value it must give once reads
        // fail.
        Assert.Equal(9, store.GetInt("level_id", 1));
        failing.ReadsFail = true;

        Assert.Equal(9, store.GetInt("level_id", 1));
        Assert.Equal(50, store.GetInt("cash", 50));
        Assert.True(store.HasKey("level_id"));
        Assert.Single(failures);
        // Three reads were made but only the first reached the failing store; the others were
        // answered from memory.
        Assert.Equal(1, failing.Refused);

        failing.ReadsFail = false;
        disk.SetInt("cash", 55);
        // The 55 was written behind the wrapper's back. Although reads work again, the wrapper
        // keeps answering from memory until Retry succeeds.
        Assert.Equal(50, store.GetInt("cash", 50));
        store.Retry();
        Assert.Equal(55, store.GetInt("cash", 50));
        Assert.Equal(1, resumed);

        store.SetInt("cash", 60);
        failing.WritesFail = true;
        store.SetInt("cash", 70);

        // Resuming arms the report again, so the refused write of 70 starts a second outage with
        // its own entry.
        Assert.Equal(2, failures.Count);
    }

    [Fact]
    public void ADeletionOfEveryKeyWaitingInMemoryComesBeforeTheWritesThatFollowIt()
    {
        disk.SetInt("cash", 10);
        disk.SetInt("WigUnlocked3", 1);
        failing.WritesFail = true;

        store.DeleteAll();
        store.SetInt("cash", 20);

        // The wrapper has never read this key, so the pending deletion itself must hide the 1
        // still on disk.
        Assert.Equal(0, store.GetInt("WigUnlocked3"));
        Assert.Equal(20, store.GetInt("cash"));

        failing.WritesFail = false;
        store.Retry();

        // Order decides the result: replaying the deletion after the write would lose the 20, and
        // leaving it out would keep WigUnlocked3.
        Assert.False(disk.HasKey("WigUnlocked3"));
        Assert.Equal(20, disk.GetInt("cash"));
    }
}
