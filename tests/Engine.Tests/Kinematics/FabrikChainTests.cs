/*
 * Tests the FABRIK chain solver through a running scene: a test builds a Rig, places the target,
 * steps the scene and reads the bones' world positions. The main rules checked are that the tip
 * lands on a reachable target, that the root stays put and that segments keep their length. The
 * joints' slight bend from the Rig is the rest pose that FixTransforms returns to, until
 * CaptureRestPose takes a new one. Further tests cover a chain that has come to rest, bones
 * removed from the list, and degenerate input such as zero scale.
 */
using System.Numerics;
using Engine.Kinematics;
using Engine.Scene;

namespace Engine.Tests.Kinematics;

using Scene = Engine.Scene.Scene;

public sealed class FabrikChainTests
{
    /// <summary>
    /// Tip checks allow twice this distance, so a tip that stops right at the tolerance does not
    /// fail through float rounding in the world positions.
    /// </summary>
    private const float Tolerance = 0.001f;

    /// <summary>A started scene with a straight chain of unit segments up the y axis, bent a little at every joint.</summary>
    private sealed class Rig
    {
        /// <summary>
        /// The chain gets its bones and target before the scene starts, so the first step already
        /// has everything it needs. The root is moved off the origin so that a solver mixing up
        /// local and world space would show.
        /// </summary>
        public Rig(int boneCount)
        {
            var root = new GameObject("Bone0");
            Bones.Add(root.Transform);
            for (var i = 1; i < boneCount; i++)
            {
                var bone = new GameObject($"Bone{i}", Bones[i - 1]);
                bone.Transform.LocalPosition = new Vector3(0, 1, 0);
                // A slight rest bend, so that restoring has something to restore.
                bone.Transform.LocalRotation = Rotations.Euler(0, 0, 5);
                Bones.Add(bone.Transform);
            }
            root.Transform.Position = new Vector3(1, 2, 3);
            Target = new GameObject("Target").Transform;
            Chain = root.AddComponent<FabrikChain>();
            // The chain gets its own list. Tests remove bones from it and still reach all of them
            // through the Rig's list.
            Chain.Bones = [.. Bones];
            Chain.Target = Target;
            Scene.Add(root);
            Scene.Add(Target.GameObject);
            Scene.Start();
        }

        public Scene Scene { get; } = new();

        public List<Transform> Bones { get; } = [];

        public Transform Target { get; }

        public FabrikChain Chain { get; }

        public Transform Tip => Bones[^1];

        /// <summary>
        /// Measures in world space, so the scale of parent bones is included. There is one length
        /// fewer than there are bones.
        /// </summary>
        public float[] SegmentLengths()
        {
            var lengths = new float[Bones.Count - 1];
            for (var i = 0; i < lengths.Length; i++)
            {
                lengths[i] = Vector3.Distance(Bones[i].Position, Bones[i + 1].Position);
            }
            return lengths;
        }
    }

    /// <summary>
    /// The root is at (1, 2, 3) and five bones make four unit segments, a reach of 4. These targets
    /// lie about 2.1 to 2.5 away; the first is (1.5, 1.5, 0) from the root, which is 2.12.
    /// </summary>
    public static TheoryData<Vector3> ReachableTargets => new()
    {
        new(2.5f, 3.5f, 3f),
        new(1f, 2f, 5.5f),
        new(-1f, 1f, 2f),
        new(1f, 4.5f, 3.2f),
    };

    [Theory]
    [MemberData(nameof(ReachableTargets))]
    public void ReachableTargetIsReachedWithinToleranceKeepingBoneLengths(Vector3 target)
    {
        var rig = new Rig(5);
        var lengths = rig.SegmentLengths();
        var root = rig.Bones[0].Position;
        rig.Target.Position = target;

        rig.Scene.Step();

        Assert.True(Vector3.Distance(rig.Tip.Position, target) <= Tolerance * 2f, $"tip at {rig.Tip.Position}");
        // The comparison is exact: solving may turn the root bone but must not move it at all.
        Assert.Equal(root, rig.Bones[0].Position);
        var after = rig.SegmentLengths();
        for (var i = 0; i < lengths.Length; i++)
        {
            Assert.Equal(lengths[i], after[i], 4);
        }
    }

    [Fact]
    public void UnreachableTargetStretchesTheChainStraightTowardsIt()
    {
        var rig = new Rig(4);
        var root = rig.Bones[0].Position;
        // Four bones reach 3 units and the target is 10 away, so the chain must lie straight along
        // x with bone i exactly i units from the root.
        rig.Target.Position = root + new Vector3(10, 0, 0);

        rig.Scene.Step();

        for (var i = 0; i < rig.Bones.Count; i++)
        {
            Assert.True(Vector3.Distance(root + new Vector3(i, 0, 0), rig.Bones[i].Position) < 1e-4f, $"bone {i} at {rig.Bones[i].Position}");
        }
    }

    [Fact]
    public void ChainFollowsAMovingTargetFrameAfterFrameOnlyWhileEnabledWithATarget()
    {
        var rig = new Rig(4);
        for (var frame = 0; frame < 30; frame++)
        {
            var angle = frame * 0.1f;
            // The target circles the root at a constant distance of sqrt(2 * 2 + 1.5 * 1.5) = 2.5,
            // inside the reach of 3. A single step per frame must be enough to catch up with it.
            rig.Target.Position = rig.Bones[0].Position + new Vector3(MathF.Cos(angle) * 2f, 1.5f, MathF.Sin(angle) * 2f);
            rig.Scene.Step();
            Assert.True(Vector3.Distance(rig.Tip.Position, rig.Target.Position) <= Tolerance * 2f, $"frame {frame}");
        }

        var pose = rig.Tip.Position;
        rig.Chain.Enabled = false;
        // The target moves while the chain is off, so a chain that still solved would change the
        // tip.
        rig.Target.Position += new Vector3(0, -1, 0);
        rig.Scene.Step();
        Assert.Equal(pose, rig.Tip.Position);

        rig.Chain.Enabled = true;
        // The chain is enabled again but has no target, and it must hold its pose without
        // throwing.
        rig.Chain.Target = null;
        rig.Scene.Step();
        Assert.Equal(pose, rig.Tip.Position);
    }

    // A chain that has come to rest is not solved again until something it depends on changes: each change here,
    // made after it rested, must bring the tip back onto the target.
    [Theory]
    [InlineData("target moved")]
    [InlineData("root moved")]
    [InlineData("a middle bone turned by hand")]
    [InlineData("bones put back to their rest pose")]
    [InlineData("last bone dropped from the list")]
    public void AChainAtRestSolvesAgainOnceSomethingItDependsOnChanges(string change)
    {
        var rig = new Rig(5);
        rig.Target.Position = new Vector3(2.5f, 3.5f, 3f);
        rig.Scene.Steps(5);
        // After five steps a further one must leave the tip exactly where it was. This establishes
        // that the chain rests before the change is made.
        var rested = rig.Tip.Position;
        rig.Scene.Step();
        Assert.Equal(rested, rig.Tip.Position);

        switch (change)
        {
            case "target moved": rig.Target.Position = new Vector3(1f, 4.5f, 3.2f); break;
            case "root moved": rig.Bones[0].Position += new Vector3(0.3f, -0.2f, 0f); break;
            case "a middle bone turned by hand": rig.Bones[2].LocalRotation = Rotations.Euler(40, 0, 0); break;
            case "bones put back to their rest pose": rig.Chain.FixTransforms(); break;
            // Without its last bone the chain has three segments, and the bone before it becomes
            // the new tip.
            default: rig.Chain.Bones.RemoveAt(rig.Chain.Bones.Count - 1); break;
        }
        rig.Scene.Step();

        // Taken from the chain's own list, because in the dropped-bone case the Rig's Tip is no
        // longer part of the chain.
        var tip = rig.Chain.Bones[^1];
        Assert.True(Vector3.Distance(tip.Position, rig.Target.Position) <= Tolerance * 2f, $"tip at {tip.Position}");
    }

    [Fact]
    public void FixTransformsRestoresEveryBoneToItsRestPose()
    {
        var rig = new Rig(5);
        var rest = rig.Bones.ConvertAll(b => (b.LocalPosition, b.LocalRotation));
        rig.Target.Position = new Vector3(3f, 3f, 3f);
        rig.Scene.Step();
        // Guards against an empty test: if the step had not turned the bone, the restore below
        // would prove nothing.
        Assert.NotEqual(rest[1].LocalRotation, rig.Bones[1].LocalRotation);

        // Restoring works on a disabled chain too.
        rig.Chain.Enabled = false;
        rig.Chain.FixTransforms();

        for (var i = 0; i < rig.Bones.Count; i++)
        {
            Assert.Equal(rest[i].LocalPosition, rig.Bones[i].LocalPosition);
            Assert.Equal(rest[i].LocalRotation, rig.Bones[i].LocalRotation);
        }
    }

    [Fact]
    public void RecapturingTakesTheCurrentPoseAsTheRestPose()
    {
        var rig = new Rig(3);
        rig.Bones[1].LocalRotation = Rotations.Euler(30, 0, 0);
        // Without this call the restore would bring back the 5 degree bend about z from the Rig,
        // not the 30 degrees about x.
        rig.Chain.CaptureRestPose();
        rig.Bones[1].LocalRotation = Quaternion.Identity;

        rig.Chain.FixTransforms();

        Assert.True(Rotations.Angle(Rotations.Euler(30, 0, 0), rig.Bones[1].LocalRotation) < 1e-3f);
    }

    [Fact]
    public void DroppingBonesFromTheFrontSolvesTheRestAndLeavesTheDroppedOnesAlone()
    {
        var rig = new Rig(7);
        // Bones 3 to 6 remain, so bone 3 becomes the root of a chain with a reach of 3. The target
        // set below is about 2.2 away from it.
        rig.Chain.Bones.RemoveRange(0, 3);
        var kept = rig.Bones[3].Position;
        var dropped = rig.Bones.GetRange(0, 3).ConvertAll(b => b.LocalRotation);
        rig.Target.Position = kept + new Vector3(1.5f, 1.5f, 0.5f);

        rig.Scene.Step();

        Assert.True(Vector3.Distance(rig.Tip.Position, rig.Target.Position) <= Tolerance * 2f);
        Assert.Equal(kept, rig.Bones[3].Position);
        // The dropped bones are parents of the remaining ones, so turning them would also move the
        // new root.
        Assert.Equal(dropped, rig.Bones.GetRange(0, 3).ConvertAll(b => b.LocalRotation));

        // Fixing restores the bones still in the list; the rest pose of each survives the removal.
        rig.Chain.FixTransforms();
        for (var i = 4; i < rig.Bones.Count; i++)
        {
            Assert.True(Rotations.Angle(Rotations.Euler(0, 0, 5), rig.Bones[i].LocalRotation) < 1e-3f);
        }
    }

    [Fact]
    public void ScaledAndCollapsedJointsGiveAFinitePose()
    {
        var rig = new Rig(6);
        // A bone's scale acts on the segments below it, not on the one leading to it. That is why
        // the first segment stays 1 and the next two are halved.
        rig.Bones[1].LocalScale = new Vector3(0.5f, 0.5f, 0.5f);
        rig.Bones[3].LocalScale = Vector3.Zero;
        // Lengths come from the scaled hierarchy: 1, then halves, then nothing past the collapsed joint.
        AssertLengths([1f, 0.5f, 0.5f, 0f, 0f], rig);
        // This is 1 unit from the root, within the remaining reach of 1 + 0.5 + 0.5 = 2.
        rig.Target.Position = rig.Bones[0].Position + new Vector3(0.8f, 0.6f, 0f);

        rig.Scene.Steps(3);

        AssertFinite(rig);
        Assert.True(Vector3.Distance(rig.Tip.Position, rig.Target.Position) <= Tolerance * 2f);
        AssertLengths([1f, 0.5f, 0.5f, 0f, 0f], rig);
    }

    [Fact]
    public void TargetOnTheRootFoldsTheChainWithoutLosingALength()
    {
        var rig = new Rig(4);
        // With the target at distance zero there is no direction from root to target. The test
        // asks for finite positions and kept lengths, not for the tip to arrive.
        rig.Target.Position = rig.Bones[0].Position;

        rig.Scene.Steps(3);

        AssertFinite(rig);
        AssertLengths([1f, 1f, 1f], rig);
    }

    /// <summary>
    /// A division by a zero length would give NaN or infinity, which spreads to the bones below;
    /// the check on every axis catches it.
    /// </summary>
    private static void AssertFinite(Rig rig)
    {
        foreach (var bone in rig.Bones)
        {
            Assert.True(float.IsFinite(bone.Position.X) && float.IsFinite(bone.Position.Y) && float.IsFinite(bone.Position.Z), $"{bone.Name} at {bone.Position}");
        }
    }

    private static void AssertLengths(float[] expected, Rig rig)
    {
        var lengths = rig.SegmentLengths();
        for (var i = 0; i < expected.Length; i++)
        {
            Assert.True(MathF.Abs(expected[i] - lengths[i]) < 1e-4f, $"segment {i} is {lengths[i]}, not {expected[i]}");
        }
    }
}
