/*
 * Checks the life of a hold point on the clone wig: when it appears, where it faces, how it
 * follows the hair and when it hides. Each test makes a WigStage, calls MakeWigs and usually
 * StartBuilding, then drives the hold point through game state, elapsed time or direct calls.
 * Assigning GameState takes effect at once, whereas growth and pulsing need time to be stepped.
 * The order of MakeWigs and the state change matters, because a hold point made during building
 * skips the delay.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Game.Data;
using Game.WigSystem;

namespace Game.Tests.WigSystem;

public class HoldPointTests
{
    [Fact]
    public void HoldPointsAppearOneSecondAfterBuildingBeginsAndGrowInAFifthOfASecond()
    {
        var stage = new WigStage();
        stage.MakeWigs();
        stage.Scene.Step();
        var holdPoint = stage.HoldPoint("GroupA");
        Assert.False(holdPoint.Active);
        Assert.False(holdPoint.GetComponent<Collider>()!.Enabled);

        stage.Game.GameState = GameState.CreateWig;
        Assert.Equal(Vector3.Zero, holdPoint.Transform.LocalScale);
        // The times add up around the one-second mark: 0.98 is just short, 1.03 is 0.03 into the
        // growth, so the scale is still below 1, and 1.23 is past its end at 1.2.
        stage.Seconds(0.98);
        Assert.False(holdPoint.Active);

        stage.Seconds(0.05);
        Assert.True(holdPoint.Active);
        Assert.True(holdPoint.GetComponent<Collider>()!.Enabled);
        Assert.All(holdPoint.GetComponentsInChildren<Renderer>(), r => Assert.True(r.Enabled));
        Assert.True(holdPoint.Transform.LocalScale.X < 1f);
        stage.Seconds(0.2);
        Assert.Equal(Vector3.One, holdPoint.Transform.LocalScale);

        // No frame is stepped here, so leaving building must switch off the point and its collider
        // within the assignment itself.
        stage.Game.GameState = GameState.PaintWig;
        Assert.False(holdPoint.Active);
        Assert.False(holdPoint.GetComponent<Collider>()!.Enabled);
    }

    [Fact]
    public void AHoldPointMadeWhileBuildingIsShownAtOnce()
    {
        var stage = new WigStage();
        // Building begins before the wigs exist, and no time passes before the checks, so the
        // points cannot be waiting for the delay.
        stage.Game.GameState = GameState.CreateWig;
        stage.MakeWigs();
        Assert.True(stage.HoldPoint("GroupA").Active);
        Assert.True(stage.HoldPoint("GroupB").Active);
    }

    [Fact]
    public void AssigningBuildingAgainShrinksTheHoldPointsAndBringsThemBack()
    {
        var stage = new WigStage();
        stage.MakeWigs();
        stage.StartBuilding();
        var holdPoint = stage.HoldPoint("GroupA");

        // Assigning the value it already holds still runs the state handling: the scale drops to
        // zero immediately and is back at one within 1.25 seconds.
        stage.Game.GameState = GameState.CreateWig;
        Assert.Equal(Vector3.Zero, holdPoint.Transform.LocalScale);
        stage.Seconds(1.25);
        Assert.Equal(Vector3.One, holdPoint.Transform.LocalScale);
        Assert.True(holdPoint.Active);
    }

    [Fact]
    public void AHoldPointFacesTheLookAtPointUntilItIsGrabbedAndNeverAfter()
    {
        var stage = new WigStage();
        stage.MakeWigs();
        stage.StartBuilding();
        var holdPoint = stage.HoldPoint("GroupA");
        // Height is removed before normalising, so only the heading counts: an offset of (3, 5, 4)
        // would give (0.6, 0, 0.8).
        var toLook = stage.Manager.LookAtTarget.Position - holdPoint.Transform.Position;
        Assert.Equal(Vector3.Normalize(toLook with { Y = 0f }), holdPoint.Transform.Forward, new VectorTolerance(1e-3f));
        Assert.Equal(90f, holdPoint.Transform.LocalEulerAngles.Z, 2);

        holdPoint.RaycasterInputDown();
        Assert.Equal(GameLayers.WigDrag, holdPoint.GameObject.Layer);
        Assert.All(holdPoint.GetComponentsInChildren<Renderer>(), r => Assert.Equal(GameLayers.WigDrag, r.GameObject.Layer));
        // The facing is recorded after the grab. If the point had stopped tracking, turning the
        // container by 40 degrees must carry it along by exactly that turn, while the ungrabbed
        // point of GroupB goes on facing the target.
        var facing = holdPoint.Transform.Rotation;
        stage.Container.RotateAround(Vectors.Up, 40f);
        stage.Scene.Steps(3);
        // The tolerance is on one minus the quaternion dot, so 0.001 allows a difference of about
        // five degrees.
        Assert.Equal(Rotations.AngleAxis(40f, Vectors.Up) * facing, holdPoint.Transform.Rotation, new RotationTolerance(1e-3f));
        var other = stage.HoldPoint("GroupB");
        var otherLook = stage.Manager.LookAtTarget.Position - other.Transform.Position;
        Assert.Equal(Vector3.Normalize(otherLook with { Y = 0f }), other.Transform.Forward, new VectorTolerance(1e-3f));
    }

    [Fact]
    public void AHoldPointRidesOnTheMeanTipAndSpinsFiveTurnsPerLength()
    {
        var stage = new WigStage();
        stage.MakeWigs();
        stage.StartBuilding();
        var holdPoint = stage.HoldPoint("GroupA");
        var group = stage.Group(stage.Clone, "GroupA");
        // The pieces are at full length while 0.55 is passed below, which shows that the position
        // comes from the actual tips and the spin from the argument.
        foreach (var item in group.wigItems)
        {
            item.Scale(1f);
        }

        holdPoint.UpdatePosition(0.55f);

        // The last joint of each piece is its tip, and the expected place is the plain average of
        // those tips.
        var meanTip = group.wigItems.Aggregate(Vector3.Zero, (sum, item) => sum + item.Joints[^1].Position) / group.wigItems.Count;
        Assert.Equal(meanTip, holdPoint.Transform.Position, new VectorTolerance(1e-4f));
        // 0.55 x 1800 = 990 degrees: two and three quarter turns.
        Assert.Equal(Rotations.AngleAxis(270f, Vectors.Up), holdPoint.Transform.GetChild(0).LocalRotation, new RotationTolerance(1e-3f));
        Assert.All(holdPoint.GetComponentsInChildren<Renderer>(), r => Assert.True(r.Enabled));
    }

    [Fact]
    public void ASettleThatRunsPastTheEndOfBuildingHidesTheHoldPoint()
    {
        var stage = new WigStage();
        stage.MakeWigs();
        stage.StartBuilding();
        var holdPoint = stage.HoldPoint("GroupA");
        // The state moves on first and the position update arrives afterwards, as from a settle
        // still running; that update must leave the renderers off.
        stage.Game.GameState = GameState.PaintWig;

        holdPoint.UpdatePosition(0.5f);

        Assert.All(holdPoint.GetComponentsInChildren<Renderer>(), r => Assert.False(r.Enabled));
    }

    [Fact]
    public void TheHoldPointPulsesBetweenItsColoursAndTheRealWigKeepsNone()
    {
        var stage = new WigStage();
        stage.MakeWigs();
        stage.StartBuilding();
        var model = stage.HoldPoint("GroupA").GetComponentInChildren<Renderer>()!;
        var first = model.Material!.Color;
        stage.Seconds(0.5);
        Assert.NotEqual(first, model.Material!.Color);

        // The wig's parent is searched, inactive objects included, so a merely hidden hold point
        // on the real wig would also fail the test.
        var realRoot = stage.Real.Transform.Parent!.GameObject;
        Assert.Empty(realRoot.GetComponentsInChildren<WigItemGroupHoldPoint>(includeInactive: true));
        Assert.All(realRoot.GetComponentsInChildren<Collider>().Where(c => c is SphereCollider), c => Assert.False(c.Enabled));
    }
}
