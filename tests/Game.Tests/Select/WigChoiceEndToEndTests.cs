/*
 * Plays the wig choice through the real input path: a scripted pointer taps icons at their screen
 * position, and the test reads the resulting wig, selection mark and stored unlock before moving
 * on to painting.
 */
using Engine.Input;
using Engine.UI;
using Game.Data;
using Game.Tests.UI;
using UI;

namespace Game.Tests.Select;

public class WigChoiceEndToEndTests
{
    [Fact]
    public void TappingWigsOnTheStripWhileBuildingSwapsTheWigAndAnAdvertBuysALockedOne()
    {
        var salon = new Salon();
        var pointer = new ScriptedPointer();
        salon.Scene.Pointer.Source = pointer;
        salon.UntilState(GameState.CreateWig);
        salon.Frames(1);
        var strip = salon.Find<WigSelectPanel>();
        Assert.True(strip.GameObject.ActiveInHierarchy);
        Assert.Equal("WigBob", WigName(salon));

        Tap(strip.Icon(1));
        Assert.Equal("WigLong", WigName(salon));
        Assert.True(strip.Icon(1).selected.ActiveSelf);

        // Icon 3 is the locked wig. Its unlock is stored under the WigUnlocked prefix plus the
        // index, and the mark must leave icon 1, so exactly one icon stays selected.
        Tap(strip.Icon(3));
        Assert.Equal("WigPigtails", WigName(salon));
        Assert.Equal(1, salon.Store.GetInt(PlayerPrefName.WigUnlocked + "3", 0));
        Assert.Equal([3], strip.icons.Where(i => i.selected.ActiveSelf).Select(i => i.index));

        salon.Game.AdvanceStage();
        salon.UntilState(GameState.PaintWig);
        Assert.False(strip.GameObject.ActiveSelf);
        Assert.True(salon.Find<PaintSelectPanel>().GameObject.ActiveSelf);

        void Tap(SelectIcon icon)
        {
            pointer.Tap(icon.GetComponent<RectTransform>()!.GetScreenRect().Center);
            salon.Frames(2);
        }
    }

    /// <summary>
    /// The wig's name is on the parent object of CurrentWig.
    /// </summary>
    private static string WigName(Salon salon) => salon.Game.CurrentWig!.Transform.Parent!.Name;
}
