/*
 * Checks how the two ends of a tween are settled when From or SetRelative is used. Without From,
 * the start value is read when the tween starts; From sets it at once and writes it to the target.
 * SetRelative adds the given end to whichever start applies, and both calls are refused once the
 * tween runs.
 */
using System.Numerics;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class RelativeAndFromTests
{
    [Fact]
    public void ARelativeEndIsTheStartValuePlusTheGivenOne()
    {
        var fixture = new TweenFixture();
        fixture.Transform.Position = new Vector3(1, 2, 3);
        fixture.Transform.MoveTo(new Vector3(0, 3, 0), 0.5f).SetRelative();
        // Moved after the tween is made but before it starts, so the end is 4 + 3 = 7; a start
        // read at creation would give 5.
        fixture.Transform.Position = new Vector3(1, 4, 3);

        fixture.Steps(31);

        Assert.Equal(new Vector3(1, 7, 3), fixture.Transform.Position);
    }

    [Fact]
    public void FromJumpsToTheFromValueAtOnceAndPlaysToTheGivenEnd()
    {
        var fixture = new TweenFixture();
        fixture.Transform.LocalScale = Vector3.One;
        var tween = fixture.Transform.ScaleTo(1f, 1f).From(new Vector3(10f)).SetEase(Ease.Linear);

        Assert.Equal(new Vector3(10f), fixture.Transform.LocalScale);
        fixture.Steps(31);
        TweenFixture.Near(new Vector3(5.5f), fixture.Transform.LocalScale);
        fixture.Steps(30);
        Assert.Equal(Vector3.One, fixture.Transform.LocalScale);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void AFromTweenWithADelayHoldsTheFromValueUntilItStarts()
    {
        var fixture = new TweenFixture();
        var colour = Color.White;
        Tweens.To(null, () => colour, c => colour = c, Color.White, 1f).From(Color.White.WithAlpha(0.2f)).SetDelay(1f);

        Assert.Equal(0.2f, colour.A);
        // These 60 steps cover times 0 to 59/60 s, one frame short of the delay's end. The next 61
        // hold the start frame and the full second of play.
        fixture.Steps(60);
        Assert.Equal(0.2f, colour.A);
        fixture.Steps(61);
        Assert.Equal(1f, colour.A);
    }

    [Fact]
    public void ARelativeFromTweenEndsAtTheFromValuePlusTheGivenOne()
    {
        var fixture = new TweenFixture();
        var box = new Box { Value = 100f };
        // The box's 100 plays no part: the end is 1 + 5 = 6.
        Tweens.To(box, () => box.Value, v => box.Value = v, 5f, 0.5f).From(1f).SetRelative();

        fixture.Steps(31);

        Assert.Equal(6f, box.Value);
    }

    [Fact]
    public void FromAndRelativeCannotChangeOnceTheTweenHasStarted()
    {
        var fixture = new TweenFixture();
        var tween = fixture.Transform.MoveX(1f, 1f);
        // With no delay, one step is enough to start the tween and lock its ends.
        fixture.Steps(1);

        Assert.Throws<InvalidOperationException>(() => tween.From(3f));
        Assert.Throws<InvalidOperationException>(() => tween.SetRelative());
    }
}
