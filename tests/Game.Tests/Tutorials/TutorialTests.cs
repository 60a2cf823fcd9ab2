/*
 * Drives the first level's hints for building and painting a wig. OnLevel starts a salon at a
 * chosen level with the scripted pointer attached, AtTheBuildingHint goes on until the building
 * hint is up, and Hint finds a hint or step by its path below the Tutorials object. The tests then
 * tap, raise events or let time pass and check which steps are visible. Times are measured around
 * TutorialController.ShowDelay, so they follow that constant.
 */
using System.Numerics;
using Engine.Input;
using Engine.Scene;
using Engine.UI;
using Game.Data;
using Game.EventSystem;
using Game.Tutorials;

namespace Game.Tests.Tutorials;

/// <summary>The first level's stage hints in the real salon, driven with a scripted finger.</summary>
public class TutorialTests
{
    private readonly ScriptedPointer pointer = new();

    /// <summary>
    /// Walks down one child name at a time, which also reaches hints that are hidden. A wrong name
    /// makes First throw instead of passing as "not shown".
    /// </summary>
    private static GameObject Hint(Salon salon, string path)
    {
        var found = salon.Scene.Find("Tutorials")!.Transform;
        foreach (var name in path.Split('/'))
        {
            found = found.Children.First(c => c.Name == name);
        }
        return found.GameObject;
    }

    private Salon OnLevel(int levelId)
    {
        var salon = new Salon(before: store => store.SetInt(PlayerPrefName.LevelId, levelId));
        salon.Scene.Pointer.Source = pointer;
        salon.Frames(1);
        return salon;
    }

    private Salon AtTheBuildingHint()
    {
        var salon = OnLevel(1);
        salon.UntilState(GameState.CreateWig);
        salon.Seconds(TutorialController.ShowDelay + 0.1);
        return salon;
    }

    /// <summary>
    /// Press and release each get a frame of their own, so the scene can see both; the building
    /// hint counts releases.
    /// </summary>
    private void Tap(Salon salon, Vector2 at)
    {
        pointer.Press(at);
        salon.Frames(1);
        pointer.Release();
        salon.Frames(1);
    }

    /// <summary>
    /// Uses the hierarchy, so a step that is active under a hidden hint counts as not shown.
    /// </summary>
    private static bool Shown(GameObject hint) => hint.ActiveInHierarchy;

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    // Level 13 plays the first level's configuration again, but hints belong to the first level only.
    [InlineData(13, false)]
    public void StageHintsShowOnlyInTheFirstLevelAMomentAfterTheStageBegins(int levelId, bool shown)
    {
        var salon = OnLevel(levelId);
        // From level 2 on, the start button has to be tapped before the building stage is reached.
        if (levelId != 1)
        {
            Tap(salon, salon.Game.startButton.GetComponent<RectTransform>()!.GetScreenRect().Center);
        }
        salon.UntilState(GameState.CreateWig);
        salon.Seconds(TutorialController.ShowDelay - 0.1);
        Assert.False(Shown(Hint(salon, "CreateWigHint")));

        // From 0.1 s before the delay ends to 0.1 s after it.
        salon.Seconds(0.2);

        Assert.Equal(shown, Shown(Hint(salon, "CreateWigHint")));
        Assert.Equal(shown, Shown(Hint(salon, "CreateWigHint/FirstStep")));
        Assert.False(Shown(Hint(salon, "PaintHint")));
    }

    [Fact]
    public void TheBuildingHintTurnsToItsSecondStepAfterThreeReleasesAndEndsWhenTheWigIsTurnedAway()
    {
        var salon = AtTheBuildingHint();
        var first = Hint(salon, "CreateWigHint/FirstStep");
        var second = Hint(salon, "CreateWigHint/SecondStep");
        var aside = new Vector2(20, 20);

        // The first release already hides the first step, but the second step waits for the third,
        // so nothing is shown in between.
        Tap(salon, aside);
        Assert.False(Shown(first));
        Tap(salon, aside);
        Assert.False(Shown(second));
        Tap(salon, aside);
        // The second step comes a frame after the third release.
        salon.Frames(1);
        Assert.True(Shown(second));

        // Still facing the player: a touch leaves the second step up.
        Tap(salon, aside);
        Assert.True(Shown(second));
        // A yaw of 35 degrees counts as turned away; the hint ends at the next tap, where the same
        // tap left it up before.
        salon.Game.wigParent.Transform.EulerAngles = new Vector3(0, 35, 0);
        Tap(salon, aside);
        Assert.False(Shown(Hint(salon, "CreateWigHint")));
    }

    [Fact]
    public void ThePaintingHintMovesOnAtTheFirstPickOnlyAndEndsAtTheNextTouch()
    {
        var salon = OnLevel(1);
        salon.UntilState(GameState.CreateWig);
        // The building stage is left before its hint's delay is over, so that hint must not turn
        // up during painting.
        salon.Game.GameState = GameState.PaintWig;
        salon.Seconds(TutorialController.ShowDelay + 0.1);
        var first = Hint(salon, "PaintHint/FirstStep");
        var second = Hint(salon, "PaintHint/SecondStep");
        Assert.True(Shown(first));
        Assert.False(Shown(Hint(salon, "CreateWigHint")));

        EventManager.TriggerEvent(EventName.ItemSelected, SelectableType.SprayPaint, 2);
        Assert.False(Shown(first));
        Assert.True(Shown(second));
        // The first step is switched back on by hand: if the second pick were still handled, it
        // would hide the step again.
        first.SetActive(true);
        EventManager.TriggerEvent(EventName.ItemSelected, SelectableType.SprayPaint, 2);
        Assert.True(Shown(first));

        Tap(salon, new Vector2(20, 20));
        Assert.False(Shown(Hint(salon, "PaintHint")));
    }

    [Fact]
    public void AHandLoopsAlongItsPathRestartingAtTheFirstPoint()
    {
        var salon = AtTheBuildingHint();
        var path = Hint(salon, "CreateWigHint/FirstStep").GetComponent<PathTutorial>()!;
        var start = path.handPath[0].Position;
        var end = path.handPath[^1].Position;
        var positions = new List<Vector3>();
        for (var i = 0; i < 150; i++)
        {
            positions.Add(path.hand.Transform.Position);
            salon.Frames(1);
        }

        Assert.Contains(positions, p => Vector3.Distance(p, end) < 15f);
        // After 1.2 s the hand is back near the start, not stopped at the end.
        var index = positions.FindIndex(p => Vector3.Distance(p, end) < 15f);
        Assert.Contains(positions.Skip(index), p => Vector3.Distance(p, start) < 15f);
        // No hint graphic may take raycasts, or the hints would catch the touches meant for the
        // controls beneath them.
        Assert.DoesNotContain(salon.Scene.Find("Tutorials")!.GetComponentsInChildren<Graphic>(includeInactive: true), g => g.RaycastTarget);
    }
}
