using System.Diagnostics;
using Engine.Storage;
using Engine.Tests.Storage;

namespace Game.Tests.Hardening;

public sealed class LockedStoreFreezeTests
{
    // The bound is generous on purpose: it tells a short busy wait from the 30 s freeze of a driver default.
    [Fact]
    public void AWriteToALockedStoreReturnsWithinAMomentInsteadOfFreezingTheFrame()
    {
        using var folder = new TempFolder();
        var path = folder.File("progress.sqlite");
        using var store = new SqliteKeyValueStore(path);
        using var holder = RawStore.Open(path);
        using (var begin = holder.CreateCommand())
        {
            begin.CommandText = "BEGIN EXCLUSIVE";
            begin.ExecuteNonQuery();
        }

        var clock = Stopwatch.StartNew();
        Assert.Throws<KeyValueStoreException>(() => store.SetInt("cash", 60));

        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(1), $"the write waited {clock.Elapsed.TotalSeconds:0.0} s");
    }
}
