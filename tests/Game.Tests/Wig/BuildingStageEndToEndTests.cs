/*
 * Plays the wig-building stage inside a full salon with a scripted pointer, checking that what
 * happens on the clone wig ends up on the real one. The first class starts a salon, waits for
 * building and pulls hold points through Stretch, which works out a drag, performs it frame by
 * frame and compares clone and real wig on both sides of the hand-over. The second class starts a
 * salon per level and checks only that each group can be grabbed and has full reach. Both take
 * their drags from BuildingMoves, which needs a live clone wig and the camera, so the building
 * state must be reached first.
 */
using System.Numerics;
using Engine.Input;
using Engine.UI;
using Game.AutoPlay;
using Game.Data;
using Game.WigSystem;

namespace Game.Tests.WigSystem;

/// <summary>The building stage of the first level played in the real salon, headless, with scripted drags.</summary>
public class BuildingStageEndToEndTests
{
    /// <summary>
    /// A drag is spread over this many frames; the last step has a ratio of 24/24 and so lands
    /// exactly on the end point.
    /// </summary>
    private const int DragFrames = 24;

    private readonly Salon salon = new();
    private readonly ScriptedPointer pointer = new();
    private readonly Engine.Rendering.Camera camera;

    /// <summary>
    /// xUnit builds a new instance for each test, so no test sees another's stretched wig. The wait
    /// of 1.3 seconds outlasts the one-second delay and the fifth of a second of growth before hold
    /// points are full size.
    /// </summary>
    public BuildingStageEndToEndTests()
    {
        salon.Scene.Pointer.Source = pointer;
        camera = salon.Scene.FindObjectOfType<Engine.Rendering.Camera>()!;
        salon.UntilState(GameState.CreateWig);
        salon.Seconds(1.3);
    }

    private Button Complete => salon.Game.completeButton;

    /// <summary>
    /// Worked out afresh on each call, so a second pull on a group starts from where its hold point
    /// is now. Single throws if no group, or more than one, has the name.
    /// </summary>
    private BuildingMove MoveFor(string group) =>
        BuildingMoves.For(salon.Game.CloneWig!, camera).Single(m => m.HoldPoint.Transform.Parent!.Name == group);

    /// <summary>
    /// Clone and real wig use the same group names, which is how the two halves of a comparison are
    /// paired.
    /// </summary>
    private WigItemGroup Group(Game.WigSystem.Wig wig, string name) => wig.allItemGroups.Single(g => g.Name == name);

    /// <summary>Drags a hold point to the point along its move that gives the fraction, lets go and waits for the hand-over.</summary>
    private void Stretch(string group, float fraction)
    {
        var move = MoveFor(group);
        var stretch = move.Stretch;
        if (fraction < 1f)
        {
            // Reach is not assumed to be linear in the drag, so the path is searched in steps of
            // 0.01 until the clone group would reach the fraction. The result may overshoot by up
            // to one step, and t near 1 ends the search if the fraction is not reached.
            var clone = Group(salon.Game.CloneWig!, group);
            var plane = salon.Scene.FindObjectOfType<Game.RaycastSystem.Raycaster>()!.DragPlane;
            var t = 0f;
            while (t < 1f && BuildingMoves.ReachAt(clone, Vector2.Lerp(move.Grab, move.Stretch, t), camera, plane) < fraction)
            {
                t += 0.01f;
            }
            stretch = Vector2.Lerp(move.Grab, move.Stretch, t);
        }
        // The press needs a frame of its own before the pointer moves, so that the grab is seen at
        // the hold point.
        pointer.Press(move.Grab);
        salon.Frames(1);
        for (var i = 1; i <= DragFrames; i++)
        {
            pointer.MoveTo(Vector2.Lerp(move.Grab, stretch, (float)i / DragFrames));
            salon.Frames(1);
        }
        pointer.Release();
        salon.Frames(1);
        // Just before the hand-over, half a second after the release, the clone has all but settled.
        salon.Frames(27);
        // Shape and lengths are copied into lists now because the clone pieces are scaled to zero
        // by the hand-over.
        var cloneGroup = Group(salon.Game.CloneWig!, group);
        var shape = cloneGroup.wigItems.SelectMany(i => i.Joints).Select(j => j.Position).ToList();
        var lengths = cloneGroup.wigItems.Select(i => i.CachedScale).ToList();
        Assert.Equal(salon.Game.CurrentWig!.CheckWigScales(), Complete.GameObject.ActiveSelf);

        // Together with the 28 frames since the release this passes the hand-over.
        salon.Frames(6);

        var real = Group(salon.Game.CurrentWig!, group);
        // Lengths must match exactly, while joints may differ by 0.02 because the clone was still
        // settling slightly when its shape was copied.
        Assert.Equal(lengths, real.wigItems.Select(i => i.CachedScale));
        Assert.Equal(shape, real.wigItems.SelectMany(i => i.Joints).Select(j => j.Position), new VectorTolerance(0.02f));
        Assert.All(cloneGroup.wigItems, i => Assert.Equal(Vector3.Zero, i.Transform.LocalScale));
        Assert.Equal(salon.Game.CurrentWig!.CheckWigScales(), Complete.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The raycast check proves that pressing the grab point hits that group's own hold point and
    /// not a neighbour's. Comparing the counts first matters because Assert.All passes on an empty
    /// list.
    /// </summary>
    [Fact]
    public void EveryGroupCanBePulledToFullLengthOnScreen()
    {
        var moves = BuildingMoves.For(salon.Game.CloneWig!, camera);

        Assert.Equal(salon.Game.CloneWig!.allItemGroups.Count, moves.Count);
        Assert.All(moves, m => Assert.Equal(1f, m.Reach));
        Assert.All(moves, m => Assert.Same(m.HoldPoint, salon.Scene.FindObjectOfType<Game.RaycastSystem.Raycaster>()!
            .GetHitWigItem(camera.ScreenPointToRay(m.Grab)).HoldPoint));
    }

    [Fact]
    public void BuildingTheWigHandsEachShapeToTheRealWigAndShowsTheButtonOnceEveryGroupIsHalfLong()
    {
        var groups = salon.Game.CloneWig!.allItemGroups.Select(g => g.Name).ToList();

        // One group is left short on purpose: with the others at full length, it alone must keep
        // the button hidden.
        Stretch(groups[0], 0.35f);
        Assert.InRange(Group(salon.Game.CurrentWig!, groups[0]).CalculateScaleOfGroup(), 0.3f, 0.45f);
        foreach (var group in groups.Skip(1))
        {
            Stretch(group, 1f);
        }
        Assert.False(Complete.GameObject.ActiveSelf);

        // The same hold point again: the real group hides while its clone grows on, and comes back at full length.
        Stretch(groups[0], 1f);
        Assert.True(Complete.GameObject.ActiveSelf);
        Assert.True(salon.Game.CurrentWig!.CheckWigScales());
        // Kept in a local so that the same object can be asked whether it is alive after the stage
        // has changed.
        var clone = salon.Game.CloneWig!;

        pointer.Press(Complete.GetComponent<RectTransform>()!.GetScreenRect().Center);
        salon.Frames(1);
        pointer.Release();
        salon.UntilState(GameState.PaintWig, maxSeconds: 5);
        salon.Frames(1);

        // WigScale is recalculated before it is read, so the check does not depend on when the
        // game last updated it.
        salon.Game.CurrentWig!.CalculateWigScale();
        Assert.Equal(1f, salon.Game.CurrentWig.WigScale, 4);
        Assert.Contains("SuccessRatio: " + salon.Game.SuccessRatio, salon.LogLines);
        Assert.Equal(0.75f, salon.Game.SuccessRatio, 4);
        Assert.False(clone.IsAlive);
        Assert.Empty(salon.Scene.FindObjectsOfType<WigItemGroupHoldPoint>());
        Assert.True(salon.Game.CurrentWig.GetComponent<Engine.Physics.MeshCollider>()!.Enabled);
    }
}

/// <summary>Each wig in the building stage of a level that starts with it, as the player finds it there.</summary>
public class EveryWigBuildingTests
{
    /// <summary>
    /// The level is written to the store before the salon is built, and the wig name is checked
    /// first, so a case cannot pass on a different wig.
    /// </summary>
    [Theory]
    [InlineData(1, "WigBob")]
    [InlineData(2, "WigLong")]
    [InlineData(3, "WigCurly")]
    [InlineData(4, "WigPonytail")]
    [InlineData(5, "WigPigtails")]
    [InlineData(7, "WigBun")]
    [InlineData(8, "WigLayered")]
    [InlineData(9, "WigAfro")]
    [InlineData(10, "WigPixie")]
    [InlineData(11, "WigBraid")]
    public void EveryGroupCanBeGrabbedByItsHoldPointAndPulledToFullLengthOnScreen(int level, string wig)
    {
        var salon = new Salon(before: store => store.SetInt(PlayerPrefName.LevelId, level));
        // Between levels the table sinks out of sight before the start button is pressed.
        salon.Seconds(1);
        Assert.Equal(wig, salon.Game.CurrentLevelConfig!.Wig!.Name);
        // Level 1 reaches building without StartLevel, while the later ones wait between levels
        // until it is called.
        if (level > 1)
        {
            salon.Game.StartLevel();
        }
        salon.UntilState(GameState.CreateWig, maxSeconds: 10);
        // The hold points show a moment after building begins, and grow in.
        salon.Seconds(2.5);
        var camera = Engine.Rendering.Camera.Main!;
        var raycaster = salon.Scene.FindObjectOfType<Game.RaycastSystem.Raycaster>()!;

        var moves = BuildingMoves.For(salon.Game.CloneWig!, camera);

        // Without this count a group lacking a move would go unnoticed, since the next two checks
        // look only at the moves returned.
        Assert.Equal(salon.Game.CloneWig!.allItemGroups.Count, moves.Count);
        Assert.All(moves, m => Assert.Equal(1f, m.Reach));
        Assert.All(moves, m => Assert.Same(m.HoldPoint, raycaster.GetHitWigItem(camera.ScreenPointToRay(m.Grab)).HoldPoint));
    }
}
