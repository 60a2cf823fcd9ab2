using Engine.Injection;
using Engine.Painting;
using Engine.Scene;
using Game.Managers;

namespace Game.PaintSystem;

/// <summary>
/// Lets a bucket's paint reach the wig only while the wig hangs over this bucket rather than a neighbour: the paint's
/// reach is wider than the gap between buckets, so that a wig dipped deep enough is coloured right across.
/// </summary>
public sealed class BucketDipGate : Component
{
    [Inject] private GameManager gameManager = null!;

    /// <summary>How far to either side of the bucket the wig's centre may be, world units.</summary>
    internal float halfWidth;

    protected override void Update()
    {
        if (GetComponent<ProximityPainter>() is not { } painter)
        {
            return;
        }
        var bucket = GetComponentInParent<PaintBucketController>();
        painter.Enabled = bucket is not null && gameManager.CurrentWig is { IsAlive: true } wig &&
                          MathF.Abs(wig.Transform.Position.X - bucket.Transform.Position.X) <= halfWidth;
    }
}
