/*
 * Holds one set of store checks and runs it against two implementations. The tests sit in the
 * abstract class and reach the store only through the Store property, which each sealed subclass
 * supplies. xUnit builds a new instance for each test case, so each case starts with an empty
 * store and may reuse keys such as cash.
 */
using Engine.Storage;

namespace Engine.Tests.Storage;

/// <summary>What every key-value store must do, run against each implementation.</summary>
public abstract class KeyValueStoreContract
{
    protected abstract IKeyValueStore Store { get; }

    [Fact]
    public void MissingKeysReadAsTheCallersDefault()
    {
        Assert.Equal(50, Store.GetInt("cash", 50));
        Assert.Equal(0, Store.GetInt("cash"));
        Assert.Equal("none", Store.GetString("TressoraUpgradeData", "none"));
        Assert.Equal("", Store.GetString("TressoraUpgradeData"));
        Assert.False(Store.HasKey("cash"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-7)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void IntegersRoundTrip(int value)
    {
        Store.SetInt("level_id", value);

        // The default of 1 is none of the tested values, so a lost write would answer 1 and fail,
        // even for 0.
        Assert.Equal(value, Store.GetInt("level_id", 1));
        Assert.True(Store.HasKey("level_id"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"rooms\":[1,2]}")]
    [InlineData("naïve ✂ 💇")]
    public void StringsRoundTrip(string value)
    {
        Store.SetString("TressoraUpgradeData", value);

        Assert.Equal(value, Store.GetString("TressoraUpgradeData", "default"));
    }

    [Fact]
    public void LaterWritesReplaceEarlierOnes()
    {
        Store.SetInt("cash", 50);
        Store.SetInt("cash", 120);

        Assert.Equal(120, Store.GetInt("cash"));
    }

    [Fact]
    public void AKeyHoldsOneTypeAtATime()
    {
        Store.SetString("mixed", "text");
        Store.SetInt("mixed", 3);

        Assert.Equal(3, Store.GetInt("mixed"));
        // The integer write must also clear the text, or the old "text" would come back here
        // instead of the caller's default.
        Assert.Equal("gone", Store.GetString("mixed", "gone"));

        Store.SetString("mixed", "back");

        Assert.Equal(-1, Store.GetInt("mixed", -1));
        Assert.Equal("back", Store.GetString("mixed"));
    }

    [Fact]
    public void KeysAreExactText()
    {
        // This key is a prefix of the first key read and differs from the second only in case, so
        // a store that matches loosely would answer 1.
        Store.SetInt("WigUnlocked7", 1);

        Assert.Equal(0, Store.GetInt("WigUnlocked70"));
        Assert.Equal(0, Store.GetInt("wigunlocked7"));
    }

    [Fact]
    public void DeletingRemovesOneKeyOrAll()
    {
        Store.SetInt("cash", 10);
        Store.SetInt("level_id", 4);
        Store.SetString("TressoraUpgradeData", "x");

        Store.DeleteKey("cash");
        // Deleting a key that was never written must pass without an exception.
        Store.DeleteKey("never-written");

        Assert.False(Store.HasKey("cash"));
        Assert.Equal(4, Store.GetInt("level_id"));

        Store.DeleteAll();

        Assert.False(Store.HasKey("level_id"));
        Assert.Equal("", Store.GetString("TressoraUpgradeData"));
        // The store must still take writes after everything has been deleted.
        Store.SetInt("cash", 5);
        Assert.Equal(5, Store.GetInt("cash"));
    }
}

public sealed class MemoryKeyValueStoreTests : KeyValueStoreContract
{
    /// <summary>
    /// The initializer runs once per test instance, so repeated reads of Store within a test reach
    /// the same object and see earlier writes.
    /// </summary>
    protected override IKeyValueStore Store { get; } = new MemoryKeyValueStore();
}

public sealed class SqliteKeyValueStoreContractTests : KeyValueStoreContract, IDisposable
{
    private readonly TempFolder folder = new();
    private readonly SqliteKeyValueStore store;

    public SqliteKeyValueStoreContractTests()
    {
        store = new SqliteKeyValueStore(folder.File(SqliteKeyValueStore.FileName));
    }

    protected override IKeyValueStore Store => store;

    public void Dispose()
    {
        // The store closes first, because an open file can block the removal of its folder on
        // Windows.
        store.Dispose();
        folder.Dispose();
    }
}
