/*
 * Checks how a sequence places its steps on one timeline and drives them through loops, early
 * completion and nesting. Steps are added by Append, Join or Insert before anything starts; from
 * then on the scene advances the sequence, which advances its steps. The tests record callbacks
 * and positions at counted frames. The clock's first frame is 1 and plays time 0, so FrameCount -
 * 1 is the number of frames since the start.
 */
using System.Numerics;
using Engine.Scene;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class SequenceTests
{
    [Fact]
    public void AppendedStepsRunOneAfterAnotherAndReadTheirStartWhenTheyStart()
    {
        var fixture = new TweenFixture();
        var t = fixture.Transform;
        var secondStarted = -1;
        var sequence = Tweens.Sequence()
            .Append(t.MoveX(1f, 0.5f).SetEase(Ease.Linear))
            .Append(t.MoveX(3f, 0.5f).SetEase(Ease.Linear).SetRelative().OnStart(() => secondStarted = fixture.FrameCount));

        // The first step ends 30 frames in, on frame 31, and the second starts in that same frame.
        // It reads 1 as its start, runs to 1 + 3 = 4 and is halfway, at 2.5, after 15 more frames.
        fixture.Steps(1 + 45);
        Assert.Equal(31, secondStarted);
        TweenFixture.Near(2.5f, t.Position.X);
        fixture.Steps(15);
        Assert.Equal(4f, t.Position.X);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void JoinedInsertedAndAppendedStepsStartAndEndAtTheirPlacesOnTheTimeline()
    {
        var fixture = new TweenFixture();
        var frames = new Dictionary<string, (int Start, int End)>();
        // Makes a tween that does nothing but log its start and end frames under its name. The end
        // stays -1 until OnComplete replaces it, keeping the start already stored.
        Tween Step(string name, float duration) =>
            Tweens.Number(0f, 1f, duration, _ => { })
                .OnStart(() => frames[name] = (fixture.FrameCount - 1, -1))
                .OnComplete(() => frames[name] = (frames[name].Start, fixture.FrameCount - 1));
        var callback = -1;
        var completed = -1;

        // Join takes the start of the step added just before it: B starts with A at 0, and E with
        // the inserted D at 0.2 s, frame 12. Append uses the end of the timeline, so C waits for A
        // at 0.5 s and not for the shorter B. D and E end before that end and leave it at 1 s; the
        // interval then moves it to 1.5 s, frame 90.
        Tweens.Sequence()
            .Append(Step("A", 0.5f))
            .Join(Step("B", 0.25f))
            .Append(Step("C", 0.5f))
            .Insert(0.2f, Step("D", 0.1f))
            .Join(Step("E", 0.05f))
            .AppendInterval(0.5f)
            .AppendCallback(() => callback = fixture.FrameCount - 1)
            .OnComplete(() => completed = fixture.FrameCount - 1);
        fixture.Steps(100);

        Assert.Equal((0, 30), frames["A"]);
        Assert.Equal((0, 15), frames["B"]);
        Assert.Equal((30, 60), frames["C"]);
        Assert.Equal((12, 18), frames["D"]);
        Assert.Equal((12, 15), frames["E"]);
        Assert.Equal(90, callback);
        Assert.Equal(90, completed);
    }

    [Fact]
    public void AStepDelayOffsetsItsStartAndTheGroupEndsWithItsLastStep()
    {
        var fixture = new TweenFixture();
        var first = new GameObject("Dropped", fixture.Transform).Transform;
        var second = new GameObject("Scaled", fixture.Transform).Transform;
        var started = -1;
        var completed = -1;

        // A step's delay counts from its place in the sequence. The first runs from 0.8 to 1.3 s,
        // frames 48 to 78, and the second from 1.3 to 2.3 s, frames 78 to 138, which sets the
        // group's length.
        var group = Tweens.Sequence()
            .Insert(0f, first.MoveY(-1f, 0.5f).SetDelay(0.8f))
            .Insert(0f, second.ScaleTo(2f, 1f).SetDelay(1.3f).OnStart(() => started = fixture.FrameCount - 1))
            .OnComplete(() => completed = fixture.FrameCount - 1);

        Assert.Equal(2.3f, group.Duration, 4);
        fixture.Steps(150);
        Assert.Equal(78, started);
        Assert.Equal(138, completed);
        Assert.Equal(new Vector3(2f), second.LocalScale);
    }

    [Fact]
    public void RestartLoopsJumpEveryStepBackToItsStartAndReplayIt()
    {
        var fixture = new TweenFixture();
        var t = fixture.Transform;
        var callbacks = 0;
        var completes = 0;
        Tweens.Sequence()
            .Append(t.MoveX(1f, 0.5f).SetEase(Ease.Linear))
            .Append(t.MoveY(1f, 0.5f).SetEase(Ease.Linear))
            .AppendCallback(() => callbacks++)
            .SetLoops(2)
            .OnComplete(() => completes++);

        // The first step is finished and the second is halfway, so x is 1 and y is 0.5.
        fixture.Steps(1 + 45);
        TweenFixture.Near(new Vector3(1, 0.5f, 0), t.Position);
        // Frame 60 ends the first loop: its callback still fires, although the position already
        // shows the start of the second loop.
        fixture.Steps(15);
        Assert.Equal(Vector3.Zero, t.Position);
        Assert.Equal(1, callbacks);
        fixture.Steps(45);
        TweenFixture.Near(new Vector3(1, 0.5f, 0), t.Position);
        // Five frames more than the 15 left, to show that nothing fires again after the end.
        fixture.Steps(20);
        Assert.Equal(new Vector3(1, 1, 0), t.Position);
        Assert.Equal(2, callbacks);
        Assert.Equal(1, completes);
    }

    [Fact]
    public void AYoyoSequencePlaysItsStepsBackwardsOnTheReturnLeg()
    {
        var fixture = new TweenFixture();
        var t = fixture.Transform;
        var stepCompletes = 0;
        Tweens.Sequence()
            .Append(t.MoveX(1f, 0.5f).SetEase(Ease.Linear).OnComplete(() => stepCompletes++))
            .Append(t.MoveY(1f, 0.5f).SetEase(Ease.Linear).OnComplete(() => stepCompletes++))
            .SetLoops(2, LoopType.Yoyo);

        // 60 frames out and 15 back: only the last step has been undone so far, by half.
        fixture.Steps(1 + 75);
        TweenFixture.Near(new Vector3(1, 0.5f, 0), t.Position);
        // 45 frames back: y has returned to 0 and x is halfway home.
        fixture.Steps(30);
        TweenFixture.Near(new Vector3(0.5f, 0, 0), t.Position);
        fixture.Steps(20);
        Assert.Equal(Vector3.Zero, t.Position);
        // Two completions for two steps over both legs; the return leg adds none.
        Assert.Equal(2, stepCompletes);
        Assert.Equal(0, fixture.Scene.Tweens.Count);
    }

    [Fact]
    public void CompletingASequenceBeforeItStartsRunsEveryStepToItsEndInOrder()
    {
        var fixture = new TweenFixture();
        var t = fixture.Transform;
        var order = new List<string>();
        var sequence = Tweens.Sequence()
            .Append(t.MoveX(1f, 0.5f).OnComplete(() => order.Add("first")))
            .Append(t.MoveX(3f, 0.5f).SetRelative().OnComplete(() => order.Add("second")))
            .AppendCallback(() => order.Add("callback"))
            .OnComplete(() => order.Add("sequence"));

        // No frame has run, so this one call has to start and finish the steps in turn. The
        // relative second step must read its start after the first has ended: 1 + 3 = 4.
        sequence.Complete();

        Assert.Equal(4f, t.Position.X);
        Assert.Equal(["first", "second", "callback", "sequence"], order);
    }

    [Fact]
    public void StepsAreDrivenByTheirSequenceAndMustBeAddedBeforeAnythingStarts()
    {
        var fixture = new TweenFixture();
        var t = fixture.Transform;
        var step = t.MoveX(1f, 1f);
        var sequence = Tweens.Sequence().Append(step).Append(t.MoveY(1f, 1f));
        var running = t.MoveZ(1f, 1f);
        fixture.Steps(1);

        // The sequence and the free tween count, the two steps do not. This is read before the
        // calls below make more tweens.
        Assert.Equal(2, fixture.Scene.Tweens.Count);
        // Refused in turn: a step that already belongs to a sequence, a tween that has started, a
        // step that loops without end, an addition to a started sequence, and a change to a step
        // that its sequence drives.
        Assert.Throws<InvalidOperationException>(() => Tweens.Sequence().Append(step));
        Assert.Throws<InvalidOperationException>(() => Tweens.Sequence().Append(running));
        Assert.Throws<InvalidOperationException>(() => Tweens.Sequence().Append(t.ScaleTo(2f, 1f).SetLoops(-1)));
        Assert.Throws<InvalidOperationException>(() => sequence.Append(t.ScaleTo(2f, 1f)));
        Assert.Throws<InvalidOperationException>(() => step.SetDelay(1f));
        var outer = Tweens.Sequence();
        var inner = Tweens.Sequence();
        outer.Append(inner);
        // Accepting this would make each sequence a step of the other.
        Assert.Throws<InvalidOperationException>(() => inner.Append(outer));
    }

    [Fact]
    public void ANestedSequencePlaysAsOneStep()
    {
        var fixture = new TweenFixture();
        var t = fixture.Transform;
        var inner = Tweens.Sequence().Append(t.MoveX(1f, 0.5f)).Append(t.MoveY(1f, 0.5f));
        var outer = Tweens.Sequence().Append(inner).Append(t.MoveZ(1f, 0.5f).SetEase(Ease.Linear)).SetLoops(2);

        // The inner sequence fills the first 60 frames as one step; 15 more bring z halfway
        // through its 30.
        fixture.Steps(1 + 75);
        TweenFixture.Near(new Vector3(1, 1, 0.5f), t.Position);
        // Frame 90 restarts the outer loop, which must also rewind the steps inside the nested
        // sequence.
        fixture.Steps(15);
        Assert.Equal(Vector3.Zero, t.Position);
        fixture.Steps(90);
        Assert.Equal(Vector3.One, t.Position);
        Assert.False(outer.IsActive);
    }
}
