using System.Numerics;
using Engine;
using Engine.Injection;
using Engine.Kinematics;
using Engine.Rendering;
using Engine.Scene;
using Engine.Tweening;
using Game.Data;
using Game.EventSystem;
using Game.Managers;
using Helpers;

namespace Game.WigSystem;

/// <summary>
/// One hair piece: a chain of joints (this object first, each joint's first child the next) that carries part of the
/// wig's hair. Its visible length is set by scaling the joints; while the player drags, a chain solver bends it
/// towards a target that follows the finger, and on release the target glides back along the rest line, so the piece
/// straightens at the length it was given. Listens to state changes from creation to destruction.
/// </summary>
public sealed class WigItem : Component
{
    // The root opens a little after 0: a touch that barely moves shows nothing.
    private const float RootOpensAt = 0.01f;
    private const float SegmentEpsilon = 0.0001f;
    private const float SettleSeconds = 0.5f;
    private const int MinDroppedBones = 3;
    private const int KeptBones = 5;
    private const string TargetSuffix = " Target";

    private readonly List<Transform> joints = [];
    private readonly List<float> jointDistances = [];
    private readonly List<Vector3> initialJointPositions = [];

    private Transform target = null!;
    [Inject] private GameManager gameManager = null!;
    [Inject] private AudioManager audioManager = null!;

    /// <summary>The hold point of the piece's group; on the real wig its hold-point component is removed.</summary>
    public Transform? holdPoint;

    /// <summary>An extra model of the piece with a renderer, shown in every state but Start.</summary>
    public GameObject? HairModel;

    private float rigLength;
    private FabrikChain fabrik = null!;

    /// <summary>The last length fraction (0..1) the player stretched the piece to.</summary>
    public float CachedScale { get; set; }

    /// <summary>The chain solver; its last bone is the tip of the piece.</summary>
    internal FabrikChain Fabrik => fabrik;

    internal float RigLength => rigLength;

    internal IReadOnlyList<Transform> Joints => joints;

    /// <summary>Where the tip rests at full length, in world space, whatever length the piece has now.</summary>
    internal Vector3 FullLengthRestTip
    {
        get
        {
            var local = Transform.LocalPosition + Transform.LocalRotation.Rotate(initialJointPositions[^1]);
            return Transform.Parent?.TransformPoint(local) ?? local;
        }
    }

    // Counts as absent once the level flow has removed the hold-point component (the real wig).
    private WigItemGroupHoldPoint? HoldPoint => holdPoint?.GameObject.GetComponent<WigItemGroupHoldPoint>();

    protected override void Awake()
    {
        EventManager.AddListener<GameState, GameState>(EventName.GameStateChanged, GameStateChanged);
        fabrik = GetComponent<FabrikChain>()
                 ?? throw new InvalidOperationException($"Hair piece '{Name}' needs a chain solver (FabrikChain) on its object");
        jointDistances.Add(0f);
        var joint = Transform;
        while (true)
        {
            joints.Add(joint);
            initialJointPositions.Add(Transform.InverseTransformPoint(joint.Position));
            if (joints.Count > 1)
            {
                rigLength += Vector3.Distance(joint.Position, joints[^2].Position);
                jointDistances.Add(rigLength);
            }
            if (joint.ChildCount == 0)
            {
                break;
            }
            joint = joint.GetChild(0);
        }

        var last = joints[^1];
        var copy = new GameObject(Name + TargetSuffix) { Layer = last.GameObject.Layer };
        copy.Transform.SetParent(Transform, keepWorldPose: false);
        copy.Transform.Rotation = Quaternion.Identity;
        copy.Transform.LocalPosition = last.LocalPosition;
        target = copy.Transform;

        Scale(1f);
        fabrik.Target = target;
    }

    protected override void Start()
    {
        if (HairModel?.GetComponent<Renderer>() is { } model)
        {
            model.Enabled = false;
        }
        if (gameManager.GameState is GameState.Start or GameState.CreateWig)
        {
            Scale(0f);
        }
    }

    protected override void OnDestroy() =>
        EventManager.RemoveListener<GameState, GameState>(EventName.GameStateChanged, GameStateChanged);

    /// <summary>Scales the joints for a length fraction: the piece grows from the root outward, one segment at a time.</summary>
    public void Scale(float lenNormal)
    {
        var n = joints.Count;
        for (var i = 0; i < n; i++)
        {
            var next = jointDistances[Math.Min(i + 1, n - 1)] / rigLength;
            var cur = i == 0 ? RootOpensAt : jointDistances[i] / rigLength;
            var s = next < lenNormal ? 1f : Mathf.Clamp01((lenNormal - cur) / (next + SegmentEpsilon - cur));
            if (i == n - 1 && lenNormal >= 1f)
            {
                s = 1f;
            }
            if (float.IsNaN(s))
            {
                s = 0f;
            }
            joints[i].LocalScale = new Vector3(s);
        }
    }

    /// <summary>Shows the piece, resting on the wig-item layer.</summary>
    public void Enable()
    {
        SetLayer(GameLayers.WigItemName);
        GameObject.SetActive(true);
    }

    /// <summary>The raycaster's per-frame drag input: the finger's point on the drag plane.</summary>
    public void ExuecuteInput(Vector3 mousePoint)
    {
        switch (gameManager.GameState)
        {
            case GameState.PaintWig:
                Paint();
                break;
            case GameState.CreateWig:
                ExecuteCreateWigInput(mousePoint);
                break;
        }
    }

    /// <summary>The raycaster's release.</summary>
    public void EndInput()
    {
        switch (gameManager.GameState)
        {
            case GameState.PaintWig:
                EndPaint();
                break;
            case GameState.CreateWig:
                MoveToFinalPosition();
                break;
        }
    }

    public void Paint() => SetLayer(GameLayers.WigDragName);

    public void EndPaint() => SetLayer(GameLayers.WigItemName);

    /// <summary>The target follows the finger in its own depth; the length follows the finger's distance from the root.</summary>
    public void ExecuteCreateWigInput(Vector3 mousePoint)
    {
        var distance = Vector3.Distance(Transform.Position, mousePoint);
        // A drag that begins while the last settle is still gliding takes the target over.
        Tweens.Kill(target);
        var depth = target.Position.Z;
        Deform(MathF.Min(1f, distance / rigLength));
        // Placed after the joints are scaled: the target hangs from the root, which a collapsed piece scales to zero,
        // and a point cannot be placed in a space of no size.
        target.Position = new Vector3(mousePoint.X, mousePoint.Y, depth);
    }

    public void Deform(float scale)
    {
        SetLayer(GameLayers.WigDragName);
        fabrik.Enabled = true;
        fabrik.Target = target;
        if (HoldPoint is { } hold)
        {
            hold.UpdatePosition(scale);
            if (!audioManager.IsAudioPlaying(AudioType.CreateWig))
            {
                audioManager.PlayAudio(AudioType.CreateWig, false);
            }
        }
        CachedScale = scale;
        Scale(scale);
    }

    /// <summary>The settle: the target glides to the tip of the rest line at the current length, then the solver rests.</summary>
    public void MoveToFinalPosition()
    {
        if (audioManager.IsAudioPlaying(AudioType.CreateWig))
        {
            audioManager.StopAudio(AudioType.CreateWig);
        }
        var n = joints.Count;
        var rest = initialJointPositions[0];
        for (var i = n - 1; i >= 0; i--)
        {
            var open = joints[i].LocalScale.X;
            if (open > 0f)
            {
                rest = Vector3.Lerp(initialJointPositions[i], initialJointPositions[Math.Min(i + 1, n - 1)], open);
                break;
            }
        }
        target.LocalMoveTo(rest, SettleSeconds)
            .OnUpdate(fraction =>
            {
                HoldPoint?.UpdatePosition(fraction);
                fabrik.FixTransforms();
            })
            .OnComplete(() =>
            {
                fabrik.Enabled = false;
                fabrik.FixTransforms();
                fabrik.Target = null;
                SetLayer(GameLayers.WigItemName);
                if (HoldPoint is { } hold)
                {
                    ZephUtils.SetLayerWithChildren(hold.GameObject, GameLayers.WigItemName);
                }
            });
    }

    /// <summary>Poses the piece for a blueprint picture: the solver aims at its own last bone, the joints at the fraction.</summary>
    public void ScaleForBlueprint(float scale)
    {
        fabrik.Enabled = true;
        fabrik.Target = fabrik.Bones[^1];
        Scale(scale);
    }

    /// <summary>Puts the piece's own object and its hair model (not their children) on the named layer.</summary>
    public void SetLayer(string layerName)
    {
        var layer = Layers.NameToLayer(layerName);
        GameObject.Layer = layer;
        if (HairModel is not null)
        {
            HairModel.Layer = layer;
        }
    }

    private void GameStateChanged(GameState oldState, GameState state)
    {
        if (HairModel?.GetComponent<Renderer>() is { } model)
        {
            model.Enabled = state != GameState.Start;
        }
        if (oldState == GameState.CreateWig && state != GameState.CreateWig)
        {
            // From now on only the tip bends: at most the last five bones stay in the solver.
            var bones = fabrik.Bones;
            bones.RemoveRange(0, Math.Min(bones.Count, Math.Max(MinDroppedBones, bones.Count - KeptBones)));
            MoveToFinalPosition();
        }
        fabrik.Enabled = true;
        fabrik.Target = target;
    }
}
