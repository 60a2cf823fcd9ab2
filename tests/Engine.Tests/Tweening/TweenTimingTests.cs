/*
 * Checks on which frame a tween starts, updates and completes, and what it reads and reports then.
 * Times are turned into frames of 1/60 s and counted either from the frame that made the tween,
 * through InNextUpdate, or from the first step. A tween plays time 0 in its start frame, so a run
 * of n frames makes n + 1 updates. Callbacks note the frame number or value, and the asserts
 * compare these afterwards.
 */
using System.Numerics;
using Engine.Timing;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class TweenTimingTests
{
    [Theory]
    [InlineData(0.5f, 0f, 0, 30)]
    [InlineData(0.5f, 1f, 60, 90)]
    [InlineData(0f, 0f, 0, 0)]
    [InlineData(0f, 0.5f, 30, 30)]
    [InlineData(1.2f, 0.25f, 15, 87)]
    public void ATweenMadeInAFrameStartsAndCompletesOnTheFramesItsTimesGive(float duration, float delay, int startFrame, int completeFrame)
    {
        var fixture = new TweenFixture();
        int made = 0, started = -1, completed = -1;
        // Made inside Update, the tween is advanced later in that same frame, so without a delay
        // it starts 0 frames after it was made. With no duration either, it also completes there.
        fixture.InNextUpdate(() =>
        {
            made = fixture.FrameCount;
            fixture.Transform.MoveX(1f, duration).SetDelay(delay)
                .OnStart(() => started = fixture.FrameCount)
                .OnComplete(() => completed = fixture.FrameCount);
        });

        // The five extra frames let a late completion show up as a wrong number instead of a
        // missing one.
        fixture.Steps(completeFrame + 5);

        Assert.Equal(startFrame, started - made);
        Assert.Equal(completeFrame, completed - made);
        Assert.Equal(1f, fixture.Transform.Position.X);
    }

    [Fact]
    public void ATweenCompletesInTheFrameATimerOfTheSameLengthFires()
    {
        var fixture = new TweenFixture();
        int tweenDone = -1, timerDone = -1;
        // Both begin in the same Update, so their frame numbers can be compared directly.
        fixture.InNextUpdate(() =>
        {
            fixture.Transform.ScaleTo(2f, 0.5f).OnComplete(() => tweenDone = fixture.FrameCount);
            fixture.Subject.Components[0].StartRoutine(Timer(0.5, () => timerDone = fixture.FrameCount));
        });

        fixture.Steps(40);

        // Without this, the test would also pass if neither had fired, both being -1.
        Assert.NotEqual(-1, tweenDone);
        Assert.Equal(timerDone, tweenDone);
    }

    [Fact]
    public void TheStartValueIsReadWhenTheTweenStartsNotWhenItIsMade()
    {
        var fixture = new TweenFixture();
        var tween = fixture.Transform.MoveTo(new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear).SetDelay(0.5f);
        fixture.Transform.Position = new Vector3(2, 0, 0);
        fixture.Steps(10);
        // Moved again during the delay: this is the value the tween must start from.
        fixture.Transform.Position = new Vector3(4, 0, 0);

        // With the 10 before, 61 steps: the start frame, 30 of delay and 30 of play. Halfway from
        // 4 to 10 is 7; a start read at creation would give 5.
        fixture.Steps(21 + 30);

        TweenFixture.Near(new Vector3(7, 0, 0), fixture.Transform.Position);
        Assert.True(tween.IsActive);
    }

    [Fact]
    public void UpdatesReportTheElapsedFractionFrom0To1AndTheValueIsEased()
    {
        var fixture = new TweenFixture();
        var box = new Box();
        var fractions = new List<float>();
        var tween = Tweens.To(box, () => box.Value, v => box.Value = v, 8f, 0.5f).OnUpdate(fractions.Add);

        fixture.Steps(16);

        Assert.Equal(16, fractions.Count);
        Assert.Equal(0f, fractions[0]);
        TweenFixture.Near(0.5f, fractions[^1]);
        TweenFixture.Near(0.5f, tween.ElapsedFraction);
        // The reported fraction is plain time, while the value is eased, by OutQuad when no ease
        // is set: 8 * 0.75 = 6.
        TweenFixture.Near(8f * Easing.Evaluate(Ease.OutQuad, 0.5f), box.Value);
        fixture.Steps(20);
        Assert.Equal(1f, fractions[^1]);
        // 36 steps were run, but updates stop after the one that reports 1: the start frame and 30
        // more.
        Assert.Equal(31, fractions.Count);
    }

    [Fact]
    public void ATweenMadeInACallbackDuringAnAdvanceStartsInTheNextAdvance()
    {
        var fixture = new TweenFixture();
        int firstDone = -1, secondStarted = -1;
        // The second tween is added while the tweens are being advanced; it has to wait for the
        // next frame rather than join the current pass.
        fixture.Transform.MoveX(1f, 0.1f).OnComplete(() =>
        {
            firstDone = fixture.FrameCount;
            fixture.Transform.MoveY(1f, 0.1f).OnStart(() => secondStarted = fixture.FrameCount);
        });

        fixture.Steps(10);

        Assert.Equal(firstDone + 1, secondStarted);
    }

    [Fact]
    public void ANumberTweenCallsBackWithTheEasedValueAndOnlyAfterItsDelay()
    {
        var fixture = new TweenFixture();
        var values = new List<float>();
        Tweens.Number(0f, 200f, 3f, values.Add).SetDelay(1f);

        // The delay ends on step 61, so not even the start value has been reported yet.
        fixture.Steps(60);
        Assert.Empty(values);

        fixture.Steps(181);
        Assert.Equal(0f, values[0]);
        // Index 0 is the start frame, so index 60 is 1 s into 3 s: 200 * (1 - 4/9) is about 111.1.
        TweenFixture.Near(200f * Easing.Evaluate(Ease.OutQuad, 1f / 3f), values[60], 1e-2f);
        Assert.Equal(200f, values[^1]);
        Assert.Equal(181, values.Count);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void NegativeOrUndefinedTimesAreRefused(float seconds)
    {
        var fixture = new TweenFixture();
        // The exception comes from the call itself, before any frame runs. A time of 0 is valid; a
        // loop count of 0 is not, whereas -1 means endless.
        Assert.Throws<ArgumentOutOfRangeException>(() => fixture.Transform.MoveX(1f, seconds));
        Assert.Throws<ArgumentOutOfRangeException>(() => fixture.Transform.MoveX(1f, 1f).SetDelay(seconds));
        Assert.Throws<ArgumentOutOfRangeException>(() => fixture.Transform.MoveX(1f, 1f).SetLoops(0));
    }

    /// <summary>
    /// Routine that waits once and then calls back, as the yardstick for the tween's length.
    /// </summary>
    private static IEnumerator<Wait> Timer(double seconds, Action fire)
    {
        yield return Wait.ForSeconds(seconds);
        fire();
    }
}
