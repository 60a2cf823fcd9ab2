/*
 * Checks when a button reports a click and how its image is tinted. The tests build a button on an
 * image, start the scene and drive a simulated pointer, stepping a frame after each action so that
 * the UI sees it. A click needs both the press and the release over the button, with the button,
 * its component and its canvas group all accepting input.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class ButtonTests
{
    /// <summary>
    /// Screen points inside and outside the button; they depend on the layout used below and must
    /// be changed along with it.
    /// </summary>
    private static readonly Vector2 Over = new(270, 480);
    private static readonly Vector2 Elsewhere = new(20, 20);

    /// <summary>
    /// The texts also steer the test: it matches them whole or by their start and end. A row with a
    /// new wording would run as a plain press and release over the button.
    /// </summary>
    public static TheoryData<string, bool> Cases => new()
    {
        { "down over, up over", true },
        { "tap over", true },
        { "down over, up elsewhere", false },
        { "down elsewhere, up over", false },
        { "not interactable", false },
        { "component switched off", false },
        { "group not interactable", false },
        { "label over the button", true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ClicksOnlyWhenPressedAndReleasedOverAnInteractableButton(string story, bool clicks)
    {
        var ui = new UiFixture();
        var image = ui.AddImage("Start", Vector2.Zero, new Vector2(300, 120));
        var button = image.GameObject.AddComponent<Button>();
        var clicked = 0;
        button.OnClick.AddListener(() => clicked++);
        ui.Scene.Start();

        switch (story)
        {
            case "not interactable":
                button.Interactable = false;
                break;
            case "component switched off":
                button.Enabled = false;
                break;
            case "group not interactable":
                // The button's own Interactable stays true, so only the group can block the click.
                image.GameObject.AddComponent<CanvasGroup>().Interactable = false;
                break;
            case "label over the button":
                var label = ui.AddRect("Label", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300, 120), image.Transform);
                // The label covers the button and takes raycasts itself, so the press lands on a
                // child and still has to count for the button above it in the hierarchy.
                label.GameObject.AddComponent<Text>().RaycastTarget = true;
                break;
        }

        if (story == "tap over")
        {
            // Press and release fall into a single frame here, which must still give a click.
            ui.Pointer.Tap(Over);
            ui.Scene.Step();
        }
        else
        {
            ui.Pointer.Press(story.StartsWith("down elsewhere") ? Elsewhere : Over);
            ui.Scene.Step();
            // The pointer moves while held, and gets its own frame before the release, so the
            // release is judged at the new position.
            ui.Pointer.MoveTo(story.EndsWith("up elsewhere") ? Elsewhere : Over);
            ui.Scene.Step();
            ui.Pointer.Release();
            ui.Scene.Step();
        }

        Assert.Equal(clicks ? 1 : 0, clicked);
    }

    [Fact]
    public void HeldButtonDarkensAndNonInteractableOneDims()
    {
        var ui = new UiFixture();
        var image = ui.AddImage("Start", Vector2.Zero, new Vector2(300, 120));
        var button = image.GameObject.AddComponent<Button>();
        ui.Scene.Start();

        ui.Pointer.Press(Over);
        ui.Scene.Steps(2);
        Assert.Equal(Button.PressedTint, image.Tint);

        // The pointer is still over the button, so hovering alone leaves the image untinted.
        ui.Pointer.Release();
        ui.Scene.Step();
        Assert.Equal(Color.White, image.Tint);

        button.Interactable = false;
        ui.Scene.Step();
        Assert.Equal(Button.DisabledTint, image.Tint);
        // With a group alpha of 1, the 0.5 can only come from the image's own colour and tint, so
        // the dimming reaches the colour that is drawn.
        Assert.Equal(0.5f, image.ColorWithGroupAlpha(1f).A);
    }
}
