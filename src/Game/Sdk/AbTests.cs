/*
 * Resolves a test name to a group: a forced value first, then a stored one still in the test's
 * range, then a random draw that is written back. The constructor checks forced entries against
 * the known tests, so lookups return them unchecked. Listing the tests uses the same lookup, so
 * enumerating can write to the store.
 */
using Engine.Storage;

namespace Game.Sdk;

/// <summary>
/// The player's A/B groups: drawn once per installation and kept in the store, unless forced from the command line.
/// </summary>
public sealed class AbTests
{
    private const string StoreKeyPrefix = "sdk.abtest.";

    private readonly IKeyValueStore store;
    private readonly Random random;
    private readonly IReadOnlyDictionary<string, int> forced;

    public AbTests(IKeyValueStore store, Random random, IReadOnlyDictionary<string, int>? forced = null)
    {
        this.store = store;
        this.random = random;
        this.forced = forced ?? new Dictionary<string, int>();
        foreach (var (name, group) in this.forced)
        {
            var test = Find(name) ?? throw new ArgumentException($"there is no A/B test named '{name}'; known tests: {KnownNames}");
            if (!test.Contains(group))
            {
                throw new ArgumentException($"A/B test '{name}' has groups {test.FirstGroup} to {test.LastGroup}, not {group}");
            }
        }
    }

    public int GetGroupForABTest(string name)
    {
        // Leaves the store untouched, so an earlier draw applies again once the test is not
        // forced.
        if (forced.TryGetValue(name, out var group))
        {
            return group;
        }
        var test = Find(name) ?? throw new ArgumentException($"there is no A/B test named '{name}'");
        var key = StoreKeyPrefix + name;
        // The fallback lies outside every test's range, so a missing key leads to a draw, as does
        // a stored group out of range.
        var stored = store.GetInt(key, int.MinValue);
        if (test.Contains(stored))
        {
            return stored;
        }
        // Next excludes its upper bound: groups 1 to 3 need Next(1, 4).
        var drawn = random.Next(test.FirstGroup, test.LastGroup + 1);
        store.SetInt(key, drawn);
        return drawn;
    }

    /// <summary>Every test with the player's group, in a fixed order.</summary>
    public IEnumerable<(string Name, int Group)> AllTests()
    {
        foreach (var test in AbTest.All)
        {
            yield return (test.Name, GetGroupForABTest(test.Name));
        }
    }

    private static string KnownNames => string.Join(", ", AbTest.All.Select(t => t.Name));

    private static AbTest? Find(string name) => AbTest.All.FirstOrDefault(t => t.Name == name);
}
