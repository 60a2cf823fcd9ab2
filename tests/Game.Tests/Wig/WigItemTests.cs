/*
 * Checks a single hair piece: how its length opens the joints, how a finger position sets that
 * length, and how the piece settles and is handed to painting. The tests use the first piece of a
 * WigStage's real wig, so no hold point is needed to stretch it. Scale poses the joints directly,
 * whereas ExecuteCreateWigInput also records CachedScale and switches on the solver;
 * MoveToFinalPosition then needs time to pass before the solver is off again.
 */
using System.Numerics;
using Engine.Rendering;
using Game.Data;
using Game.WigSystem;

namespace Game.Tests.WigSystem;

public class WigItemTests
{
    // Six joints a fifth of the length apart: each segment opens over its fifth of the fraction.
    [Theory]
    [InlineData(1f, new[] { 1f, 1f, 1f, 1f, 0.9995f, 1f })]
    [InlineData(1.5f, new[] { 1f, 1f, 1f, 1f, 1f, 1f })]
    [InlineData(0f, new[] { 0f, 0f, 0f, 0f, 0f, 0f })]
    [InlineData(0.005f, new[] { 0f, 0f, 0f, 0f, 0f, 0f })]
    [InlineData(0.19f, new[] { 0.9469f, 0f, 0f, 0f, 0f, 0f })]
    [InlineData(0.5f, new[] { 1f, 1f, 0.4998f, 0f, 0f, 0f })]
    [InlineData(0.9f, new[] { 1f, 1f, 1f, 1f, 0.4998f, 0f })]
    public void ScaleOpensTheSegmentsFromTheRootOutward(float fraction, float[] expected)
    {
        var stage = new WigStage();
        stage.MakeWigs();
        var item = stage.Real.allItems[0];

        // A fraction of 0.5 is two and a half fifths: two joints are fully open, the third is
        // about half open and the rest stay at zero. Fractions above 1 behave as full, and 0.005
        // is small enough to leave everything closed.
        item.Scale(fraction);

        Assert.Equal(expected, item.Joints.Select(j => j.LocalScale.X).ToArray(), new Tolerance(0.0002f));
        Assert.All(item.Joints, j => Assert.Equal(j.LocalScale.X, j.LocalScale.Z));
    }

    [Fact]
    public void PiecesStartCollapsedAndTheirHairModelHiddenUntilBuildingBegins()
    {
        var stage = new WigStage();
        stage.MakeWigs();
        stage.Scene.Step();
        var item = stage.Real.allItems[0];

        Assert.All(item.Joints, j => Assert.Equal(Vector3.Zero, j.LocalScale));
        Assert.False(item.HairModel!.GetComponent<Renderer>()!.Enabled);
        Assert.Equal(WigStage.PieceLength, item.RigLength, 3);

        // The renderer follows each state assignment without a frame being stepped, in both
        // directions.
        stage.Game.GameState = GameState.CreateWig;
        Assert.True(item.HairModel.GetComponent<Renderer>()!.Enabled);
        stage.Game.GameState = GameState.Start;
        Assert.False(item.HairModel.GetComponent<Renderer>()!.Enabled);
    }

    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(3f, 1f)]
    public void TheFingersDistanceFromTheRootSetsTheLengthNeverBeyondFull(float distance, float expected)
    {
        var stage = new WigStage();
        stage.MakeWigs();
        stage.StartBuilding();
        var item = stage.Real.allItems[0];
        var root = item.Transform.Position;
        // Recorded beforehand because the input moves the target up and down but must leave its
        // depth alone.
        var targetDepth = item.Fabrik.Target!.Position.Z;

        item.ExecuteCreateWigInput(root + new Vector3(0f, -distance, 0f));

        // The length is capped but the target is not: a finger 3 below the root gives a length of
        // 1, while the target still goes 3 down.
        Assert.Equal(expected, item.CachedScale, 4);
        Assert.Equal(GameLayers.WigDrag, item.GameObject.Layer);
        Assert.True(item.Fabrik.Enabled);
        Assert.Equal(targetDepth, item.Fabrik.Target!.Position.Z, 4);
        Assert.Equal(root.Y - distance, item.Fabrik.Target.Position.Y, 3);
    }

    [Theory]
    [InlineData(0.45f)]
    [InlineData(0.8f)]
    [InlineData(0f)]
    public void ThePieceSettlesOnItsRestLineAtTheLengthItWasGiven(float fraction)
    {
        var stage = new WigStage();
        stage.MakeWigs();
        stage.StartBuilding();
        var item = stage.Real.allItems[0];
        var root = item.Transform.Position;
        // The offset from root to resting tip per unit of length. Multiplied by the given length
        // it yields the expected tip, so 0.45 lies 45 percent of the way along that line.
        var hanging = (item.FullLengthRestTip - root) / WigStage.PieceLength;
        // Zero gets no input at all, which covers a piece that was never pulled and must settle at
        // its root.
        if (fraction > 0f)
        {
            // Pulled sideways and up: the piece bends towards the finger first.
            var sideways = Vector3.Normalize(new Vector3(1f, 0.5f, 0f));
            item.ExecuteCreateWigInput(root + sideways * fraction * WigStage.PieceLength);
            stage.Scene.Step();
        }

        item.MoveToFinalPosition();
        stage.Seconds(0.55);

        // Found by name among the children because the solver has let go of its target by now.
        var target = item.Transform.Children.Single(c => c.Name == item.Name + " Target");
        Assert.Equal(root + hanging * fraction * WigStage.PieceLength, target.Position, new VectorTolerance(0.003f));
        Assert.Equal(root + hanging * fraction * WigStage.PieceLength, item.Joints[^1].Position, new VectorTolerance(0.003f));
        Assert.False(item.Fabrik.Enabled);
        Assert.Null(item.Fabrik.Target);
        Assert.Equal(GameLayers.WigItem, item.GameObject.Layer);
    }

    [Theory]
    [InlineData(7, 3)]
    [InlineData(11, 5)]
    [InlineData(5, 3)]
    public void WhenBuildingEndsOnlyTheLastFiveBonesAtMostStayInTheSolver(int joints, int dropped)
    {
        var stage = new WigStage(new Game.Content.Templates.Wigs.GroupStyle("Group", 70f, 180f, [WigStage.Piece(180f, joints)]));
        stage.MakeWigs();
        stage.StartBuilding();
        var item = stage.Real.allItems[0];
        // Copied into a list, as the solver's own bones are cut down later and the original order
        // is needed for comparison.
        var bones = item.Fabrik.Bones.ToList();
        Assert.Equal(joints - 1, bones.Count);

        // Assigning building again must not trim any bones; only the move to painting may.
        stage.Game.GameState = GameState.CreateWig;
        Assert.Equal(joints - 1, item.Fabrik.Bones.Count);
        stage.Game.GameState = GameState.PaintWig;

        // The dropped bones are those nearest the start of the list: 7 joints give 6 bones and
        // keep 3, 11 give 10 and keep 5, and 5 give 4 and keep 1.
        Assert.Equal(bones.Skip(dropped), item.Fabrik.Bones);
        Assert.True(item.Fabrik.Enabled);
        Assert.Same(item.Transform.Children.Single(c => c.Name == item.Name + " Target"), item.Fabrik.Target);
    }

    [Fact]
    public void StretchingARealPieceSetsItsLengthWithoutAHoldPoint()
    {
        var stage = new WigStage();
        stage.MakeWigs();
        stage.StartBuilding();
        var real = stage.Real.allItems[0];
        // This point belongs to the clone, so its unchanged position shows that stretching a real
        // piece does not reach across.
        var holdPoint = stage.HoldPoint("GroupA");
        var restingAt = holdPoint.Transform.Position;

        real.ExecuteCreateWigInput(real.Transform.Position + new Vector3(0f, -0.6f, 0f));

        Assert.Equal(0.6f, real.CachedScale, 4);
        // A length of 0.6 is three fifths, so the second segment, complete at 0.4, is fully open.
        Assert.Equal(1f, real.Joints[1].LocalScale.X);
        Assert.Equal(restingAt, holdPoint.Transform.Position);
    }
}
