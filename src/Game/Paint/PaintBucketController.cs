using System.Numerics;
using Engine;
using Engine.Painting;
using Engine.Rendering;
using Engine.Scene;
using Engine.Tweening;
using Game.Data;
using Game.EventSystem;

namespace Game.PaintSystem;

/// <summary>
/// One paint bucket of the dipping stage: shows its paint, paints the wig where it dips in, and as soon as the stage
/// is over stops painting, sinks back to where it was made and removes itself. Listens to state changes from
/// creation to destruction.
/// </summary>
public sealed class PaintBucketController : Component
{
    public const string FluidTag = "BucketFluid";

    private const float WorkHeight = 5f;
    /// <summary>Raised buckets stand this far in front of the wig.</summary>
    public const float WorkDepth = 1f;
    private const float StepSeconds = 0.5f;

    private Vector3 startPos;
    private Vector3 targetPos;
    private Color bucketColor;
    private Material? mat;
    private Color appliedColor;

    /// <summary>The paint shown in the bucket, on the first renderer tagged <see cref="FluidTag"/>.</summary>
    public Color BucketColor
    {
        get => bucketColor;
        set
        {
            bucketColor = value;
            foreach (var renderer in GetComponentsInChildren<Renderer>(includeInactive: true))
            {
                if (renderer.GameObject.Tag == FluidTag)
                {
                    mat = renderer.Material;
                    mat!.Color = bucketColor;
                    return;
                }
            }
        }
    }

    /// <summary>The paint the bucket lays on the wig.</summary>
    public Color AppliedColor
    {
        set
        {
            appliedColor = value;
            if (Emitter is { } emitter)
            {
                emitter.Color = appliedColor;
            }
        }
    }

    private SphereEmitter? Emitter => GetComponentInChildren<SphereEmitter>(includeInactive: true);

    /// <summary>Raises the bucket to its working place above the table.</summary>
    public void MoveBucketUp() => Move(targetPos);

    /// <summary>Stops painting, lowers the bucket to where it was made, then removes it.</summary>
    public void MoveBucketDown()
    {
        if (Emitter is { } emitter)
        {
            emitter.Enabled = false;
        }
        Move(startPos).OnComplete(() => Destroy(GameObject));
    }

    protected override void Awake()
    {
        var position = Transform.Position;
        targetPos = new Vector3(position.X, WorkHeight, WorkDepth);
        startPos = position;
        EventManager.AddListener<GameState, GameState>(EventName.GameStateChanged, GameStateChanged);
    }

    protected override void OnDestroy() =>
        EventManager.RemoveListener<GameState, GameState>(EventName.GameStateChanged, GameStateChanged);

    // First in depth, then up or down at the x the bucket has now.
    private Sequence Move(Vector3 to) => Tweens.Sequence()
        .Append(Transform.MoveZ(to.Z, StepSeconds))
        .Append(Transform.MoveTo(new Vector3(Transform.Position.X, to.Y, to.Z), StepSeconds));

    private void GameStateChanged(GameState oldState, GameState newState)
    {
        if (newState != GameState.SubmergeWigInPaint)
        {
            MoveBucketDown();
        }
    }
}
