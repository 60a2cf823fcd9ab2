/*
 * Drives the raycaster on a wig stage with a simulated finger and reads the outcome from bus
 * events and from the two copies of each hair group, the real one and the clone. The constructor
 * makes the wigs and starts the building phase, and a test for another phase then overwrites the
 * game state. A test attaches its recorders first, because they hold only what is raised
 * afterwards, then drags and checks. A drag leaves the finger down, so the release is a separate
 * call, and some checks sit between the two. After a release the clone hands over to the real
 * group about half a second later.
 */
using System.Numerics;
using Engine;
using Engine.Scene;
using Game.Content.Ui;
using Game.Data;
using Game.EventSystem;
using Game.Tests.WigSystem;
using Game.WigSystem;

namespace Game.Tests.RaycastSystem;

public class RaycasterTests
{
    private readonly WigStage stage = new();

    public RaycasterTests()
    {
        stage.MakeWigs();
        stage.StartBuilding();
    }

    private Vector2 HoldPointOnScreen(string group) => stage.ScreenPoint(stage.HoldPoint(group).Transform.Position);

    /// <summary>
    /// Subtracts from Y, so a point at Y 700 moved by 150 pixels lands at Y 550.
    /// </summary>
    private Vector2 Below(Vector2 point, float pixels) => point - new Vector2(0f, pixels);

    [Fact]
    public void DraggingAHoldPointStretchesTheCloneGroupWhileTheRealOneHides()
    {
        var scaled = stage.Record<Vector3>(EventName.ScaleWig);
        var ups = stage.Count(EventName.RaycasterInputUp);
        var grab = HoldPointOnScreen("GroupA");
        var to = Below(grab, 150f);

        stage.Drag(grab, to);

        // The drag names no frame count and yields ten events, and the last one must carry the
        // finger's final position projected on the drag plane.
        Assert.Equal(10, scaled.Count);
        Assert.Equal(stage.PlanePoint(to), scaled[^1], new VectorTolerance(1e-4f));
        var clone = stage.Group(stage.Clone, "GroupA").wigItems;
        Assert.All(clone, i => Assert.InRange(i.CachedScale, 0.3f, 1f));
        Assert.All(clone, i => Assert.Equal(GameLayers.WigDrag, i.GameObject.Layer));
        // The held group is hidden by a zero transform scale on its real items, while the
        // untouched group's clone keeps a cached scale of zero, so only the grabbed group is
        // driven.
        Assert.All(stage.Group(stage.Real, "GroupA").wigItems, i => Assert.Equal(Vector3.Zero, i.Transform.LocalScale));
        Assert.All(stage.Group(stage.Clone, "GroupB").wigItems, i => Assert.Equal(0f, i.CachedScale));
        Assert.Equal(GameLayers.WigDrag, stage.HoldPoint("GroupA").GameObject.Layer);
        Assert.Empty(ups);
    }

    [Fact]
    public void HalfASecondAfterTheReleaseTheRealGroupTakesTheClonesShapeAndLengths()
    {
        var ups = stage.Count(EventName.RaycasterInputUp);
        stage.Drag(HoldPointOnScreen("GroupA"), Below(HoldPointOnScreen("GroupA"), 150f));
        var clone = stage.Group(stage.Clone, "GroupA");
        var real = stage.Group(stage.Real, "GroupA");

        stage.Release();
        Assert.Single(ups);
        // The input-up event comes with the release itself, but the swap waits. This stops at 0.45
        // s, just short of the half second, and the later 0.1 s step carries the total to 0.55 s.
        stage.Seconds(0.45);
        Assert.All(real.wigItems, i => Assert.Equal(Vector3.Zero, i.Transform.LocalScale));
        Assert.All(real.wigItems, i => Assert.Equal(0f, i.CachedScale));
        // ToList takes the joint values now, before the hand-over. A lazy query would read the
        // clone's joints only after the swap and prove nothing about what was handed over.
        var cloneJoints = clone.wigItems.SelectMany(i => i.Joints).Select(j => (j.Name, j.Position, j.LocalScale)).ToList();

        stage.Seconds(0.1);

        for (var i = 0; i < clone.wigItems.Count; i++)
        {
            Assert.Equal(clone.wigItems[i].CachedScale, real.wigItems[i].CachedScale);
            Assert.Equal(Vector3.Zero, clone.wigItems[i].Transform.LocalScale);
        }
        var realJoints = real.wigItems.SelectMany(i => i.Joints).ToList();
        Assert.Equal(cloneJoints.Select(j => j.Name), realJoints.Select(j => j.Name));
        // World positions may differ by a hundredth after the hand-over, while names and local
        // scales must match exactly and in the same order.
        Assert.Equal(cloneJoints.Select(j => j.Position), realJoints.Select(j => j.Position), new VectorTolerance(0.01f));
        Assert.Equal(cloneJoints.Select(j => j.LocalScale), realJoints.Select(j => j.LocalScale));
        Assert.Equal(GameLayers.WigItem, stage.HoldPoint("GroupA").GameObject.Layer);
        Assert.Equal(real.CalculateScaleOfGroup(), clone.CalculateScaleOfGroup());
        Assert.True(real.CalculateScaleOfGroup() > 0.3f);
    }

    [Fact]
    public void APressDuringTheHandOverIsIgnoredForItsWholeLength()
    {
        var grab = HoldPointOnScreen("GroupA");
        stage.Drag(grab, Below(grab, 150f));
        stage.Release();
        // The recorders start after the first release, so that release and its drag are not
        // counted below.
        var scaled = stage.Record<Vector3>(EventName.ScaleWig);
        var ups = stage.Count(EventName.RaycasterInputUp);

        stage.Seconds(0.2);
        var other = HoldPointOnScreen("GroupB");
        // The press begins 0.2 s into the hand-over and lasts thirty frames, which at sixty frames
        // a second ends it near 0.7 s. It is therefore still held when the hand-over finishes, and
        // must stay ignored even then.
        stage.Drag(other, Below(other, 150f), frames: 30);
        stage.Release();

        Assert.Empty(scaled);
        Assert.Empty(ups);
        Assert.All(stage.Group(stage.Clone, "GroupB").wigItems, i => Assert.Equal(0f, i.CachedScale));

        // The same gesture works as a new press, which shows that only the earlier press was
        // ignored and that the raycaster is not left blocked.
        stage.Drag(other, Below(other, 150f));
        stage.Release();
        Assert.Single(ups);
        Assert.NotEmpty(scaled);
    }

    [Fact]
    public void APressThatHitsNothingDrivesNothingAndItsReleaseRaisesNothing()
    {
        var scaled = stage.Record<Vector3>(EventName.ScaleWig);
        var ups = stage.Count(EventName.RaycasterInputUp);

        stage.Drag(new Vector2(30f, 900f), new Vector2(60f, 700f));
        stage.Release();

        // Both lists stay empty although the pointer went down and up, because the input-up event
        // depends on a group having been grabbed.
        Assert.Empty(scaled);
        Assert.Empty(ups);
    }

    [Fact]
    public void WhileAScreenIsUpATouchOverTheUiDoesNothingAtAll()
    {
        var grab = HoldPointOnScreen("GroupA");
        var canvas = UiFactory.Canvas(stage.Scene, "Screen", sortOrder: 5);
        var scale = canvas.GetComponent<Engine.UI.Canvas>()!.ScaleFactor;
        // The panel is placed in canvas units and the grab point is in screen pixels, hence the
        // division by the canvas scale factor.
        UiFactory.Panel("Button", canvas.Transform, Vector2.Zero, grab / scale, new Vector2(120f, 120f), Color.White);
        var ups = stage.Count(EventName.RaycasterInputUp);

        EventManager.TriggerEvent(EventName.ShowScreenRequested, typeof(RaycasterTests));
        stage.Drag(grab, Below(grab, 150f));
        stage.Release();
        Assert.All(stage.Group(stage.Clone, "GroupA").wigItems, i => Assert.Equal(0f, i.CachedScale));

        EventManager.TriggerEvent(EventName.ScreenClosed, typeof(RaycasterTests));
        // The panel still covers the grab point, so this drag succeeds only because the screen was
        // reported closed. It is not released here, and the steps below rely on that press still
        // holding its group.
        stage.Drag(grab, Below(grab, 150f));
        Assert.All(stage.Group(stage.Clone, "GroupA").wigItems, i => Assert.True(i.CachedScale > 0f));

        // A release over the UI while a screen is up is not seen, nor the next press there: the old press still holds
        // its group, and lets go of it at the first release outside.
        EventManager.TriggerEvent(EventName.ShowScreenRequested, typeof(RaycasterTests));
        stage.Pointer.MoveTo(grab);
        stage.Scene.Step();
        stage.Release();
        stage.Pointer.Press(grab);
        stage.Scene.Step();
        Assert.Empty(ups);
        stage.Pointer.MoveTo(Below(grab, 150f));
        stage.Scene.Step();
        stage.Release();
        Assert.Single(ups);
    }

    [Theory]
    [InlineData(GameState.SubmergeWigInPaint, EventName.MoveWig)]
    [InlineData(GameState.AddAccessories, EventName.MoveAccessory)]
    public void DippingAndAccessoriesGetTheFingersMovementOnTheDragPlane(GameState state, string eventName)
    {
        stage.Game.GameState = state;
        var deltas = stage.Record<Vector3>(eventName);
        var from = new Vector2(200f, 400f);
        var to = new Vector2(320f, 520f);

        stage.Drag(from, to, frames: 6);
        stage.Release();

        Assert.Equal(6, deltas.Count);
        // Each event carries one frame's movement, so the six deltas must add up to the distance
        // between the first and last finger positions on the plane, with no frame lost or counted
        // twice.
        var total = deltas.Aggregate(Vector3.Zero, (sum, d) => sum + d);
        Assert.Equal(stage.PlanePoint(to) - stage.PlanePoint(from), total, new VectorTolerance(1e-4f));
    }

    [Theory]
    [InlineData(GameState.Start)]
    [InlineData(GameState.Finish)]
    [InlineData(GameState.Dressing)]
    [InlineData(GameState.Pose)]
    public void SomePhasesRaiseNoMovementAtAll(GameState state)
    {
        stage.Game.GameState = state;
        // One list collects all four movement events under a short name, so a failing check tells
        // which event was raised.
        var moves = new List<string>();
        EventManager.AddListener<Vector3>(EventName.MoveWig, _ => moves.Add("wig"));
        EventManager.AddListener<Vector3>(EventName.MoveAccessory, _ => moves.Add("accessory"));
        EventManager.AddListener<Vector3>(EventName.ScaleWig, _ => moves.Add("scale"));
        EventManager.AddListener<Vector3, Vector3>(EventName.MovePainter, (_, _) => moves.Add("painter"));

        // Starting on a hold point gives scaling something to grab, so an empty list comes from
        // the phase and not from a missed hit.
        stage.Drag(HoldPointOnScreen("GroupA"), new Vector2(300f, 300f));
        stage.Release();

        Assert.Empty(moves);
    }

    [Fact]
    public void PaintingFollowsTheFingerOnThePainterPlaneOnlyForAStrokeBegunOutsideTheUi()
    {
        stage.Game.GameState = GameState.PaintWig;
        // Adds a component that calls Pressing on each update, so painting is tested while another
        // object asks the same question.
        stage.Scene.Add(new GameObject("Painter")).AddComponent<PressingAsker>().Raycaster = stage.Raycaster;
        var canvas = UiFactory.Canvas(stage.Scene, "Hud", sortOrder: 0);
        var scale = canvas.GetComponent<Engine.UI.Canvas>()!.ScaleFactor;
        UiFactory.Panel("Panel", canvas.Transform, Vector2.Zero, new Vector2(100f, 100f) / scale, new Vector2(150f, 150f) / scale, Color.White);
        var strokes = new List<(Vector3 Spray, Vector3 Mouse)>();
        EventManager.AddListener<Vector3, Vector3>(EventName.MovePainter, (spray, mouse) => strokes.Add((spray, mouse)));

        stage.Drag(new Vector2(300f, 500f), new Vector2(320f, 560f), frames: 4);
        stage.Release();
        Assert.Equal(4, strokes.Count);
        var ray = stage.Camera.ScreenPointToRay(new Vector2(320f, 560f));
        // The expected spray point is worked out separately: the camera ray is cut with a plane
        // one forward vector ahead of the raycaster and facing along it. The mouse point lies on
        // the drag plane instead.
        var painter = Engine.Plane.FromNormalAndPoint(stage.Raycaster.Transform.Forward, stage.Raycaster.Transform.Position + stage.Raycaster.Transform.Forward);
        painter.Raycast(ray, out var enter);
        Assert.Equal(ray.GetPoint(enter), strokes[^1].Spray, new VectorTolerance(1e-4f));
        Assert.Equal(stage.PlanePoint(new Vector2(320f, 560f)), strokes[^1].Mouse, new VectorTolerance(1e-4f));

        strokes.Clear();
        // This drag starts on the panel and ends at the same open spot as before, yet must paint
        // nothing. That depends on the first stroke having been released outside the panel, since
        // a release over the UI leaves the stroke's flag set, as PressingTests shows.
        stage.Drag(new Vector2(100f, 100f), new Vector2(320f, 560f), frames: 4);
        stage.Release();
        Assert.Empty(strokes);
    }
}
