/*
 * Tests Transform and the Rotations helpers: axis conventions, Euler order, world poses through
 * parents, inverses and look-at. Transforms belong to loose objects that are never added to a
 * scene, so poses must be right as soon as they are read, with no step in between. Several tests
 * read a value, change a parent and read again, to catch results kept too long.
 */
using System.Numerics;
using Engine.Scene;

namespace Engine.Tests.SceneGraph;

public class TransformTests
{
    private const float Tolerance = 1e-4f;

    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < Tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Unturned, forward is +Z. A turn of 90 about Y takes it to +X, and 90 about X points it down,
    /// to -Y.
    /// </summary>
    [Theory]
    [InlineData(0, 90, 0, 1, 0, 0)]
    [InlineData(0, -90, 0, -1, 0, 0)]
    [InlineData(90, 0, 0, 0, -1, 0)]
    [InlineData(0, 180, 0, 0, 0, -1)]
    public void EulerTurnsFollowTheLeftHandedConvention(float x, float y, float z, float fx, float fy, float fz)
    {
        var t = new GameObject("t").Transform;
        t.EulerAngles = new Vector3(x, y, z);
        Near(new Vector3(fx, fy, fz), t.Forward);
    }

    [Fact]
    public void EulerAnglesComposeZThenXThenYAndReadBackInZeroTo360()
    {
        var q = Rotations.Euler(30, 40, 50);
        // In a quaternion product the rightmost factor acts first, so this turns about Z, then X,
        // then Y.
        var composed = Rotations.Euler(0, 40, 0) * Rotations.Euler(30, 0, 0) * Rotations.Euler(0, 0, 50);
        Assert.True(Rotations.Angle(q, composed) < 0.01f);

        Near(new Vector3(30, 40, 50), Rotations.ToEuler(q));
        // Negative angles read back a full turn higher: -10 becomes 350 and -90 becomes 270.
        Near(new Vector3(350, 270, 10), Rotations.ToEuler(Rotations.Euler(-10, -90, 10)));
    }

    [Fact]
    public void WorldPoseFollowsParentsAndReparentingKeepsIt()
    {
        var parent = new GameObject("p").Transform;
        parent.Position = new Vector3(1, 2, 3);
        parent.EulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = new GameObject("c", parent).Transform;
        child.LocalPosition = new Vector3(0, 0, 1);

        // The parent's forward is now +X and its scale 2, so one local unit along Z becomes two
        // along X: 1 + 2 = 3.
        Near(new Vector3(3, 2, 3), child.Position);
        Near(new Vector3(1, 0, 0), child.Forward);

        var other = new GameObject("o").Transform;
        other.Position = new Vector3(-5, 0, 0);
        // Reparenting keeps the world pose, so the local values must change. The new parent has no
        // scale, so the child itself has to carry the 2.
        child.SetParent(other);
        Near(new Vector3(3, 2, 3), child.Position);
        Near(new Vector3(1, 0, 0), child.Forward);
        Near(new Vector3(2, 2, 2), child.LossyScale);
    }

    [Fact]
    public void ChangingAParentMovesItsDescendants()
    {
        var parent = new GameObject("p").Transform;
        var child = new GameObject("c", parent).Transform;
        child.LocalPosition = new Vector3(1, 0, 0);
        // Reading before the parent moves gives a kept world position the chance to go stale.
        Near(new Vector3(1, 0, 0), child.Position);
        parent.Position = new Vector3(0, 5, 0);
        Near(new Vector3(1, 5, 0), child.Position);
        // Zero scale collapses the child's offset, which leaves it at the parent's position.
        parent.LocalScale = Vector3.Zero;
        Near(new Vector3(0, 5, 0), child.Position);
    }

    // The inverse is kept between changes: each change above must show in the next inverse asked for.
    [Fact]
    public void TheInverseFollowsEveryChangeAbove()
    {
        var parent = new GameObject("p").Transform;
        var child = new GameObject("c", parent).Transform;
        child.LocalPosition = new Vector3(1, 0, 0);
        Near(Vector3.Zero, child.InverseTransformPoint(new Vector3(1, 0, 0)));
        parent.Position = new Vector3(0, 5, 0);
        Near(Vector3.Zero, child.InverseTransformPoint(new Vector3(1, 5, 0)));
        parent.Rotation = Rotations.Euler(0, 90, 0);
        Near(Vector3.Zero, child.InverseTransformPoint(child.Position));
        // The child has no turn of its own, so the parent's forward is the child's local +Z.
        Near(new Vector3(0, 0, 1), child.InverseTransformPoint(child.Position + parent.Forward));
        child.Position = new Vector3(3, 3, 3);
        Near(new Vector3(3, 3, 3), child.Position);
        // Detaching keeps the world position at (3, 3, 3), and the inverse must now be built
        // without the parent.
        child.SetParent(null);
        Near(Vector3.Zero, child.InverseTransformPoint(new Vector3(3, 3, 3)));
    }

    [Fact]
    public void LookAtTurnsForwardTowardsTheTargetWithUpNearTheHint()
    {
        var t = new GameObject("t").Transform;
        t.Position = new Vector3(1, 1, 1);
        t.LookAt(new Vector3(1, 1, 5));
        Near(Vectors.Forward, t.Forward);
        t.LookAt(new Vector3(4, 1, 1));
        Near(Vectors.Right, t.Forward);
        Near(Vectors.Up, t.Up);
        // The up hint is parallel to the view direction here and cannot settle the roll, so only
        // forward is checked.
        t.LookAt(new Vector3(1, 1, 5), new Vector3(0, 0, 1));
        Near(Vectors.Forward, t.Forward);
    }

    [Fact]
    public void AnObjectCannotBecomeItsOwnDescendant()
    {
        var a = new GameObject("a").Transform;
        var b = new GameObject("b", a).Transform;
        // Accepting this would close a loop of parents.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
    }
}
