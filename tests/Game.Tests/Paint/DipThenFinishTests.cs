/*
 * Checks that a sideways drag made while dipping does not carry over into later stages. Both tests
 * enter SubmergeWigInPaint, shift the wig 1.3 units along X with a MoveWig event, enter another
 * stage, let its movement settle and measure how far the wig is from where it belongs.
 */
using System.Numerics;
using Game.Data;
using Game.EventSystem;

namespace Game.Tests.PaintSystem;

public class DipThenFinishTests
{
    [Theory]
    [InlineData(GameState.Finish)]
    [InlineData(GameState.AddAccessories)]
    [InlineData(GameState.Dressing)]
    public void AWigDraggedSidewaysWhileDippingComesBackToItsPlaceForTheNextStage(GameState next)
    {
        var salon = new SalonStations();
        salon.Enter(GameState.SubmergeWigInPaint);
        var wig = salon.Wig.Transform;
        EventManager.TriggerEvent(EventName.MoveWig, new Vector3(1.3f, 0f, 0f));
        // Proves that the drag really moved the wig; otherwise the last check could pass with
        // nothing to undo.
        Assert.True(wig.LocalPosition.Length() > 1f);

        salon.Enter(next, settle: 2.1);

        Assert.True(wig.LocalPosition.Length() < 0.01f, $"the wig stays {wig.LocalPosition} off its place");
    }

    [Fact]
    public void AfterASidewaysDipTheFinishedWigLandsOnTheCustomersHead()
    {
        var salon = new SalonStations();
        salon.Enter(GameState.SubmergeWigInPaint);
        var hair = salon.Wig.Transform;
        EventManager.TriggerEvent(EventName.MoveWig, new Vector3(-1.3f, 0f, 0f));

        salon.Enter(GameState.Finish, settle: 8);

        var head = salon.Salon.Game.CharController!.WigTarget.Position;
        Assert.True(Vector3.Distance(hair.Position, head) < 0.1f, $"the wig is at {hair.Position}, her head at {head}");
    }
}
