/*
 * Changes the wig by tapping a selection icon during building, then checks that the new clone
 * shows its rollers while those of the new real wig are neither visible nor hittable.
 */
using Engine.Input;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI;
using Game.Data;
using Game.Tests.UI;
using Game.Tests.Select;
using UI;

namespace Game.Tests.WigSystem;

public class StaleHoldPointTests
{
    [Fact]
    public void AfterChangingTheWigWhileBuildingOnlyTheCloneShowsItsRollers()
    {
        var salon = new Salon();
        var pointer = new ScriptedPointer();
        salon.Scene.Pointer.Source = pointer;
        salon.UntilState(GameState.CreateWig);
        salon.Seconds(1.5);
        var strip = salon.Find<WigSelectPanel>();

        pointer.Tap(strip.Icon(1).GetComponent<RectTransform>()!.GetScreenRect().Center);
        salon.Seconds(1.5);

        // Both wigs are looked up only after the tap and the wait, since the change replaces them.
        var real = salon.Game.CurrentWig!.Transform.Parent!.GameObject;
        var clone = salon.Game.CloneWig!.Transform.Parent!.GameObject;
        static IEnumerable<Renderer> Rollers(Engine.Scene.GameObject wig) =>
            wig.GetComponentsInChildren<Renderer>(includeInactive: true).Where(r => r.Name.EndsWith(" Roller", StringComparison.Ordinal));
        // Assert.All accepts an empty list, so finding at least one roller on each wig is checked
        // first.
        Assert.NotEmpty(Rollers(clone));
        Assert.All(Rollers(clone), r => Assert.True(r.Enabled));
        Assert.NotEmpty(Rollers(real));
        Assert.All(Rollers(real), r => Assert.False(r.Enabled, $"'{r.Name}' shows on the real wig"));
        // The collider sits on the roller's parent, so hiding the renderer alone would not be
        // enough.
        Assert.All(Rollers(real), r => Assert.False(r.Transform.Parent!.GameObject.GetComponent<Collider>()!.Enabled, $"'{r.Name}' can be hit on the real wig"));
    }
}
