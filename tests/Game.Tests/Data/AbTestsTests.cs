/*
 * Checks that an A/B group is drawn once and then read back from the key-value store, and that a
 * forced group takes effect only for a known test and a group it has.
 */
using Engine.Storage;
using Game.Sdk;

namespace Game.Tests.Data;

public class AbTestsTests
{
    [Fact]
    public void GroupsAreDrawnOncePerInstallationAndKept()
    {
        var store = new MemoryKeyValueStore();
        var first = new AbTests(store, new Random(1)).GetGroupForABTest("clothingPosingLevels");
        Assert.InRange(first, 1, 3);
        // Eighteen more instances share the store but not the seed, so a fresh draw would soon
        // give another group.
        for (var seed = 2; seed < 20; seed++)
        {
            Assert.Equal(first, new AbTests(store, new Random(seed)).GetGroupForABTest("clothingPosingLevels"));
        }
    }

    [Fact]
    public void AForcedGroupWinsAndBadOnesAreRefusedByName()
    {
        var store = new MemoryKeyValueStore();
        var forced = new AbTests(store, new Random(1), new Dictionary<string, int> { ["endScreen"] = 1 });
        Assert.Equal(1, forced.GetGroupForABTest("endScreen"));

        // The message must quote the unknown name, or the refused number, so the caller can find
        // the bad entry.
        Assert.Contains("'nope'", Assert.Throws<ArgumentException>(() => new AbTests(store, new Random(1), new Dictionary<string, int> { ["nope"] = 1 })).Message);
        Assert.Contains("not 7", Assert.Throws<ArgumentException>(() => new AbTests(store, new Random(1), new Dictionary<string, int> { ["bannerOnOff"] = 7 })).Message);
    }
}
