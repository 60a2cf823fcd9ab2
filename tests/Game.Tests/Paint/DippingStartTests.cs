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
        var wigTop = salon.Camera.WorldToScreenPoint(salon.Wig.GetComponent<Engine.Rendering.Renderer>()!.WorldBounds.Center);
        Assert.True(wigTop.Y < row.Y, $"the wig's middle is at {wigTop.Y}, under the stage row which starts at {row.Y}");
        var hint = salon.Scene.Find("DipHint")!;
        Assert.True(hint.ActiveInHierarchy);

        salon.Pointer.Press(salon.OnWig());
        salon.Salon.Frames(1);
        Assert.False(hint.ActiveInHierarchy);
        salon.Pointer.Release();
        salon.Salon.Frames(1);
        Assert.False(hint.ActiveInHierarchy);
    }
}
