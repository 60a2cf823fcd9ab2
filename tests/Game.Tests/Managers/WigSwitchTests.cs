/*
 * Checks how an ItemSelected event swaps the salon's wig. Each test brings a fresh Salon to the
 * CreateWig state, triggers the event, runs one frame and then compares the wig the game holds.
 */
using Game.Data;
using Game.EventSystem;
using Game.WigSystem;

namespace Game.Tests.Managers;

public class WigSwitchTests
{
    [Fact]
    public void ChoosingAWigReplacesTheRealWigAndItsClone()
    {
        var salon = new Salon();
        salon.UntilState(GameState.CreateWig);
        var oldRoot = salon.Game.CurrentWig!.Transform.Parent!.GameObject;

        EventManager.TriggerEvent(EventName.ItemSelected, SelectableType.Wig, 2);
        salon.Frames(1);

        Assert.False(oldRoot.IsAlive);
        Assert.Equal("WigCurly", salon.Game.CurrentWig!.Transform.Parent!.Name);
        Assert.Same(salon.Game.CurrentWig, salon.Game.CloneWig!.RealWig);
        var roots = salon.Scene.FindObjectsOfType<Wig>(includeInactive: true);
        // Two means the real wig and its clone; inactive ones are counted, so an old wig merely
        // hidden would fail here.
        Assert.Equal(2, roots.Count);
        Assert.Empty(salon.Game.CurrentWig.Transform.Parent.GameObject.GetComponentsInChildren<WigItemGroupHoldPoint>(includeInactive: true));
    }

    /// <summary>
    /// Id 99 matches no wig. Pose with id 2 reuses the number that picks WigCurly above, so the
    /// kind alone must stop the switch.
    /// </summary>
    [Theory]
    [InlineData(SelectableType.Wig, 99)]
    [InlineData(SelectableType.Pose, 2)]
    public void AnUnknownWigOrAnotherKindChangesNothing(SelectableType type, int id)
    {
        var salon = new Salon();
        salon.UntilState(GameState.CreateWig);
        var wig = salon.Game.CurrentWig;
        EventManager.TriggerEvent(EventName.ItemSelected, type, id);
        salon.Frames(1);
        Assert.Same(wig, salon.Game.CurrentWig);
        Assert.True(wig!.IsAlive);
    }
}
