using System.Numerics;
using Engine.Scene;
using Engine.UI;
using Game.Content.Ui;
using Game.Data;
using Game.Tutorials;
using UI;
using static Game.Content.Ui.UiFactory;

namespace Game.Content.Salon;

/// <summary>
/// The first level's hints over the HUD: a hand and a short line for growing and then turning the wig, and for
/// picking a colour and then spraying it. Nothing in them catches the finger, so the work below goes on.
/// </summary>
public static class TutorialBuilder
{
    private const float HandSize = 190f;
    // The wig's lift over the buckets takes two seconds.
    private const float DipHintDelay = 2.2f;
    private static readonly Vector2 CaptionSize = new(940, 150);
    private const float CaptionFontSize = 58f;
    private static readonly Engine.Color CaptionBacking = Palette.Ink.WithAlpha(0.82f);

    // Every line sits just above the select strips, clear of the stage icons, the wig and the buttons.
    private static readonly Vector2 CaptionPosition = new(0, 720);

    // Where each hint's fingertip goes, in reference pixels from the screen's centre or bottom: from the side roller
    // outward, across the face below the hair, onto a free colour, and to and fro over the hair.
    private static readonly Vector2[] GrowDrag = [new(260, 220), new(330, 90), new(390, -40)];
    private static readonly Vector2[] TurnSwipe = [new(-230, 20), new(0, 0), new(230, 20)];
    private static readonly Vector2[] ColourTap = [new(-290, 380), new(-320, 490)];
    // Where the room-upgrade button sits on its layer: at the bottom, above the start button.
    private static readonly Vector2 UpgradeButtonPlace = new(0, 600);
    private static readonly Vector2 UpgradeCaptionPosition = new(0, 215);
    private static readonly Vector2[] UpgradeTap = [new(70, -110), new(40, -10)];
    // The dipping view has no strips: its line goes below the buckets, where the hand does not pass.
    private static readonly Vector2 DipCaptionPosition = new(0, 520);
    private static readonly Vector2[] DipDrag = [new(0, 250), new(0, 60), new(0, -130)];
    private static readonly Vector2[] SprayRub = [new(-190, 210), new(170, 160), new(-150, 70), new(190, 20)];

    public static void Build(Transform canvas)
    {
        var root = Fill("Tutorials", canvas);
        var controller = root.AddComponent<TutorialController>();

        var building = StepHint<CreateWigTutorialStepController>(root.Transform, "CreateWigHint",
            new Step("DRAG A DOT TO GROW THE HAIR", Middle, GrowDrag),
            new Step("SWIPE TO TURN THE WIG\nTAP DONE WHEN IT LOOKS GOOD", Middle, TurnSwipe));
        var painting = StepHint<PaintTutorialStepController>(root.Transform, "PaintHint",
            new Step("PICK A COLOUR", BottomCentre, ColourTap),
            new Step("RUB THE WIG TO SPRAY IT\nTHEN TAP DONE", Middle, SprayRub));

        controller.tutorialDataArray =
        [
            new TutorialStageData(building, GameState.CreateWig),
            new TutorialStageData(painting, GameState.PaintWig),
        ];
        foreach (var entry in controller.tutorialDataArray)
        {
            entry.tutorial.SetActive(false);
        }
        BuildDipHint(canvas);
    }

    /// <summary>
    /// The hand tapping the room-upgrade button in level 2, on the room-upgrade layer beside the button, placed where
    /// the button is (and where it belongs while the layer has none). It stands beside rather than under the button,
    /// so the button's greyed look when the upgrade is unaffordable does not grey the hand.
    /// </summary>
    public static void BuildRoomUpgradeHint(Transform roomCanvas)
    {
        var button = roomCanvas.GameObject.GetComponentsInChildren<Button>(includeInactive: true)
            .FirstOrDefault(b => b.Name.Contains("Upgrade", StringComparison.Ordinal))?.GetComponent<RectTransform>();
        var root = button is null
            ? Rect("RoomUpgradeHint", roomCanvas, BottomCentre, UpgradeButtonPlace, Vector2.Zero)
            : Rect("RoomUpgradeHint", button.Transform.Parent!, button.AnchorMin, button.AnchoredPosition, Vector2.Zero);
        var hand = Rect("Hand", root.Transform, Middle, Vector2.Zero, Vector2.Zero);
        Caption(hand.Transform, Middle, "UPGRADE YOUR SALON", UpgradeCaptionPosition);
        Hand(hand.Transform, Middle, UpgradeTap);
        root.AddComponent<RoomUpgradeTutorialController>().hand = hand;
    }

    // Every dipping stage says, once the wig has been lifted over the buckets, that it goes down into one; the first
    // touch takes the hint away.
    private static void BuildDipHint(Transform canvas)
    {
        var hint = Hint("DipHint", canvas, "DRAG THE WIG DOWN INTO A BUCKET", Middle, DipDrag, DipCaptionPosition);
        var toggle = hint.AddComponent<ToggleByGameState>();
        toggle.activeStates = [GameState.SubmergeWigInPaint];
        toggle.delay = DipHintDelay;
        hint.AddComponent<HideOnTouch>();
        // Shown at first, so that its listener is registered; the first state change hides it.
        hint.SetActive(true);
    }

    /// <summary>A hand that moves through the way points over and over, placed from the given anchor.</summary>
    public static PathTutorial Hand(Transform parent, Vector2 anchor, Vector2[] wayPoints)
    {
        var path = parent.GameObject.AddComponent<PathTutorial>();
        foreach (var point in wayPoints)
        {
            path.handPath.Add(Rect("WayPoint", parent, anchor, point, Vector2.Zero).Transform);
        }
        var hand = Panel("Hand", parent, anchor, wayPoints[0], new Vector2(HandSize), Palette.White, HintPictures.PointingHand(HandSize));
        hand.RaycastTarget = false;
        hand.RectTransform.Pivot = HintPictures.FingertipPivot;
        hand.RectTransform.AnchoredPosition = wayPoints[0];
        path.hand = hand.RectTransform;
        return path;
    }

    /// <summary>A short line on a dark pill, in the game's font.</summary>
    public static void Caption(Transform parent, Vector2 anchor, string text, Vector2 position)
    {
        var backing = Panel("Caption", parent, anchor, position, CaptionSize, CaptionBacking);
        backing.RaycastTarget = false;
        Label("Text", backing.Transform, Middle, Vector2.Zero, CaptionSize, text, CaptionFontSize, Palette.White);
    }

    private readonly record struct Step(string Caption, Vector2 HandAnchor, Vector2[] WayPoints);

    // A hint in two steps: the first shown, the second waiting for its controller to bring it.
    private static GameObject StepHint<T>(Transform parent, string name, Step first, Step second) where T : TwoStepTutorial, new()
    {
        var hint = Fill(name, parent);
        var steps = hint.AddComponent<T>();
        steps.firstStep = Hint("FirstStep", hint.Transform, first.Caption, first.HandAnchor, first.WayPoints);
        steps.secondStep = Hint("SecondStep", hint.Transform, second.Caption, second.HandAnchor, second.WayPoints);
        steps.secondStep.SetActive(false);
        return hint;
    }

    private static GameObject Hint(string name, Transform parent, string caption, Vector2 handAnchor, Vector2[] wayPoints, Vector2? captionPosition = null)
    {
        var hint = Fill(name, parent);
        Caption(hint.Transform, BottomCentre, caption, captionPosition ?? CaptionPosition);
        Hand(hint.Transform, handAnchor, wayPoints);
        return hint;
    }
}
