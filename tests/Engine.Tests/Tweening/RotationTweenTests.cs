/*
 * Checks which way round a rotation tween turns and in which space it ends. Most samples reduce
 * the rotation to a heading in degrees through Heading, because different angles and quaternions
 * can describe the same orientation. Expected headings are therefore wrapped to one turn, and the
 * midpoint is sampled to tell a short turn from a long one.
 */
using System.Numerics;
using Engine.Scene;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class RotationTweenTests
{
    [Fact]
    public void ARelative3599DegreeTurnLoopsEndlesslyRestartingFromTheStartRotation()
    {
        var fixture = new TweenFixture();
        var customer = fixture.Transform;
        customer.LocalEulerAngles = Vector3.Zero;
        customer.LocalRotateTo(new Vector3(0, 359.9f, 0), 5f, RotateMode.FastBeyond360)
            .SetRelative().SetEase(Ease.Linear).SetLoops(-1).SetDelay(5f);

        // The start frame, 300 frames of delay and half of a 300-frame loop: 359.9 / 2 = 179.95.
        fixture.Steps(1 + 300 + 150);
        TweenFixture.Near(179.95f, Heading(customer), 1e-2f);
        fixture.Steps(75);
        TweenFixture.Near(269.925f, Heading(customer), 1e-2f);
        // At the loop boundary the heading is back at 0, not at 359.9.
        fixture.Steps(75);
        TweenFixture.Near(0f, Heading(customer), 1e-2f);
        // Seven whole loops add nothing, which leaves 100 of 300 frames. The delay must not return
        // between loops, or this sample would be off.
        fixture.Steps(60 * 5 * 7 + 100);
        TweenFixture.Near(359.9f * 100f / 300f, Heading(customer), 1e-2f);
        Assert.True(Tweens.IsTweening(customer));
    }

    // From a heading of 0 to the end, sampled halfway: the mode decides which way round it goes.
    [Theory]
    [InlineData(270f, RotateMode.Fast, false, 315f)]
    [InlineData(270f, RotateMode.FastBeyond360, false, 135f)]
    [InlineData(270f, RotateMode.Fast, true, 135f)]
    [InlineData(720f, RotateMode.FastBeyond360, false, 0f)]
    [InlineData(-90f, RotateMode.Fast, true, 315f)]
    public void RotationsGoTheShortestWayUnlessRelativeOrBeyond360(float endHeading, RotateMode mode, bool relative, float headingAtHalf)
    {
        var fixture = new TweenFixture();
        var tween = fixture.Transform.RotateTo(new Vector3(0, endHeading, 0), 1f, mode).SetEase(Ease.Linear).SetRelative(relative);

        // For an end of 270, Fast turns -90 and passes 315 halfway, while FastBeyond360 or a
        // relative turn goes the full +270 and passes 135.
        fixture.Steps(31);
        TweenFixture.Near(headingAtHalf, Heading(fixture.Transform), 1e-2f);
        fixture.Steps(30);
        TweenFixture.Near(Mathf.Repeat360(endHeading), Heading(fixture.Transform), 1e-2f);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void AWorldRotationTweenOnAChildEndsAtTheWorldRotation()
    {
        var fixture = new TweenFixture();
        // With the parent turned, the child's local rotation must differ from the world end for
        // the two to agree.
        fixture.Transform.EulerAngles = new Vector3(0, 90, 0);
        var child = new GameObject("Child", fixture.Transform).Transform;
        var end = Rotations.Euler(30, 45, 10);

        child.RotateTo(end, 0.5f);
        fixture.Steps(31);

        Assert.True(Rotations.Angle(end, child.Rotation) < 0.01f);
    }

    [Fact]
    public void AQuaternionTweenTakesTheShortestArc()
    {
        var fixture = new TweenFixture();
        fixture.Transform.LocalRotation = Rotations.Euler(0, 10, 0);
        fixture.Transform.LocalRotateTo(Rotations.Euler(0, 350, 0), 1f).SetEase(Ease.Linear);

        fixture.Steps(31);

        // The short arc from 10 to 350 passes 0 and the long one 180. DeltaAngle lets a heading
        // just under 360 count as close to 0.
        TweenFixture.Near(0f, Mathf.DeltaAngle(0f, Heading(fixture.Transform)), 1e-2f);
    }

    private static float Heading(Transform transform)
    {
        // Atan2(X, Z) gives 0 along +Z and 90 along +X; negative angles are then wrapped, so -45
        // becomes 315.
        var forward = transform.Forward;
        return Mathf.Repeat360(MathF.Atan2(forward.X, forward.Z) * Mathf.Rad2Deg);
    }
}
