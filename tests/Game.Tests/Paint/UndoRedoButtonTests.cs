/*
 * Presses the real undo and redo buttons through the scripted pointer and compares snapshots of
 * the wig's colour texture. Strokes go through SalonStations, taps through TapButton, and both
 * step the salon so that the input is handled before the next check. The buttons' interactable
 * state is checked along with the pixels, since it must follow the undo history.
 */
using System.Numerics;
using Engine.UI;
using Game.Data;

namespace Game.Tests.PaintSystem;

/// <summary>The paint stage's undo and redo buttons, pressed with the finger after strokes on the wig.</summary>
public class UndoRedoButtonTests
{
    private readonly SalonStations salon = new();

    private Button ButtonNamed(string name) => salon.Scene.Find(name)!.GetComponent<Button>()!;

    private Vector2 Centre(string name) => salon.Scene.Find(name)!.GetComponent<RectTransform>()!.GetScreenRect().Center;

    /// <summary>
    /// Each read returns a copy, so a snapshot keeps its bytes while later strokes and undos change
    /// the texture.
    /// </summary>
    private byte[] Paint => salon.Wig.ColorTexture!.Texture!.Pixels.ToArray();

    /// <summary>
    /// Press and release fall in separate frames, so the button sees the finger go down and then
    /// come up over it.
    /// </summary>
    private void TapButton(string name)
    {
        salon.Pointer.Press(Centre(name));
        salon.Salon.Frames(1);
        salon.Pointer.Release();
        salon.Salon.Frames(1);
    }

    [Fact]
    public void TheButtonsStepStrokeByStrokeAndAreGreyedWhenThereIsNothingToStepTo()
    {
        salon.Enter(GameState.PaintWig);
        var clean = Paint;
        Assert.False(ButtonNamed("UndoButton").IsInteractable());
        Assert.False(ButtonNamed("RedoButton").IsInteractable());

        salon.Stroke();
        var one = Paint;
        salon.Stroke(reach: 0.3f);
        var two = Paint;
        // Gives the buttons one more frame to catch up with the new history before their state is
        // read.
        salon.Salon.Frames(1);
        Assert.True(ButtonNamed("UndoButton").IsInteractable());
        Assert.False(ButtonNamed("RedoButton").IsInteractable());

        TapButton("UndoButton");
        Assert.Equal(one, Paint);
        TapButton("UndoButton");
        Assert.Equal(clean, Paint);
        Assert.False(ButtonNamed("UndoButton").IsInteractable());
        Assert.Equal(Button.DisabledTint, ButtonNamed("UndoButton").TargetGraphic!.Tint);
        Assert.True(ButtonNamed("RedoButton").IsInteractable());

        TapButton("RedoButton");
        TapButton("RedoButton");
        Assert.Equal(two, Paint);
        Assert.False(ButtonNamed("RedoButton").IsInteractable());
    }

    [Fact]
    public void AStrokeThatSlidesOverTheInterfaceAndBackIsOneStep()
    {
        salon.Enter(GameState.PaintWig);
        var clean = Paint;
        var overUi = Centre("PaintSelectPanel");

        salon.Pointer.Press(salon.OnWig(-0.5f));
        salon.Salon.Frames(5);
        // The finger stays down while it crosses the panel, so the whole path is still one touch.
        salon.Pointer.MoveTo(overUi);
        salon.Salon.Frames(5);
        salon.Pointer.MoveTo(salon.OnWig(0.4f));
        salon.Salon.Frames(5);
        salon.Pointer.Release();
        salon.Salon.Frames(1);
        // Makes sure that something was painted; otherwise the comparison after the undo would
        // pass with no stroke at all.
        Assert.NotEqual(clean, Paint);

        TapButton("UndoButton");

        // One undo must remove the paint from both sides of the panel. Had the return to the wig
        // stored a second step, the first part would remain and the button would still be enabled.
        Assert.Equal(clean, Paint);
        Assert.False(ButtonNamed("UndoButton").IsInteractable());
    }
}
