using Engine.Storage;
using Game.Data;
using Game.EventSystem;
using Game.Tests.UI;
using Game.Tutorials;

namespace Game.Tests.Tutorials;

/// <summary>The hand at the room-upgrade button, in the real salon.</summary>
public class RoomUpgradeHintTests
{
    private static Engine.Scene.GameObject Hand(Salon salon) => salon.Find<RoomUpgradeTutorialController>().hand;

    [Theory]
    [InlineData(1, 0, false)]
    [InlineData(2, 0, true)]
    [InlineData(2, 1, false)]
    [InlineData(3, 0, false)]
    public void TheHandShowsInLevelTwoUntilAnUpgradeHasBeenStarted(int levelId, int stored, bool shown)
    {
        var salon = new Salon(before: store =>
        {
            store.SetInt(PlayerPrefName.LevelId, levelId);
            if (stored != 0)
            {
                store.SetInt(PlayerPrefName.RoomUpgradeTutorialShown, stored);
            }
        });
        salon.Frames(1);

        Assert.Equal(shown, Hand(salon).ActiveInHierarchy);
        Assert.Equal(stored != 0, salon.Store.HasKey(PlayerPrefName.RoomUpgradeTutorialShown));
    }

    [Fact]
    public void TheFirstUpgradeStartedEndsTheHintForGoodAlsoAfterARestart()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(PlayerPrefName.LevelId, 2);
        var salon = new Salon(store);
        salon.Frames(1);
        Assert.True(Hand(salon).ActiveInHierarchy);

        EventManager.TriggerEvent(EventName.UpgradeAnimStarted);

        Assert.False(Hand(salon).ActiveInHierarchy);
        Assert.Equal(1, store.GetInt(PlayerPrefName.RoomUpgradeTutorialShown));
        var restarted = new Salon(store);
        restarted.Frames(1);
        Assert.False(Hand(restarted).ActiveInHierarchy);
    }
}
