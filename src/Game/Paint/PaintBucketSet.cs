using Engine.Scene;
using Engine.Timing;

namespace Game.PaintSystem;

/// <summary>
/// The root of a set of paint buckets: raises its buckets one after another once it is placed, and goes when the last
/// bucket has taken itself away.
/// </summary>
public sealed class PaintBucketSet : Component
{
    private const double RiseStagger = 0.12;

    private readonly List<PaintBucketController> buckets = [];

    protected override void Start() => StartRoutine(RaiseBuckets());

    protected override void Update()
    {
        if (Transform.ChildCount == 0)
        {
            Destroy(GameObject);
        }
    }

    private IEnumerator<Wait> RaiseBuckets()
    {
        buckets.Clear();
        GameObject.CollectInChildren(buckets, includeInactive: false);
        foreach (var bucket in buckets)
        {
            bucket.MoveBucketUp();
            yield return Wait.ForSeconds(RiseStagger);
        }
    }
}
