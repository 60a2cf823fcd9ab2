/*
 * Checks that a path tween moves the fixture's transform by distance along the joined segments,
 * not by point index. The path runs from the object's position at the start through the given
 * points, and easing applies to the whole length. Tests step the scene to a known time and compare
 * the position with the distance covered by then.
 */
using System.Numerics;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class PathTweenTests
{
    // From the origin: 1 unit along x, then 3 up; 4 units in 4 s.
    private static readonly Vector3[] Corner = [new(1, 0, 0), new(1, 3, 0)];

    [Theory]
    [InlineData(Ease.Linear, 60, 1f, 0f)]
    [InlineData(Ease.Linear, 120, 1f, 1f)]
    [InlineData(Ease.Linear, 30, 0.5f, 0f)]
    [InlineData(Ease.OutQuad, 120, 1f, 2f)]
    [InlineData(Ease.Linear, 240, 1f, 3f)]
    public void APathIsFollowedAtConstantSpeedWithTheEasingOverItsWholeLength(Ease ease, int frame, float x, float y)
    {
        // OutQuad at half time gives 0.75, so 3 of the 4 units are covered: 1 along x and 2 up,
        // hence (1, 2). Linear covers 2 units and gives (1, 1).
        var fixture = new TweenFixture();
        fixture.Transform.PathTo(Corner, 4f).SetEase(ease);

        fixture.Steps(frame + 1);

        TweenFixture.Near(new Vector3(x, y, 0), fixture.Transform.Position);
    }

    [Fact]
    public void APathStartsWhereTheObjectIsAndLeavesItsOrientationAlone()
    {
        var fixture = new TweenFixture();
        fixture.Transform.Rotation = Rotations.Euler(0, 40, 0);
        var turned = fixture.Transform.Rotation;
        // The leg from here to the first point counts as path: 2 + 2 units in 2 s, so each 30
        // frames cover 1 unit.
        fixture.Transform.Position = new Vector3(-1, 0, 0);
        var points = new Vector3[] { new(1, 0, 0), new(1, 2, 0) };
        fixture.Transform.PathTo(points, 2f).SetEase(Ease.Linear);
        // Changing the caller's array after the call must not move the path; the end is still (1,
        // 2, 0).
        points[1] = new Vector3(50, 50, 50);

        fixture.Steps(31);
        TweenFixture.Near(new Vector3(0, 0, 0), fixture.Transform.Position);
        fixture.Steps(30);
        TweenFixture.Near(new Vector3(1, 0, 0), fixture.Transform.Position);
        fixture.Steps(30);
        TweenFixture.Near(new Vector3(1, 1, 0), fixture.Transform.Position);
        fixture.Steps(30);
        Assert.Equal(new Vector3(1, 2, 0), fixture.Transform.Position);
        Assert.Equal(turned, fixture.Transform.Rotation);
    }

    [Fact]
    public void ARelativePathIsOffsetFromTheStartAndRestartLoopsBeginThereAgain()
    {
        var fixture = new TweenFixture();
        fixture.Transform.Position = new Vector3(5, 0, 0);
        fixture.Transform.PathTo(Corner, 4f).SetEase(Ease.Linear).SetRelative().SetLoops(-1);

        // Offset by the start, the corner lies at (6, 0, 0); 2 units in 2 s end 1 above it.
        fixture.Steps(1 + 120);
        TweenFixture.Near(new Vector3(6, 1, 0), fixture.Transform.Position);
        // Frame 240 is the loop boundary, which already shows the start of the next loop rather
        // than the path's end.
        fixture.Steps(120);
        TweenFixture.Near(new Vector3(5, 0, 0), fixture.Transform.Position);
    }

    [Fact]
    public void RepeatedPointsAndAPathOfNoLengthDoNotBreakTheMotion()
    {
        var fixture = new TweenFixture();
        // The first point equals the start and another is doubled, giving two segments of length
        // 0. Half of the 4 units falls exactly on the doubled point.
        fixture.Transform.PathTo([Vector3.Zero, new(2, 0, 0), new(2, 0, 0), new(2, 2, 0)], 1f).SetEase(Ease.Linear);
        var still = new TweenFixture();
        still.Transform.Position = Vector3.One;
        // The total length is 0 here, so a plain division by it would yield NaN positions.
        still.Transform.PathTo([Vector3.One, Vector3.One], 1f);

        fixture.Steps(31);
        still.Steps(31);

        TweenFixture.Near(new Vector3(2, 0, 0), fixture.Transform.Position);
        Assert.Equal(Vector3.One, still.Transform.Position);
        Assert.Throws<ArgumentException>(() => fixture.Transform.PathTo([], 1f));
    }
}
