/*
 * Checks that each listed transform tween ends on its value in its own space, world or local, and
 * leaves other axes alone. Ends supplies rows of a name, a function that makes the tween and one
 * that reads the result; the theory runs them on a child of a transformed parent. Rotations are
 * compared by the direction they turn the forward vector to, so a row can use the same Vector3
 * check as the others.
 */
using System.Numerics;
using Engine.Scene;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class TransformTweenTests
{
    // The child sits under a parent that is moved, turned and scaled, so world and local values differ.
    public static TheoryData<string, Func<Transform, Tween>, Func<Transform, Vector3>, Vector3> Ends => new()
    {
        { "MoveTo", t => t.MoveTo(new Vector3(1, 2, 3), 0.5f), t => t.Position, new Vector3(1, 2, 3) },
        { "MoveX", t => t.MoveX(7f, 0.5f), t => t.Position, new Vector3(7, 5, 0) },
        { "MoveY", t => t.MoveY(7f, 0.5f), t => t.Position, new Vector3(12, 7, 0) },
        { "MoveZ", t => t.MoveZ(7f, 0.5f), t => t.Position, new Vector3(12, 5, 7) },
        { "LocalMoveTo", t => t.LocalMoveTo(new Vector3(1, 2, 3), 0.5f), t => t.LocalPosition, new Vector3(1, 2, 3) },
        { "LocalMoveX", t => t.LocalMoveX(7f, 0.5f), t => t.LocalPosition, new Vector3(7, 0, 1) },
        { "LocalMoveY", t => t.LocalMoveY(7f, 0.5f), t => t.LocalPosition, new Vector3(0, 7, 1) },
        { "LocalMoveZ", t => t.LocalMoveZ(7f, 0.5f), t => t.LocalPosition, new Vector3(0, 0, 7) },
        { "ScaleTo vector", t => t.ScaleTo(new Vector3(1, 2, 3), 0.5f), t => t.LocalScale, new Vector3(1, 2, 3) },
        { "ScaleTo float", t => t.ScaleTo(0f, 0.5f), t => t.LocalScale, Vector3.Zero },
        { "RotateTo world", t => t.RotateTo(new Vector3(0, 30, 0), 0.5f), t => t.Forward, Rotations.Euler(0, 30, 0).Rotate(Vectors.Forward) },
        { "LocalRotateTo", t => t.LocalRotateTo(new Vector3(0, 30, 0), 0.5f), t => t.LocalRotation.Rotate(Vectors.Forward), Rotations.Euler(0, 30, 0).Rotate(Vectors.Forward) },
    };

    /// <summary>
    /// A new row needs a duration of 0.5 s or less, since only 31 frames are run, and an expected
    /// value worked out from the set-up below.
    /// </summary>
    [Theory]
    [MemberData(nameof(Ends))]
    public void EachTransformTweenEndsOnItsValueInItsSpaceWithTheTransformAsTarget(
        string name, Func<Transform, Tween> make, Func<Transform, Vector3> read, Vector3 expected)
    {
        var fixture = new TweenFixture();
        fixture.Transform.Position = new Vector3(10, 5, 0);
        fixture.Transform.EulerAngles = new Vector3(0, 90, 0);
        fixture.Transform.LocalScale = new Vector3(2f);
        var child = new GameObject("Child", fixture.Transform).Transform;
        // Scaled by 2 and turned 90 degrees, this offset becomes 2 along world x, so the child
        // starts at (12, 5, 0) in the world. That is where the untouched axes in the world rows
        // come from; the local rows keep (0, 0, 1) instead.
        child.LocalPosition = new Vector3(0, 0, 1);

        var tween = make(child);
        Assert.Same(child, tween.Target);
        fixture.Steps(31);

        TweenFixture.Near(expected, read(child), 1e-3f);
        // The row's name serves only as the message shown on failure.
        Assert.False(tween.IsActive, name);
    }

    [Fact]
    public void AOneAxisTweenLeavesTheOtherAxesFreeForOtherMotion()
    {
        var fixture = new TweenFixture();
        // Both tweens write the same position in the same frames. Each must change just its own
        // component, or the later write would undo the earlier one; y also has to stay at -2 for
        // the 30 frames after its tween ends.
        fixture.Transform.MoveX(3f, 1f);
        fixture.Transform.MoveY(-2f, 0.5f);

        fixture.Steps(61);

        Assert.Equal(new Vector3(3, -2, 0), fixture.Transform.Position);
    }
}
