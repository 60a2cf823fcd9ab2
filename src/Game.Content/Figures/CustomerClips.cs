using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Scene;
using Game.Characters;
using Game.Data;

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

    /// <summary>The "Pose" value of no pose: she stands as she idles.</summary>
    public const int NoPose = 0;

    /// <summary>Wires her states, with one pose state per pose of the content under its id.</summary>
    public static void Wire(Animator animator, Transform model, IReadOnlyList<PoseConfig> poseConfigs)
    {
        var offstage = new AnimatorState("Offstage", new IdleClip(model, 0f));
        var walkIn = new AnimatorState("WalkIn", new WalkClip(model, new Vector3(-1, 0, 0), WalkInDistance, turnToCameraAtEnd: true));
        var idle = new AnimatorState("Idle", new IdleClip(model, 180f));
        var walkOut = new AnimatorState("WalkOut", new WalkClip(model, new Vector3(1, 0, 0), WalkOutDistance, turnToCameraAtEnd: false));
        var gone = new AnimatorState("Gone", new IdleClip(model, 90f));
        var poses = new List<(int Value, AnimatorState State)> { (NoPose, idle) };
        foreach (var config in poseConfigs)
        {
            poses.Add((config.PoseId, new AnimatorState("Pose" + config.PoseId, new PoseClip(model, PoseShapes.For(config)))));
        }

        walkIn.AfterClip(idle);
        walkOut.AfterClip(gone);
        foreach (var state in (AnimatorState[])[offstage, walkOut, gone, .. poses.Select(p => p.State)])
        {
            state.OnTrigger("Come", walkIn);
        }
        foreach (var (_, pose) in poses)
        {
            pose.OnTrigger("Go", walkOut);
            foreach (var (value, other) in poses)
            {
                if (other != pose)
                {
                    pose.WhenInteger(CharacterController.PoseParameter, value, other);
                }
            }
        }
        animator.ApplyRootMotion = true;
        animator.EntryState = offstage;
    }

    private abstract class Clip(Transform model) : IAnimationClip
    {
        protected readonly Transform Model = model;
        protected readonly Transform Hips = FigureParts.Find(model, "Hips")!;
        protected readonly Transform LeftLeg = FigureParts.Find(model, "LeftLeg")!;
        protected readonly Transform RightLeg = FigureParts.Find(model, "RightLeg")!;
        protected readonly Transform LeftArm = FigureParts.Find(model, "LeftArm")!;
        protected readonly Transform RightArm = FigureParts.Find(model, "RightArm")!;
        protected readonly Transform Head = FigureParts.Find(model, "Head")!;
        // Her hips stand as high as her legs are long, whatever her figure.
        protected readonly float HipHeight = FigureParts.Find(model, "Hips")!.LocalPosition.Y;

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
            Hips.LocalPosition = new Vector3(0, HipHeight + bob, 0);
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

    /// <summary>A photo pose: arms, head and legs held as its shape says, with a little sway, a wave or a twirl.</summary>
    private sealed class PoseClip(Transform model, PoseShape shape) : Clip(model)
    {
        public override float Length => 2f;

        public override bool Loops => true;

        public override void Sample(Transform root, float time)
        {
            var sway = MathF.Sin(time * MathF.Tau / Length) * 3f;
            var wave = MathF.Sin(time * MathF.Tau * PoseShape.WaveHertz) * shape.Wave;
            Model.LocalEulerAngles = new Vector3(0, 180f + sway + shape.Spin * time, 0);
            LeftLeg.LocalEulerAngles = new Vector3(shape.LeftLegForward, 0, -shape.LegSpread);
            RightLeg.LocalEulerAngles = new Vector3(0, 0, shape.LegSpread);
            LeftArm.LocalEulerAngles = shape.LeftArm;
            RightArm.LocalEulerAngles = shape.RightArm + new Vector3(0, 0, wave);
            Hips.LocalPosition = new Vector3(0, HipHeight, 0);
            Head.LocalEulerAngles = new Vector3(0, 0, shape.HeadTilt + sway);
        }
    }
}
