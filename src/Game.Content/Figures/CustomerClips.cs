using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Scene;
using Game.Characters;

namespace Game.Content.Figures;

/// <summary>
/// The customer's procedural clips and her state machine: she waits off stage, walks in on "Come", idles facing the
/// camera, takes the pose the "Pose" parameter selects, and walks off on "Go".
/// </summary>
public static class CustomerClips
{
    public const float WalkInDistance = 3f;
    public const float WalkOutDistance = 9f;
    // She stands still within a second, before the camera turns to her and the wig flies to her head.
    public const float WalkSpeed = 3.5f;
    public const int PoseCount = 5;

    public static void Wire(Animator animator, Transform model)
    {
        var offstage = new AnimatorState("Offstage", new IdleClip(model, 0f));
        var walkIn = new AnimatorState("WalkIn", new WalkClip(model, new Vector3(-1, 0, 0), WalkInDistance, turnToCameraAtEnd: true));
        var idle = new AnimatorState("Idle", new IdleClip(model, 180f));
        var walkOut = new AnimatorState("WalkOut", new WalkClip(model, new Vector3(1, 0, 0), WalkOutDistance, turnToCameraAtEnd: false));
        var gone = new AnimatorState("Gone", new IdleClip(model, 90f));
        var poses = new AnimatorState[PoseCount];
        poses[0] = idle;
        for (var p = 1; p < PoseCount; p++)
        {
            poses[p] = new AnimatorState("Pose" + p, new PoseClip(model, p));
        }

        walkIn.AfterClip(idle);
        walkOut.AfterClip(gone);
        foreach (var state in (AnimatorState[])[offstage, idle, walkOut, gone, .. poses[1..]])
        {
            state.OnTrigger("Come", walkIn);
        }
        foreach (var pose in poses)
        {
            pose.OnTrigger("Go", walkOut);
            for (var p = 0; p < PoseCount; p++)
            {
                if (poses[p] != pose)
                {
                    pose.WhenInteger(CharacterController.PoseParameter, p, poses[p]);
                }
            }
        }
        animator.ApplyRootMotion = true;
        animator.EntryState = offstage;
    }

    private static Transform? FindIn(Transform t, string name)
    {
        if (t.Name == name)
        {
            return t;
        }
        foreach (var child in t.Children)
        {
            if (FindIn(child, name) is { } found)
            {
                return found;
            }
        }
        return null;
    }

    private abstract class Clip(Transform model) : IAnimationClip
    {
        protected readonly Transform Model = model;
        protected readonly Transform Hips = FindIn(model, "Hips")!;
        protected readonly Transform LeftLeg = FindIn(model, "LeftLeg")!;
        protected readonly Transform RightLeg = FindIn(model, "RightLeg")!;
        protected readonly Transform LeftArm = FindIn(model, "LeftArm")!;
        protected readonly Transform RightArm = FindIn(model, "RightArm")!;
        protected readonly Transform Head = FindIn(model, "Head")!;

        public abstract float Length { get; }

        public abstract bool Loops { get; }

        public abstract void Sample(Transform root, float time);

        public virtual Vector3 RootMotion(float fromTime, float toTime) => Vector3.Zero;

        protected void Limbs(float legSwing, float leftArm, float rightArm, float bob, float headTilt)
        {
            LeftLeg.LocalEulerAngles = new Vector3(legSwing, 0, 0);
            RightLeg.LocalEulerAngles = new Vector3(-legSwing, 0, 0);
            LeftArm.LocalEulerAngles = new Vector3(-legSwing * 0.8f, 0, leftArm);
            RightArm.LocalEulerAngles = new Vector3(legSwing * 0.8f, 0, rightArm);
            Hips.LocalPosition = new Vector3(0, CustomerFigure.LegLength + bob, 0);
            Head.LocalEulerAngles = new Vector3(0, 0, headTilt);
        }
    }

    /// <summary>Standing and breathing, facing a given way.</summary>
    private sealed class IdleClip(Transform model, float facing) : Clip(model)
    {
        public override float Length => 3f;

        public override bool Loops => true;

        public override void Sample(Transform root, float time)
        {
            var breath = MathF.Sin(time * MathF.Tau / Length);
            Model.LocalEulerAngles = new Vector3(0, facing, 0);
            Limbs(0f, -6f - breath * 2f, 6f + breath * 2f, breath * 0.03f, breath * 2f);
        }
    }

    /// <summary>Walking a distance along a direction of the root, facing the way she goes.</summary>
    private sealed class WalkClip(Transform model, Vector3 direction, float distance, bool turnToCameraAtEnd) : Clip(model)
    {
        private const float TurnSeconds = 0.35f;
        private const float StepsPerSecond = 2.2f;

        private float WalkSeconds => distance / WalkSpeed;

        public override float Length => WalkSeconds + (turnToCameraAtEnd ? TurnSeconds : 0f);

        public override bool Loops => false;

        public override void Sample(Transform root, float time)
        {
            var walkFacing = direction.X < 0 ? 270f : 90f;
            var facing = walkFacing;
            if (turnToCameraAtEnd && time > WalkSeconds)
            {
                facing = Mathf.LerpUnclamped(walkFacing, 180f, Mathf.Clamp01((time - WalkSeconds) / TurnSeconds));
            }
            Model.LocalEulerAngles = new Vector3(0, facing, 0);
            var walking = time < WalkSeconds ? 1f : 0f;
            var phase = MathF.Sin(time * MathF.Tau * StepsPerSecond * 0.5f);
            Limbs(phase * 28f * walking, -8f, 8f, MathF.Abs(phase) * 0.12f * walking, 0f);
        }

        public override Vector3 RootMotion(float fromTime, float toTime)
        {
            var from = Math.Min(fromTime, WalkSeconds);
            var to = Math.Min(toTime, WalkSeconds);
            return direction * (to - from) * WalkSpeed;
        }
    }

    /// <summary>A photo pose: each number lifts the arms and tilts the head its own way.</summary>
    private sealed class PoseClip(Transform model, int pose) : Clip(model)
    {
        private static readonly (float Left, float Right, float Tilt)[] Shapes =
        [
            (0f, 0f, 0f),
            (-10f, 150f, 8f),
            (-60f, 60f, -6f),
            (-15f, 135f, 12f),
            (-150f, 150f, 0f),
        ];

        public override float Length => 2f;

        public override bool Loops => true;

        public override void Sample(Transform root, float time)
        {
            var (left, right, tilt) = Shapes[pose];
            var sway = MathF.Sin(time * MathF.Tau / Length) * 3f;
            Model.LocalEulerAngles = new Vector3(0, 180f + sway, 0);
            Limbs(0f, left, right, 0f, tilt + sway);
        }
    }
}
