/*
 * Checks the opening of the dipping stage as the player sees it: the wig's position against the
 * stage row, and a hint that goes at the first touch while that same touch already drags the wig.
 */
using Engine.UI;
using Game.Data;

namespace Game.Tests.PaintSystem;

public class DippingStartTests
{
    [Fact]
    public void TheDipBeginsWithTheWigInSightBelowTheHudAndAHintToDragItDown()
    {
        var salon = new SalonStations();
        salon.Enter(GameState.SubmergeWigInPaint, settle: 2.3);

        var row = salon.Scene.Find("StageProgressPanel")!.GetComponent<RectTransform>()!.GetScreenRect();
        // Projects the centre of the wig's bounds, despite the variable's name. Screen Y grows
        // upward, so a smaller value than the row's lies lower.
        var wigTop = salon.Camera.WorldToScreenPoint(salon.Wig.GetComponent<Engine.Rendering.Renderer>()!.WorldBounds.Center);
        Assert.True(wigTop.Y < row.Y, $"the wig's middle is at {wigTop.Y}, under the stage row which starts at {row.Y}");
        var hint = salon.Scene.Find("DipHint")!;
        Assert.True(hint.ActiveInHierarchy);

        // The touch that takes the hint away is already the drag.
        var start = salon.Wig.Transform.Position;
        var grab = salon.OnWig();
        salon.Pointer.Press(grab);
        salon.Salon.Frames(1);
        Assert.False(hint.ActiveInHierarchy);
        // Subtracting 60 from Y moves the pointer down the screen.
        salon.Pointer.MoveTo(grab - new System.Numerics.Vector2(0, 60));
        salon.Salon.Frames(1);
        salon.Pointer.Release();
        salon.Salon.Frames(1);
        Assert.False(hint.ActiveInHierarchy);
        Assert.True(salon.Wig.Transform.Position.Y < start.Y - 0.1f, $"the wig went from {start} to {salon.Wig.Transform.Position}");
    }
}
