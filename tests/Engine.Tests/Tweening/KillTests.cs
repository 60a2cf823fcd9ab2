/*
 * Checks how tweens end early: killed by target, stopped with a destroyed target, or broken by an
 * exception in a callback. Kill and IsTweening look tweens up by their target object, also inside
 * sequences. TweenFixture supplies the scene, a subject transform and the stepping. The first step
 * after creation starts a tween without advancing it, and each later one adds a sixtieth of a
 * second, so 16 steps mean 0.25 s.
 */
using System.Numerics;
using Engine.Diagnostics;
using Engine.Scene;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class KillTests
{
    [Theory]
    [InlineData(false, 0.5f, 0)]
    [InlineData(true, 2f, 1)]
    public void KillingATargetStopsItsTweensAndCompletingJumpsThemToTheirEnd(bool complete, float x, int completes)
    {
        var fixture = new TweenFixture();
        var t = fixture.Transform;
        var done = 0;
        t.MoveX(2f, 1f).SetEase(Ease.Linear).OnComplete(() => done++);
        // With a 5 s delay this tween has not begun when the kill comes. Completing must still
        // take it to scale 3 and call its callback.
        t.ScaleTo(3f, 1f).SetDelay(5f).OnComplete(() => done++);
        var other = new GameObject("Other").Transform;
        other.MoveX(1f, 1f);
        fixture.Steps(16);

        // At 0.25 s X is 2 × 0.25 = 0.5. It stays there after a plain kill and jumps to 2 when
        // completing.
        Tweens.Kill(t, complete);
        fixture.Steps(60);

        Assert.Equal(x, t.Position.X, 4);
        Assert.Equal(complete ? new Vector3(3f) : Vector3.One, t.LocalScale);
        Assert.Equal(completes * 2, done);
        Assert.False(Tweens.IsTweening(t));
        // The tween on another target runs on to its end, so the kill touched only t.
        Assert.Equal(1f, other.Position.X);
    }

    [Fact]
    public void CompletingAnEndlessYoyoByTargetEndsItsCurrentLeg()
    {
        var fixture = new TweenFixture();
        var colour = Color.Black;
        var material = new object();
        Tweens.To(material, () => colour, c => colour = c, Color.White, 1f).SetLoops(-1, LoopType.Yoyo);
        // One starting step, a full leg to white, then 20 frames into the leg back to black. That
        // leg ends at black, although the tween's end value is white.
        fixture.Steps(1 + 60 + 20);

        Tweens.Kill(material, complete: true);

        Assert.Equal(Color.Black, colour);
        Assert.Equal(0, fixture.Scene.Tweens.Count);
    }

    [Fact]
    public void ATargetIsTweeningWhileALiveTweenHasItAlsoDuringADelayAndInsideASequence()
    {
        var fixture = new TweenFixture();
        var picture = fixture.Transform;
        var mannequin = new GameObject("Mannequin").Transform;
        picture.ScaleTo(2f, 0.3f).SetDelay(0.2f);
        Tweens.Sequence().Append(mannequin.LocalMoveY(0f, 0.3f)).AppendInterval(0.5f);

        Assert.True(Tweens.IsTweening(picture));
        // After 10 steps the picture is still in its 0.2 s delay and must already count as
        // tweening.
        fixture.Steps(10);
        Assert.True(Tweens.IsTweening(picture));
        Assert.True(Tweens.IsTweening(mannequin));
        // Now 0.5 s have passed, which covers the picture's delay and its 0.3 s tween. The
        // sequence lasts until 0.8 s, but the mannequin's own step ended at 0.3 s, so it no longer
        // counts.
        fixture.Steps(21);
        Assert.False(Tweens.IsTweening(picture));
        Assert.False(Tweens.IsTweening(mannequin));
        Assert.False(Tweens.IsTweening(new object()));
    }

    [Fact]
    public void KillingTheTargetOfOneStepLeavesTheRestOfTheSequenceRunning()
    {
        var fixture = new TweenFixture();
        var container = fixture.Transform;
        var mannequin = new GameObject("Mannequin").Transform;
        var completed = false;
        // The rotation and the X move start together, and the Y move follows when the longer of
        // them ends, at 0.5 s.
        Tweens.Sequence()
            .Append(container.RotateTo(new Vector3(0, 180, 0), 0.15f))
            .Join(mannequin.LocalMoveX(1f, 0.5f).SetEase(Ease.Linear))
            .Append(mannequin.LocalMoveY(1f, 0.3f))
            .OnComplete(() => completed = true);
        fixture.Steps(16);

        // At 0.25 s the X move is half done and the Y move has not begun. Both have the mannequin
        // as target, so X stays at 0.5 and Y at 0, yet the sequence must still complete.
        Tweens.Kill(mannequin);
        fixture.Steps(60);

        Assert.Equal(0.5f, mannequin.LocalPosition.X, 4);
        Assert.Equal(0f, mannequin.LocalPosition.Y);
        TweenFixture.Near(180f, container.EulerAngles.Y, 1e-2f);
        Assert.True(completed);
    }

    [Fact]
    public void ATweenWhoseTargetIsDestroyedStopsQuietly()
    {
        var fixture = new TweenFixture();
        var holder = new GameObject("Holder", fixture.Transform);
        var component = holder.AddComponent(new Probe());
        var callbacks = 0;
        // The holder is tied to tweens in four ways: through its transform, its component, the
        // object itself, and one step of a sequence.
        holder.Transform.MoveX(1f, 1f).OnComplete(() => callbacks++).OnUpdate(() => callbacks++);
        Tweens.To(component, () => component.Value, v => component.Value = v, 1f, 1f).OnComplete(() => callbacks++);
        Tweens.To(holder, () => 0f, _ => { }, 1f, 1f).OnComplete(() => callbacks++);
        // Only the first step depends on the holder. The second must still run and bring the
        // fixture's transform to Y = 1.
        Tweens.Sequence().Append(holder.Transform.MoveY(1f, 1f)).Append(fixture.Transform.MoveY(1f, 0.5f));
        fixture.Steps(10);

        // Destruction takes effect at the end of the next frame; until then the object is still usable.
        holder.Destroy();
        fixture.Steps(1);
        // OnUpdate has been counting while the holder lived, so the counter restarts here to catch
        // only calls made after the destruction.
        callbacks = 0;
        fixture.Steps(100);

        Assert.Equal(0, callbacks);
        Assert.Equal(1f, fixture.Transform.Position.Y);
        Assert.Equal(0, fixture.Scene.Tweens.Count);
        Assert.Equal(1f, fixture.Transform.Position.Y);
        Assert.DoesNotContain(fixture.Scene.Log.Lines, line => line.Level == LogLevel.Error);
    }

    [Fact]
    public void AFailingCallbackIsLoggedAndStopsOnlyItsOwnTween()
    {
        var fixture = new TweenFixture();
        var box = new Box();
        var updates = 0;
        var failing = Tweens.To(box, () => box.Value, v => box.Value = v, 1f, 1f)
            .OnUpdate(() =>
            {
                // Throws on the third update. The count staying at 3 shows that the tween is not
                // updated again.
                if (++updates == 3)
                {
                    throw new InvalidOperationException("broken handler");
                }
            });
        var healthy = fixture.Transform.MoveX(1f, 0.5f);
        // Here the setter throws, not a callback, and the failure of this one step must end the
        // sequence that contains it.
        var sequence = Tweens.Sequence().Append(Tweens.Number(0f, 1f, 0.1f, _ => throw new FormatException("bad step")));

        fixture.Steps(40);

        Assert.Equal(3, updates);
        Assert.False(failing.IsActive);
        Assert.False(sequence.IsActive);
        Assert.Equal(1f, fixture.Transform.Position.X);
        // This tween is inactive because it finished: its 0.5 s take 30 frames, fewer than the 40
        // steps, and X reached 1.
        Assert.False(healthy.IsActive);
        var errors = fixture.Scene.Log.Lines.Where(line => line.Level == LogLevel.Error).Select(line => line.Text).ToList();
        // One entry for each failure; a broken tween that kept running would log again in every
        // frame.
        Assert.Equal(2, errors.Count);
        Assert.Contains(errors, text => text.Contains("broken handler"));
        Assert.Contains(errors, text => text.Contains("bad step"));
    }

    [Fact]
    public void ACompletionCallbackThatThrowsDuringAKillDoesNotStopTheOthersCompleting()
    {
        var fixture = new TweenFixture();
        var t = fixture.Transform;
        // The callback that throws belongs to the tween created first, so the Y move shows whether
        // the kill carries on past it.
        t.MoveX(1f, 1f).OnComplete(() => throw new InvalidOperationException("first"));
        t.MoveY(1f, 1f);
        fixture.Steps(2);

        Tweens.Kill(t, complete: true);

        Assert.Equal(new Vector3(1, 1, 0), t.Position);
        // The exception's own message is only "first", so the quoted name must be added by the
        // code that logs it.
        Assert.Contains(fixture.Scene.Log.Lines, line => line.Level == LogLevel.Error && line.Text.Contains("'Subject'"));
    }

    /// <summary>
    /// Gives the destruction test a component with a value to tween, so that the component itself
    /// is the target.
    /// </summary>
    private sealed class Probe : Component
    {
        public float Value { get; set; }
    }
}
