/*
 * Guards the rule that running tweens allocate no managed memory per frame. It starts a mix of
 * endless tweens and sequences, lets them warm up, then compares the thread's allocation counter
 * before and after a long run. The tweens write over each other's values, which does no harm as no
 * value is checked.
 */
using System.Numerics;
using Engine.Scene;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class TweenAllocationTests
{
    /// <summary>
    /// 5 s, longer than a full out-and-back cycle of any tween below, so work done only on a first
    /// pass or first turn falls outside the measurement.
    /// </summary>
    private const int WarmUpFrames = 300;
    private const int MeasuredFrames = 2000;

    [Fact]
    public void RunningTweensAllocateNothingPerFrame()
    {
        var fixture = new TweenFixture();
        var total = 0f;
        var colour = Color.Black;
        for (var i = 0; i < 10; i++)
        {
            var t = new GameObject($"Item {i}", fixture.Transform).Transform;
            t.MoveTo(new Vector3(i, 1, 0), 0.7f).SetLoops(-1, LoopType.Yoyo).OnUpdate(f => total += f);
            t.LocalRotateTo(new Vector3(0, 359.9f, 0), 1.3f, RotateMode.FastBeyond360).SetRelative().SetLoops(-1);
            t.ScaleTo(2f, 0.4f).SetEase(Ease.OutBounce).SetLoops(-1, LoopType.Yoyo);
            Tweens.Number(0f, 100f, 0.9f, v => total += v).SetLoops(-1);
            Tweens.To(t, () => colour, c => colour = c, Color.White, 0.5f).SetLoops(-1, LoopType.Yoyo);
            // The path array and the callback's closure are created here, during set-up, and not
            // while frames are measured.
            Tweens.Sequence()
                .Append(t.LocalMoveY(2f, 0.3f))
                .Join(t.RotateTo(new Vector3(0, 90, 0), 0.2f))
                .Append(t.PathTo([new(1, 0, 0), new(1, 1, 0), new(0, 1, 1)], 0.6f))
                .AppendCallback(() => total++)
                .SetLoops(-1, i % 2 == 0 ? LoopType.Restart : LoopType.Yoyo);
        }
        fixture.Steps(WarmUpFrames);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < MeasuredFrames; i++)
        {
            fixture.Scene.Step();
        }
        // Read before the asserts, so that their own allocations are not counted.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Six per item for ten items, a sequence counting as one. It proves that the tweens were
        // still running while measured.
        Assert.Equal(60, fixture.Scene.Tweens.Count);
        Assert.Equal(0, allocated);
    }
}
