/*
 * Checks how a looping tween splits its time into legs, when its callbacks fire and where it comes
 * to rest. Each test makes one tween on a fresh fixture and Box, then steps the scene by counted
 * frames of 1/60 s. The first step starts an undelayed tween at time 0, so a sample n frames in
 * needs n + 1 steps.
 */
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class LoopTests
{
    // A 1 s tween of 0 -> 1 over two loops, sampled at frames counted from its start.
    [Theory]
    [InlineData(LoopType.Restart, Ease.Linear, 30, 0.5f)]
    [InlineData(LoopType.Restart, Ease.Linear, 60, 0f)]
    [InlineData(LoopType.Restart, Ease.Linear, 90, 0.5f)]
    [InlineData(LoopType.Restart, Ease.Linear, 120, 1f)]
    [InlineData(LoopType.Yoyo, Ease.Linear, 30, 0.5f)]
    [InlineData(LoopType.Yoyo, Ease.Linear, 60, 1f)]
    [InlineData(LoopType.Yoyo, Ease.Linear, 75, 0.75f)]
    [InlineData(LoopType.Yoyo, Ease.Linear, 120, 0f)]
    [InlineData(LoopType.Yoyo, Ease.OutQuad, 15, 0.4375f)]
    [InlineData(LoopType.Yoyo, Ease.OutQuad, 75, 0.9375f)]
    public void RestartLoopsJumpBackAndYoyoLoopsPlayEachLegInTurn(LoopType type, Ease ease, int frame, float expected)
    {
        var fixture = new TweenFixture();
        var box = new Box();
        Tweens.To(box, () => box.Value, v => box.Value = v, 1f, 1f).SetEase(ease).SetLoops(2, type);

        // A return leg mirrors time before easing: frame 75 is 0.25 s into it, so OutQuad is taken
        // at 0.75 and gives 1 - 0.25 * 0.25 = 0.9375, not 1 - 0.4375 = 0.5625.
        fixture.Steps(frame + 1);

        TweenFixture.Near(expected, box.Value);
    }

    [Fact]
    public void TheDelayComesOnceBeforeTheFirstLoopAndCompletionAfterTheLast()
    {
        var fixture = new TweenFixture();
        var box = new Box();
        int starts = 0, completes = 0;
        var tween = Tweens.To(box, () => box.Value, v => box.Value = v, 1f, 1f).SetEase(Ease.Linear)
            .SetDelay(0.5f).SetLoops(3).OnStart(() => starts++).OnComplete(() => completes++);

        // The start frame, 30 frames of delay, the first loop and a quarter of the second. A delay
        // repeated per loop would not have reached 0.25 yet.
        fixture.Steps(1 + 30 + 60 + 15);
        TweenFixture.Near(0.25f, box.Value);
        Assert.Equal(0, completes);

        // 45 frames finish the second loop and 60 the third.
        fixture.Steps(105);
        Assert.Equal(1, starts);
        Assert.Equal(1, completes);
        Assert.False(tween.IsActive);
        Assert.Equal(1f, box.Value);
    }

    [Fact]
    public void AnEndlessYoyoNeverCompletesByItselfAndCompletingItEndsTheCurrentLeg()
    {
        var fixture = new TweenFixture();
        var box = new Box();
        var completes = 0;
        var tween = Tweens.To(box, () => box.Value, v => box.Value = v, 1.2f, 0.5f).SetLoops(-1, LoopType.Yoyo)
            .OnComplete(() => completes++);

        // After 101 legs of 30 frames the tween is 10 frames into a return leg, so completing it
        // must land on 0 and not on 1.2.
        fixture.Steps(1 + 30 * 101 + 10);
        Assert.True(tween.IsActive);
        Assert.Equal(0, completes);
        Assert.InRange(box.Value, 0.01f, 1.19f);

        tween.Complete();

        Assert.Equal(0f, box.Value);
        Assert.Equal(1, completes);
        Assert.False(tween.IsActive);
        Assert.Equal(0, fixture.Scene.Tweens.Count);
    }

    [Fact]
    public void AnEndlessRestartLoopKeepsReplayingFromTheStartValue()
    {
        var fixture = new TweenFixture();
        var box = new Box { Value = 2f };
        Tweens.To(box, () => box.Value, v => box.Value = v, 4f, 1f).SetEase(Ease.Linear).SetLoops(-1);

        // Fifty whole loops and half of the next: halfway from 2 to 4 is 3.
        fixture.Steps(1 + 60 * 50 + 30);

        TweenFixture.Near(3f, box.Value, 1e-3f);
        Assert.Equal(1, fixture.Scene.Tweens.Count);
    }
}
