using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Scene;

namespace Engine.Kinematics;

/// <summary>
/// Bends a chain of bones (root first, each bone below the one before it) towards a target every frame, in
/// LateUpdate, while enabled with a target. The bones keep their lengths: only rotations change, so positions stay
/// consistent with the hierarchy. Each bone's default local position and rotation is captured when the bone list is
/// assigned, when the component starts (for bones not yet captured) or on <see cref="CaptureRestPose"/>, and
/// <see cref="FixTransforms"/> puts them back. Bones may be removed from the list at any time.
/// </summary>
public sealed class FabrikChain : Component
{
    public const int DefaultIterations = 10;
    public const float DefaultTolerance = 0.001f;

    // A bone whose segment is shorter than this (a collapsed joint) has no direction to turn along.
    private const float MinSegment = 1e-6f;

    // Directions this close to opposite have no well-defined shortest turn between them.
    private const float OppositeDot = -0.999999f;

    private readonly Dictionary<Transform, RestPose> restPoses = [];
    private List<Transform> bones = [];
    // The bone list as it was when last captured, so a frame with the same bones skips the rest-pose lookups.
    private Transform[] capturedBones = [];
    private Vector3[] points = [];
    private Vector3[] directions = [];
    private float[] lengths = [];

    /// <summary>The chain, root first. Assigning a list captures its rest pose.</summary>
    public List<Transform> Bones
    {
        get => bones;
        set
        {
            bones = value;
            CaptureRestPose();
        }
    }

    /// <summary>What the chain's last bone reaches for; nothing is solved without one.</summary>
    public Transform? Target { get; set; }

    public int Iterations { get; set; } = DefaultIterations;

    /// <summary>How close (world units) the tip must come to the target to stop iterating.</summary>
    public float Tolerance { get; set; } = DefaultTolerance;

    /// <summary>Takes every bone's current local position and rotation as its default.</summary>
    public void CaptureRestPose()
    {
        restPoses.Clear();
        CaptureMissing();
    }

    /// <summary>Puts every bone back to its default local position and rotation.</summary>
    public void FixTransforms()
    {
        foreach (var bone in bones)
        {
            if (restPoses.TryGetValue(bone, out var rest))
            {
                bone.LocalPosition = rest.Position;
                bone.LocalRotation = rest.Rotation;
            }
        }
    }

    /// <summary>One solve towards the target now, from the chain's current pose.</summary>
    public void Solve()
    {
        var count = bones.Count;
        if (Target is null || count < 2)
        {
            return;
        }
        CaptureNewBones();
        EnsureCapacity(count);
        for (var i = 0; i < count; i++)
        {
            points[i] = bones[i].Position;
        }
        for (var i = 0; i < count - 1; i++)
        {
            var segment = points[i + 1] - points[i];
            lengths[i] = segment.Length();
            directions[i] = lengths[i] < MinSegment ? Vectors.Up : segment / lengths[i];
        }
        Fabrik.Solve(points.AsSpan(0, count), lengths.AsSpan(0, count - 1), directions.AsSpan(0, count - 1), Target.Position, Iterations, Tolerance);
        for (var i = 0; i < count - 1; i++)
        {
            AimAt(bones[i], bones[i + 1], points[i + 1]);
        }
    }

    protected internal override void Start() => CaptureMissing();

    protected internal override void LateUpdate() => Solve();

    // Turns the bone so that its child lies in the solved direction; the child moves with it. A chain at rest solves to
    // where it is, which is no turn at all: writing it anyway only rounds the bone's rotation afresh and makes the
    // bones below work out their world poses again, every frame, for every chain of the wig.
    private static void AimAt(Transform bone, Transform child, Vector3 solvedChild)
    {
        var current = child.Position - bone.Position;
        var wanted = solvedChild - bone.Position;
        if (current.LengthSquared() < MinSegment * MinSegment || wanted.LengthSquared() < MinSegment * MinSegment)
        {
            return;
        }
        var turn = FromTo(current, wanted);
        if (turn != Quaternion.Identity)
        {
            bone.Rotation = turn * bone.Rotation;
        }
    }

    // The shortest rotation turning one direction into another.
    private static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        var f = Vector3.Normalize(from);
        var t = Vector3.Normalize(to);
        var dot = Vector3.Dot(f, t);
        if (dot < OppositeDot)
        {
            // Opposite directions: half a turn about any axis across them.
            var across = Vector3.Cross(MathF.Abs(f.X) < 0.9f ? Vectors.Right : Vectors.Up, f);
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(across), MathF.PI);
        }
        var axis = Vector3.Cross(f, t);
        return Quaternion.Normalize(new Quaternion(axis, 1f + dot));
    }

    private void CaptureMissing()
    {
        foreach (var bone in bones)
        {
            restPoses.TryAdd(bone, new RestPose(bone.LocalPosition, bone.LocalRotation));
        }
        if (capturedBones.Length != bones.Count)
        {
            capturedBones = new Transform[bones.Count];
        }
        bones.CopyTo(capturedBones);
    }

    private void CaptureNewBones()
    {
        if (!capturedBones.AsSpan().SequenceEqual(CollectionsMarshal.AsSpan(bones)))
        {
            CaptureMissing();
        }
    }

    private void EnsureCapacity(int count)
    {
        if (points.Length < count)
        {
            points = new Vector3[count];
            directions = new Vector3[count];
            lengths = new float[count];
        }
    }

    private readonly record struct RestPose(Vector3 Position, Quaternion Rotation);
}
