/*
 * Starts a salon from a saved game with nine upgrades left and just enough cash for them, and lets
 * AutoPlayer shop before level 3 begins. The result is read from the manager, the store and the
 * analytics lines, which must agree.
 */
using Engine.Scene;
using Game.Data;
using Game.AutoPlay;
using Game.Upgrades;

namespace Game.Tests.EndToEnd;

public class AutoplayUpgradeTests
{
    // The prices of upgrades 26 to 34: through the last item of room 3 into room 4 and to its end.
    private const int RestOfTheSalon = 54_900;
    /// <summary>
    /// Must be exactly what is left at the end, so a skipped or doubly charged purchase shows in
    /// the cash.
    /// </summary>
    private const int Spare = 250;

    [Fact]
    public void BetweenLevelsTheAutoplayPlayerBuysEveryUpgradeItCanAffordThenStartsTheLevel()
    {
        // The store is filled before the salon is built, so that the salon loads these values at
        // its start.
        using var salon = new Salon(before: store =>
        {
            store.SetInt(PlayerPrefName.LevelId, 3);
            store.SetInt(PlayerPrefName.Cash, RestOfTheSalon + Spare);
            store.SetString(PlayerPrefName.UpgradeData, "{\"currentUpgradeLevel\":26}");
        });
        salon.Scene.Add(new GameObject("AutoPlayer")).AddComponent<AutoPlayer>();

        salon.Until(() => salon.Game.GameState != GameState.Start, maxSeconds: 90);

        var manager = salon.Scene.FindObjectOfType<UpgradeManager>(includeInactive: true)!;
        Assert.Equal(35, manager.PersistentData.CurrentUpgradeLevel);
        Assert.False(manager.HasNextUpgrade);
        Assert.Equal(UpgradeRoomType.Room4, manager.ActiveRoom!.RoomType);
        Assert.Equal(Spare, salon.Game.Cash);
        Assert.Equal("{\"currentUpgradeLevel\":35}", salon.Store.GetString(PlayerPrefName.UpgradeData));
        var spent = salon.Scene.Services.Get<Game.Sdk.AnalyticsClient>().Lines.Where(l => l.Contains("UserMoneySpent", StringComparison.Ordinal)).ToList();
        // One line for each upgrade from 26 to 34, which takes the level to 35.
        Assert.Equal(9, spent.Count);
        Assert.Contains("\"room\":\"Room3\",\"upgradeLevel\":26,\"spentAmount\":5300", spent[0]);
        Assert.Contains("\"room\":\"Room4\",\"upgradeLevel\":34,\"spentAmount\":6900", spent[^1]);
    }
}
