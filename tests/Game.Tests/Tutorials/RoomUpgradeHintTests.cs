/*
 * Checks when the room-upgrade hint's hand appears and that it points at the upgrade button. The
 * first tests prepare the level and the shown flag in the key-value store, run a salon for a frame
 * and read the hand's visibility. The last two compare the end of the hand's path with the
 * button's screen rectangle, once in the full salon and once in a bare scene.
 */
using System.Numerics;
using Engine;
using Engine.Storage;
using Engine.UI;
using Game.Content.Salon;
using Game.Content.Ui;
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
            // A stored value of 0 means the key is left out, so the HasKey check below can tell an
            // absent key from a written one.
            if (stored != 0)
            {
                store.SetInt(PlayerPrefName.RoomUpgradeTutorialShown, stored);
            }
        });
        salon.Frames(1);

        Assert.Equal(shown, Hand(salon).ActiveInHierarchy);
        // Showing the hand must not write the flag: at level 2 with nothing stored, the hand is up
        // and the key is still absent.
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

        // Raising the event directly stands in for an upgrade, so the test needs no money or
        // button press.
        EventManager.TriggerEvent(EventName.UpgradeAnimStarted);

        Assert.False(Hand(salon).ActiveInHierarchy);
        Assert.Equal(1, store.GetInt(PlayerPrefName.RoomUpgradeTutorialShown));
        // A second salon over the same store plays the restart: what it knows of the hint comes
        // from the saved flag.
        var restarted = new Salon(store);
        restarted.Frames(1);
        Assert.False(Hand(restarted).ActiveInHierarchy);
    }

    [Fact]
    public void InTheSalonTheHandTapsTheRealUpgradeButton()
    {
        var salon = new Salon(before: store => store.SetInt(PlayerPrefName.LevelId, 2));
        salon.Frames(2);

        var button = salon.Scene.Find("UpgradeButton")!.GetComponent<RectTransform>()!.GetScreenRect();
        var path = salon.Scene.Find("RoomUpgradeHint")!.GetComponentInChildren<PathTutorial>()!;
        // The last path point is where the hand taps, so its centre has to lie inside the button.
        var fingertip = path.handPath[^1].GameObject.GetComponent<RectTransform>()!.GetScreenRect().Center;
        Assert.True(Hand(salon).ActiveInHierarchy);
        Assert.True(button.Contains(fingertip), $"the hand taps at {fingertip}, the button is at {button}");
    }

    [Fact]
    public void TheHandTapsTheUpgradeButtonWhereverTheLayerPutsIt()
    {
        var scene = new Engine.Scene.Scene();
        var layer = UiFactory.Canvas(scene, "RoomCanvas", sortOrder: 0).Transform;
        var button = UiFactory.Button("UpgradeButton", layer, UiFactory.BottomCentre, new Vector2(-200, 900), new Vector2(300, 120), Color.White, "UP", 40);
        // The builder gets the layer and no button position, so the hand can only hit this button
        // if its place is looked up in the layer.
        TutorialBuilder.BuildRoomUpgradeHint(layer);
        scene.Start();
        scene.Step();

        var target = button.GetComponent<RectTransform>()!.GetScreenRect();
        var path = scene.Find("RoomUpgradeHint")!.GetComponentInChildren<PathTutorial>()!;
        var fingertip = path.handPath[^1].GameObject.GetComponent<RectTransform>()!.GetScreenRect().Center;
        Assert.True(target.Contains(fingertip), $"the hand taps at {fingertip}, the button is at {target}");
        // Beside the button, not under it, so the button's greyed look leaves the hand alone.
        Assert.Empty(button.GetComponentsInChildren<PathTutorial>(includeInactive: true));
    }
}
