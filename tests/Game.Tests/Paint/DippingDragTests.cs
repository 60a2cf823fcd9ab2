using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Game.Data;
using Game.EventSystem;
using Game.PaintSystem;
using Game.Tests.WigSystem;

namespace Game.Tests.PaintSystem;

/// <summary>The wig dragged over the paint buckets: kept in its box, pinned to the nearest bucket once it hangs low.</summary>
public class DippingDragTests
{
    private readonly PaintedWig wig = new(GameState.SubmergeWigInPaint);
    private readonly float hang;

    public DippingDragTests()
    {
        // Short pieces, so that the wig can be lifted clear of the buckets inside its box.
        foreach (var item in wig.Wig.allItems)
        {
            item.Scale(0f);
        }
        // Let the lift that begins the stage end before the drags.
        wig.Stage.Seconds(2.1);
        hang = Transform.Position.Y - Lowest;
        Assert.InRange(hang, 0.2f, 1.2f);
    }

    private Transform Transform => wig.Wig.Transform;

    private float Lowest => wig.Wig.GetComponent<Renderer>()!.WorldBounds.Min.Y;

    private void AddBucket(float x)
    {
        var bucket = wig.Stage.Scene.Add(new GameObject("Bucket"));
        bucket.Transform.Position = new Vector3(x, 5f, 1f);
        bucket.AddComponent<PaintBucketController>();
    }

    private void Drag(Vector3 delta) => EventManager.TriggerEvent(EventName.MoveWig, delta);

    /// <summary>Puts the wig so that its lowest point is the given height above the snap line, and lets go of any pin.</summary>
    private void HangAt(float x, float aboveSnapLine, float z = 0f)
    {
        Transform.Position = new Vector3(x, 6.2f + hang + 0.5f, z);
        Drag(Vector3.Zero);
        Assert.False(wig.Wig.Snapped);
        Drag(new Vector3(0f, aboveSnapLine - 0.5f, 0f));
    }

    [Theory]
    [InlineData(5f, 0f, 1.5f, 7f)]
    [InlineData(-7f, 0f, -1.5f, 7f)]
    [InlineData(0.4f, 9f, 0.4f, 7.5f)]
    [InlineData(-0.2f, -20f, -0.2f, 2f)]
    public void EachDragKeepsTheWigInsideItsBoxAndLeavesItsDepthAlone(float dx, float dy, float x, float y)
    {
        Transform.Position = new Vector3(0f, 7f, 0.3f);

        Drag(new Vector3(dx, dy, 0.25f));

        Assert.Equal(new Vector3(x, y, 0.55f), Transform.Position);
    }

    [Fact]
    public void AWigFarFromTheNearestBucketSlidesOverItAndIsPinnedThere()
    {
        AddBucket(-1f);
        AddBucket(1f);
        HangAt(0.2f, 0.5f);
        Assert.False(wig.Wig.Snapped);

        Drag(new Vector3(0f, -1f, 0f));
        Assert.True(wig.Wig.Snapped);
        Assert.Equal(0.2f, Transform.Position.X, 4);
        wig.Stage.Seconds(0.35);
        Assert.Equal(0.99f, Transform.Position.X, 4);

        // Pinned: sideways drags move it no further than a hair's breadth from the bucket.
        Drag(new Vector3(0.6f, 0f, 0f));
        Assert.Equal(1.01f, Transform.Position.X, 4);
        Drag(new Vector3(-0.35f, 0f, 0f));
        Assert.Equal(0.99f, Transform.Position.X, 4);
    }

    [Fact]
    public void AWigAlreadyCloseToABucketIsPinnedAtOnce()
    {
        AddBucket(0.5f);
        HangAt(0.25f, 0.3f);

        Drag(new Vector3(0f, -0.5f, 0f));

        Assert.Equal(0.49f, Transform.Position.X, 4);
        Assert.True(wig.Wig.Snapped);
    }

    [Fact]
    public void LiftingTheWigAboveTheSnapLineFreesIt()
    {
        AddBucket(0f);
        HangAt(0f, -0.4f);
        Assert.True(wig.Wig.Snapped);

        Drag(new Vector3(0f, 0.6f, 0f));
        Assert.False(wig.Wig.Snapped);
        Drag(new Vector3(0.8f, 0f, 0f));

        Assert.Equal(0.8f, Transform.Position.X, 4);
    }

    [Fact]
    public void OfTwoBucketsEquallyNearTheFirstFoundKeepsTheWig()
    {
        AddBucket(-0.5f);
        AddBucket(0.5f);
        HangAt(0f, 0.2f);

        Drag(new Vector3(0f, -0.4f, 0f));
        wig.Stage.Seconds(0.35);

        Assert.Equal(-0.49f, Transform.Position.X, 4);
    }
}
