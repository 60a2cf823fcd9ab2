using System.Numerics;
using Engine.Scene;
using Engine.UI;
using Game.Content.Ui;
using Game.Data;
using Game.Tutorials;
using static Game.Content.Ui.UiFactory;

namespace Game.Content.Salon;

/// <summary>
/// The first level's hints over the HUD: a hand and a short line for growing and then turning the wig, and for
/// picking a colour and then spraying it. Nothing in them catches the finger, so the work below goes on.
/// </summary>
public static class TutorialBuilder
{
    private const float HandSize = 190f;
    private static readonly Vector2 CaptionSize = new(940, 150);
    private const float CaptionFontSize = 58f;
    private static readonly Engine.Color CaptionBacking = Palette.Ink.WithAlpha(0.82f);

    // Where each hint's fingertip goes, in reference pixels from the screen's centre or bottom.
    private static readonly Vector2[] GrowDrag = [new(150, 10), new(260, -150), new(330, -330)];
    private static readonly Vector2[] TurnSwipe = [new(-260, -230), new(0, -250), new(260, -230)];
    private static readonly Vector2[] ColourTap = [new(40, 380), new(10, 490)];
    private static readonly Vector2[] SprayRub = [new(-190, 140), new(170, 90), new(-150, -10), new(190, -80)];

    public static void Build(Transform canvas)
    {
        var root = Fill("Tutorials", canvas);
        var controller = root.AddComponent<TutorialController>();

        var building = Fill("CreateWigHint", root.Transform);
        var grow = Hint("FirstStep", building.Transform, Middle, "DRAG A DOT TO GROW THE HAIR", new Vector2(0, 560), GrowDrag);
        var turn = Hint("SecondStep", building.Transform, Middle, "SWIPE TO TURN THE WIG\nTAP DONE WHEN IT LOOKS GOOD", new Vector2(0, 560), TurnSwipe);
        var buildingSteps = building.AddComponent<CreateWigTutorialStepController>();
        buildingSteps.firstStep = grow;
        buildingSteps.secondStep = turn;
        grow.SetActive(true);
        turn.SetActive(false);

        var painting = Fill("PaintHint", root.Transform);
        var pick = Hint("FirstStep", painting.Transform, BottomCentre, "PICK A COLOUR", new Vector2(0, 700), ColourTap);
        var spray = Hint("SecondStep", painting.Transform, Middle, "RUB THE WIG TO SPRAY IT\nTHEN TAP DONE", new Vector2(0, 560), SprayRub);
        var paintingSteps = painting.AddComponent<PaintTutorialStepController>();
        paintingSteps.firstStep = pick;
        paintingSteps.secondStep = spray;
        pick.SetActive(true);
        spray.SetActive(false);

        controller.tutorialDataArray =
        [
            new TutorialStageData(building, GameState.CreateWig),
            new TutorialStageData(painting, GameState.PaintWig),
        ];
        foreach (var entry in controller.tutorialDataArray)
        {
            entry.tutorial.SetActive(false);
        }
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

    private static GameObject Hint(string name, Transform parent, Vector2 anchor, string caption, Vector2 captionPosition, Vector2[] wayPoints)
    {
        var hint = Fill(name, parent);
        Caption(hint.Transform, anchor, caption, captionPosition);
        Hand(hint.Transform, anchor, wayPoints);
        return hint;
    }
}
