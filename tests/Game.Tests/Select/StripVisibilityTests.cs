/*
 * Checks which selection strips are visible in each game state, using a waiting salon whose
 * GameState is set directly. Most tests name the elements in Everything, let Element turn a name
 * into its scene object, and compare the active ones, collected by Shown, with the expected names.
 * Lit does the same for the tab buttons. The wig and accessory strips have their own tests,
 * because their panels also hide them apart from the plain per-state rule.
 */
using Engine.Scene;
using Game.Data;
using Game.EventSystem;
using Game.Tests.UI;
using UI;

namespace Game.Tests.Select;

public class StripVisibilityTests
{
    /// <summary>
    /// Shown filters this array in place, so expected names must follow this order: "Paint
    /// UndoRedo" matches, "UndoRedo Paint" would not.
    /// </summary>
    private static readonly string[] Everything = ["Wig", "Paint", "Accessory", "DressingTop", "DressingBottom", "DressingShoes", "Pose", "Tabs", "UndoRedo"];

    [Theory]
    [InlineData(GameState.Start, "")]
    [InlineData(GameState.CreateWig, "Wig")]
    [InlineData(GameState.PaintWig, "Paint UndoRedo")]
    [InlineData(GameState.SubmergeWigInPaint, "")]
    [InlineData(GameState.AddAccessories, "Accessory")]
    [InlineData(GameState.Shampoo, "")]
    [InlineData(GameState.Rinse, "")]
    [InlineData(GameState.Dry, "")]
    [InlineData(GameState.Shine, "")]
    [InlineData(GameState.Brush, "")]
    [InlineData(GameState.Dressing, "DressingTop Tabs")]
    [InlineData(GameState.Pose, "Pose")]
    [InlineData(GameState.Finish, "")]
    public void EachStageShowsOnlyWhatItsChoiceNeeds(GameState state, string shown)
    {
        var salon = SalonUi.Waiting();
        Assert.Empty(Shown(salon));
        // Nothing is visible in the waiting salon, so all elements are switched on first;
        // otherwise a stage that fails to hide something would still pass.
        foreach (var name in Everything)
        {
            Element(salon, name).SetActive(true);
        }

        salon.Game.GameState = state;

        Assert.Equal(shown.Split(' ', StringSplitOptions.RemoveEmptyEntries), Shown(salon));
    }

    [Fact]
    public void TheWigStripItselfOnlyEverHidesAndTheSalonShowsItWhileBuilding()
    {
        var salon = SalonUi.Waiting();
        var strip = salon.Find<WigSelectPanel>().GameObject;
        // Without the toggle, what is left to hide the strip is the panel's own reaction, which
        // must do so even in CreateWig.
        Component.Destroy(strip.GetComponent<ToggleByGameState>());
        salon.Frames(1);

        foreach (var state in Enum.GetValues<GameState>())
        {
            strip.SetActive(true);
            salon.Game.GameState = state;
            Assert.False(strip.ActiveSelf, $"shown in {state}");
        }
    }

    [Fact]
    public void TheAccessoryStripHidesOnTheTimingTapWhateverItsResultUntilTheNextAccessoryStage()
    {
        var salon = SalonUi.Waiting();
        var strip = salon.Find<AccessorySelectPanel>().GameObject;

        // The second pass begins with the strip hidden by the first, so it also proves that
        // setting AddAccessories brings it back.
        foreach (var success in new[] { false, true })
        {
            salon.Game.GameState = GameState.AddAccessories;
            Assert.True(strip.ActiveSelf);
            EventManager.TriggerEvent(EventName.TapTimingComplete, success);
            Assert.False(strip.ActiveSelf);
            salon.Seconds(1);
            Assert.False(strip.ActiveSelf);
        }
    }

    [Fact]
    public void ATabShowsItsOwnGarmentsAndLightsItselfOnly()
    {
        var salon = SalonUi.Waiting();
        salon.Game.GameState = GameState.Dressing;

        salon.Tab(1).Press();
        Assert.Equal(["DressingBottom", "Tabs"], Shown(salon));
        Assert.Equal([1], Lit(salon));

        salon.Tab(2).Press();
        Assert.Equal(["DressingShoes", "Tabs"], Shown(salon));
        Assert.Equal([2], Lit(salon));

        // The lit tab flips itself off, then its own announcement lights it again.
        salon.Tab(2).Press();
        Assert.Equal(["DressingShoes", "Tabs"], Shown(salon));
        Assert.Equal([2], Lit(salon));
    }

    [Fact]
    public void TheDressingStageOpensOnTheFirstTabsGarmentsAndLightsThatTab()
    {
        var salon = SalonUi.Waiting();
        salon.Garments(SelectableType.DressingShoes).GameObject.SetActive(true);

        // Outside the dressing stage a press still lights its tab while no strip is shown.
        // Entering the stage must then drop that choice and go back to tab 0.
        salon.Tab(2).Press();
        Assert.Empty(Shown(salon));
        Assert.Equal([2], Lit(salon));

        salon.Game.GameState = GameState.Dressing;
        Assert.Equal(["DressingTop", "Tabs"], Shown(salon));
        // The lit tab agrees with the strip shown.
        Assert.Equal([0], Lit(salon));
    }

    private static GameObject Element(Salon salon, string name) => name switch
    {
        "Tabs" => salon.Tab(0).Transform.Parent!.GameObject,
        "UndoRedo" => salon.Find<UndoRedoPanelController>().GameObject,
        _ => salon.Strip(name).GameObject,
    };

    private static List<string> Shown(Salon salon) => [.. Everything.Where(name => Element(salon, name).ActiveSelf)];

    /// <summary>
    /// Returns the sorted indexes of lit tabs, inactive ones included. A tab counts only if its two
    /// images differ; if both are on or both off, the query throws and the test fails.
    /// </summary>
    private static List<int> Lit(Salon salon) =>
    [
        .. salon.Scene.FindObjectsOfType<TabButtonController>(includeInactive: true)
            .Where(tab => tab.onImage.ActiveSelf != tab.offImage.ActiveSelf ? tab.onImage.ActiveSelf : throw new InvalidOperationException($"{tab.Name} is lit and dim at once"))
            .Select(tab => tab.Index).Order(),
    ];
}
