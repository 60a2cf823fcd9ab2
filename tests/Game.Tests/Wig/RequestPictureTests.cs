/*
 * Checks the blueprint in a complete salon: first that the picture follows the wig of the loaded
 * level, then that enlarging does not move its resting place. The first test raises LevelLoaded
 * itself with levels made on the spot, and the second works through pointer taps and waiting.
 */
using System.Numerics;
using Engine.Content;
using Engine.Input;
using Engine.UI;
using Game.Content.Ui;
using Game.Data;
using Game.EventSystem;
using UI;

namespace Game.Tests.WigSystem;

/// <summary>The blueprint of the requested wig in the real salon: its picture and its place.</summary>
public class RequestPictureTests
{
    [Fact]
    public void EachWigIsRequestedWithItsOwnPicture()
    {
        var salon = new Salon();
        salon.Frames(1);
        var picture = salon.Scene.Find("WigPicture")!.GetComponent<Image>()!;
        Assert.Same(ItemPictures.WigBlueprints.GetSprite("00_Bob"), picture.Sprite);

        var shown = new List<Sprite?>();
        // Raising the event directly lets every wig asset be tried without playing its level.
        foreach (var wig in Assets.LoadAll<WigConfig>("Wigs"))
        {
            var level = new LevelConfig { Wig = wig.WigPrefab, Stages = [GameState.CreateWig, GameState.Finish] };
            EventManager.TriggerEvent(EventName.LevelLoaded, level, 1);
            Assert.Same(ItemPictures.WigBlueprints.GetSprite(wig.Name), picture.Sprite);
            shown.Add(picture.Sprite);
        }
        // Matching by name alone would miss two names that give the same sprite, and the minimum
        // count keeps an empty asset load from passing.
        Assert.Equal(shown.Count, shown.Distinct().Count());
        Assert.True(shown.Count >= 5);
    }

    [Fact]
    public void AfterEnlargingTheBlueprintGoesBackToItsOwnPlace()
    {
        var salon = new Salon();
        var pointer = new ScriptedPointer();
        salon.Scene.Pointer.Source = pointer;
        salon.Frames(2);
        var blueprint = salon.Scene.Find("Blueprint")!.GetComponent<RectTransform>()!;
        var rest = blueprint.GetScreenRect();
        Assert.True(rest.X >= 0 && rest.YMax <= salon.Scene.Screen.Height, $"the blueprint starts on screen, at {rest}");

        // Both rounds compare with the same first rectangle, so a small drift per round would add
        // up.
        for (var round = 0; round < 2; round++)
        {
            pointer.Tap(rest.Center);
            salon.Seconds(0.4);
            Assert.True(blueprint.GetComponent<BlueprintImage>()!.Enlarged);
            pointer.Tap(new Vector2(20, 20));
            salon.Seconds(0.4);

            var back = blueprint.GetScreenRect();
            Assert.True(Vector2.Distance(rest.Center, back.Center) < 1f, $"round {round}: back at {back}, not at {rest}");
        }
    }
}
