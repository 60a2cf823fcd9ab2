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
    // What the last solve started from, when it turned no bone: the same start would turn none again.
    private bool atRest;
    private Vector3 restTarget;
    private int restIterations;
    private float restTolerance;
    private int[] restVersions = [];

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
        if (StillAtRest())
        {
            return;
        }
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
        var target = Target.Position;
        Fabrik.Solve(points.AsSpan(0, count), lengths.AsSpan(0, count - 1), directions.AsSpan(0, count - 1), target, Iterations, Tolerance);
        var turned = false;
        for (var i = 0; i < count - 1; i++)
        {
            turned |= AimAt(bones[i], bones[i + 1], points[i + 1]);
        }
        atRest = !turned;
        if (atRest)
        {
            NoteRest(target);
        }
    }

    protected internal override void Start() => CaptureMissing();

    protected internal override void LateUpdate() => Solve();

    // Turns the bone so that its child lies in the solved direction; the child moves with it. A chain at rest solves to
    // where it is, which is no turn at all: writing it anyway only rounds the bone's rotation afresh and makes the
    // bones below work out their world poses again, every frame, for every chain of the wig.
    private static bool AimAt(Transform bone, Transform child, Vector3 solvedChild)
    {
        var current = child.Position - bone.Position;
        var wanted = solvedChild - bone.Position;
        if (current.LengthSquared() < MinSegment * MinSegment || wanted.LengthSquared() < MinSegment * MinSegment)
        {
            return false;
        }
        var turn = FromTo(current, wanted);
        if (turn == Quaternion.Identity)
        {
            return false;
        }
        bone.Rotation = turn * bone.Rotation;
        return true;
    }

    // A solve depends only on the bones' world poses, the target and the settings: unchanged since a solve that turned
    // nothing, it would turn nothing again.
    private bool StillAtRest()
    {
        if (!atRest || Target!.Position != restTarget || Iterations != restIterations || Tolerance != restTolerance)
        {
            return false;
        }
        for (var i = 0; i < bones.Count; i++)
        {
            if (bones[i].WorldVersion != restVersions[i])
            {
                return false;
            }
        }
        return true;
    }

    private void NoteRest(Vector3 target)
    {
        restTarget = target;
        restIterations = Iterations;
        restTolerance = Tolerance;
        if (restVersions.Length != bones.Count)
        {
            restVersions = new int[bones.Count];
        }
        for (var i = 0; i < bones.Count; i++)
        {
            restVersions[i] = bones[i].WorldVersion;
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
            atRest = false;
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
