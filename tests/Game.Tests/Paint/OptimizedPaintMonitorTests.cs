/*
 * Checks how OptimizedPaintMonitor counts painted texels, how it keeps its list of monitors and
 * how often it measures. Watch puts a PaintableTexture and its monitor on one object before the
 * scene starts; starting and stepping the scene then yields the first measurement. Some tests
 * write bytes straight into the texture and call Calculate themselves, while the last one paints
 * through a PaintableModel and lets the monitor notice. The static list and sums depend on which
 * scene is entered, so tests that read them enter one first.
 */
using Engine;
using Engine.Painting;
using Engine.Rendering;
using Engine.Scene;
using Game.Helpers;

namespace Game.Tests.PaintSystem;

public class OptimizedPaintMonitorTests
{
    private readonly Scene scene = new();

    /// <summary>A unit quad whose texture coordinates cover the left half of the texture only.</summary>
    private static Mesh LeftHalf() => new("LeftHalf")
    {
        Vertices = [new(0, 0, 0), new(0, 1, 0), new(1, 1, 0), new(1, 0, 0)],
        Uv = [new(0, 0), new(0, 1), new(0.5f, 1), new(0.5f, 0)],
        Triangles = [0, 1, 2, 0, 2, 3],
    };

    /// <summary>
    /// Without a mask the whole texture counts. Tests that need exact texel counts pass zero steps,
    /// so that no halving blends neighbouring texels.
    /// </summary>
    private (PaintableTexture Texture, OptimizedPaintMonitor Monitor) Watch(int width, int height, Color initial, Mesh? mask = null,
        int steps = 2, float threshold = 0.5f)
    {
        var holder = scene.Add(new GameObject("Holder"));
        var texture = holder.AddComponent(new PaintableTexture { Width = width, Height = height, InitialColor = initial });
        var monitor = holder.AddComponent(new OptimizedPaintMonitor { MaskMesh = mask, DownsampleSteps = steps, Threshold = threshold, PaintableTexture = texture });
        return (texture, monitor);
    }

    /// <summary>
    /// The level is the threshold times 255, rounded down: 0.05 gives 12.75, so red 12 counts and
    /// 11 does not; 0.5 gives 127.5, so 127 counts and 126 does not. The texture has one colour
    /// throughout, so the ratio is 1 or 0.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 12, 1f)]
    [InlineData(0.05f, 11, 0f)]
    [InlineData(0.5f, 127, 1f)]
    [InlineData(0.5f, 126, 0f)]
    public void ATexelIsPaintedWhenItsRedReachesTheThresholdLevel(float threshold, int red, float ratio)
    {
        var (_, monitor) = Watch(16, 16, new Color(red / 255f, 0f, 0f, 0f), steps: 0, threshold: threshold);
        scene.Start();
        scene.Step();

        Assert.Equal(ratio, monitor.RatioR);
    }

    [Fact]
    public void TwoHalvingsCountAQuarterSizedPictureAndScaleBothCountsByFour()
    {
        var (_, monitor) = Watch(1024, 1024, Color.White);
        scene.Start();
        scene.Step();

        // Two halvings take each side from 1024 to 256, and 65,536 texels times four make 262,144.
        // Both counts get the same factor, so the ratio is unaffected.
        Assert.Equal(256 * 256 * 4, monitor.SolidR);
        Assert.Equal(256 * 256 * 4, monitor.MaskTotal);
        Assert.Equal(1f, monitor.RatioR);
    }

    [Fact]
    public void WithoutHalvingsEveryTexelOfANonSquareTextureCountsOnce()
    {
        var (texture, monitor) = Watch(40, 24, Color.Clear, steps: 0);
        scene.Start();
        scene.Step();
        var pixels = texture.Texture!.Pixels;
        // Reddens the first 240 texels, which are six full rows of 40, out of 960: a quarter.
        for (var i = 0; i < 40 * 6; i++)
        {
            pixels[i * 4] = 255;
        }
        // Bytes written directly do not pass through the paint calls, so the test asks for the
        // measurement itself.
        monitor.Calculate(texture.Texture, 1);

        Assert.Equal(40 * 24, monitor.MaskTotal);
        Assert.Equal(40 * 6, monitor.SolidR);
        Assert.Equal(0.25f, monitor.RatioR);
    }

    [Fact]
    public void TexelsOffTheMaskNeverCountWhateverTheirColour()
    {
        var (texture, monitor) = Watch(32, 32, Color.Clear, LeftHalf(), steps: 1);
        scene.Start();
        scene.Step();
        // Paint the whole right half, which the mask leaves out, and a quarter of the left half.
        var pixels = texture.Texture!.Pixels;
        for (var y = 0; y < 32; y++)
        {
            for (var x = 0; x < 32; x++)
            {
                // Under the mask, columns 0 to 7 give 256 of 512 texels, hence 0.5. If the right
                // half counted too, 768 of 512 would give 1.5.
                if (x >= 16 || x < 8)
                {
                    pixels[(y * 32 + x) * 4] = 255;
                }
            }
        }
        monitor.Calculate(texture.Texture, 1);

        Assert.True(monitor.MaskBaked);
        Assert.Equal(32 * 16, monitor.MaskTotal);
        Assert.Equal(0.5f, monitor.RatioR);
    }

    [Fact]
    public void AMaskThatCoversNothingGivesARatioOfNothing()
    {
        // With no triangles the mask total is zero, and the ratio must come out as 0 instead of
        // the NaN that dividing zero by zero would give.
        var empty = new Mesh("Empty") { Vertices = [new(0, 0, 0)], Uv = [new(2f, 2f)], Triangles = [] };
        var (_, monitor) = Watch(16, 16, Color.White, empty);
        scene.Start();
        scene.Step();

        Assert.Equal(0, monitor.MaskTotal);
        Assert.Equal(0f, monitor.RatioR);
    }

    [Fact]
    public void TheListHoldsTheEnabledMonitorsAndTheSumsAddUpTheirCounts()
    {
        // The static members answer for the entered scene, so it stays entered until the test
        // ends.
        using var inScene = scene.Enter();
        Assert.Equal(0, OptimizedPaintMonitor.GetTotal(null));
        Assert.Equal(0, OptimizedPaintMonitor.GetSolidA(null));

        var (_, painted) = Watch(16, 16, Color.White, steps: 0);
        var (_, blank) = Watch(8, 8, Color.Clear, steps: 0);
        scene.Start();
        scene.Step();

        Assert.Equal([painted, blank], OptimizedPaintMonitor.Instances);
        // Null sums over the listed monitors, here 256 + 64 = 320, whereas passing a list sums
        // just those given.
        Assert.Equal(16 * 16 + 8 * 8, OptimizedPaintMonitor.GetTotal(null));
        Assert.Equal(16 * 16, OptimizedPaintMonitor.GetSolidA(null));
        Assert.Equal(8 * 8, OptimizedPaintMonitor.GetTotal([blank]));

        painted.Enabled = false;
        Assert.Equal([blank], OptimizedPaintMonitor.Instances);
        Assert.Equal(0, OptimizedPaintMonitor.GetSolidA(null));
        painted.Enabled = true;
        // A monitor that is enabled again joins at the end, so the order follows enabling and not
        // creation.
        Assert.Equal([blank, painted], OptimizedPaintMonitor.Instances);
    }

    [Fact]
    public void EachSceneListsOnlyItsOwnMonitors()
    {
        Watch(8, 8, Color.White);
        scene.Start();
        var other = new Scene();
        other.Start();
        using (other.Enter())
        {
            Assert.Empty(OptimizedPaintMonitor.Instances);
        }
        using (scene.Enter())
        {
            Assert.Single(OptimizedPaintMonitor.Instances);
        }
    }

    [Fact]
    public void ItMeasuresWhenPaintChangesAtMostOncePerInterval()
    {
        var (texture, monitor) = Watch(16, 16, Color.Clear, steps: 0);
        monitor.Interval = 0.5f;
        var model = texture.GameObject.AddComponent<PaintableModel>();
        scene.Start();
        scene.Step();
        Assert.Equal(1, monitor.Measurements);

        // Paint every frame for a second: two more measurements, half a second apart.
        var measuredAt = new List<int>();
        for (var frame = 0; frame < 60; frame++)
        {
            // Red rises by a sixtieth each frame from 0.01, so every frame brings a real change
            // and the interval alone limits the measuring.
            model.Fill(texture, BlendMode.Replace, null, new Color(frame / 60f + 0.01f, 0f, 0f, 1f));
            var before = monitor.Measurements;
            scene.Step();
            if (monitor.Measurements > before)
            {
                measuredAt.Add(scene.Clock.FrameCount);
            }
        }

        Assert.Equal(2, measuredAt.Count);
        // Half a second at sixty steps a second is 30 frames.
        Assert.Equal(30, measuredAt[1] - measuredAt[0]);
    }
}
