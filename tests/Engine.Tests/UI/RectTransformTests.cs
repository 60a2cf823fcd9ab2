/*
 * Checks where rectangles land on screen, in pixels, once the canvas has scaled its 1080x1920
 * reference layout to the window. Expected values are worked out by hand from anchors, pivot,
 * position and size, multiplied by the canvas's scale factor. Some tests change the window or a
 * parent after the scene has started and step it once, to show that the layout follows.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;

namespace Engine.Tests.UI;

public class RectTransformTests
{
    [Theory]
    // The reference layout fits: 540x960 halves it; a square window is limited by its height.
    [InlineData(540, 960, 0.5f)]
    [InlineData(1080, 1080, 0.5625f)]
    [InlineData(1080, 3840, 1f)]
    public void CanvasScalesTheReferenceLayoutToFitTheWindow(int width, int height, float scale)
    {
        var ui = new UiFixture(width, height);
        ui.Scene.Start();

        // The scale is the smaller of width / 1080 and height / 1920: 1080x3840 gives min(1, 2) =
        // 1.
        Assert.Equal(scale, ui.Canvas.ScaleFactor, 4);
        // The canvas covers the window even where its shape differs from the reference, so anchors
        // at the edges reach the real window edges.
        Assert.Equal(new Rect(0, 0, width, height), ui.Canvas.RectTransform.GetScreenRect());
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1080)]
    public void AnchorsPivotAndAnchoredPositionPlaceTheRectangleInPixels(int width, int height)
    {
        var ui = new UiFixture(width, height);
        var topRight = ui.AddRect("Cash", Vector2.One, Vector2.One, Vector2.One, new Vector2(-20, -30), new Vector2(200, 100));
        var stretched = ui.AddRect("Panel", Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(-100, -200));
        var bottomCentre = ui.AddRect("Button", new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 150), new Vector2(400, 120));
        ui.Scene.Start();
        var s = ui.Canvas.ScaleFactor;

        // At 540x960 the scale is 0.5, so x is 540 - 220 * 0.5 = 430 and y is 960 - 130 * 0.5 =
        // 895, for a size of 100x50.
        AssertRect(new Rect(width - (20 + 200) * s, height - (30 + 100) * s, 200 * s, 100 * s), topRight.GetScreenRect());
        // With anchors spread over the parent, the size delta is added to the parent's size: -100
        // takes 50 units off the left and 50 off the right.
        AssertRect(new Rect(50 * s, 100 * s, width - 100 * s, height - 200 * s), stretched.GetScreenRect());
        AssertRect(new Rect(width / 2f - 200 * s, 150 * s, 400 * s, 120 * s), bottomCentre.GetScreenRect());
    }

    [Fact]
    public void AnchoredPositionSurvivesAWindowResizeAndMatchesTheTransform()
    {
        var ui = new UiFixture();
        var label = ui.AddRect("Level", new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -80), new Vector2(300, 60));
        ui.Scene.Start();

        label.Transform.LocalPosition += new Vector3(10, 0, 0);
        // Both properties describe one position in reference units, so a move made through the
        // transform must be readable here.
        Assert.Equal(new Vector2(10, -80), label.AnchoredPosition);

        // The window only gets wider: min(720 / 1080, 960 / 1920) keeps the scale at 0.5, while
        // the top-centre anchor moves from x 270 to 360.
        ui.Scene.Screen = new ScreenSize(720, 960);
        ui.Scene.Step();

        Assert.Equal(new Vector2(10, -80), label.AnchoredPosition);
        var s = ui.Canvas.ScaleFactor;
        AssertRect(new Rect(360 + (10 - 150) * s, 960 - (80 + 60) * s, 300 * s, 60 * s), label.GetScreenRect());
    }

    [Fact]
    public void ChildrenLayOutInsideTheirParentAndFollowItsMoves()
    {
        var ui = new UiFixture();
        var panel = ui.AddRect("Panel", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600, 400));
        var corner = ui.AddRect("Close", Vector2.One, Vector2.One, Vector2.One, Vector2.Zero, new Vector2(100, 100), panel.Transform);
        ui.Scene.Start();

        // Only the parent changes, after the first layout. The child's two anchors coincide, so it
        // keeps its size of 100 and just follows the corner.
        panel.AnchoredPosition = new Vector2(0, 200);
        panel.SizeDelta = new Vector2(800, 400);
        ui.Scene.Step();

        // The panel spans x 140..940 and y 960+200-200..960+200+200 in reference pixels; the close button sits in its top-right corner.
        AssertRect(new Rect(840 * 0.5f, 1260 * 0.5f, 50, 50), corner.GetScreenRect());
    }

    /// <summary>
    /// Compares to two decimals, because scaling leaves small float errors that an exact rectangle
    /// comparison would reject.
    /// </summary>
    private static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(expected.Width, actual.Width, 2);
        Assert.Equal(expected.Height, actual.Height, 2);
    }
}
