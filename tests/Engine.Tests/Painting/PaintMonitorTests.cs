/*
 * Checks CoverageProbe, which counts the texels of a paintable texture whose red reaches a
 * threshold, within a mask baked from a mesh, and gives their share as Ratio. The first tests
 * check the counts, the later ones the frame in which a measurement happens. A probe measures
 * during Scene.Step, so a test sets up paint and probe, steps, and then reads Solid, MaskTotal,
 * Ratio or Measurements. Paint comes either from an emitter or from pixels written directly.
 */
using System.Numerics;
using Engine.Painting;
using Engine.Rendering;
using static Engine.Tests.Painting.PaintFixture;

namespace Engine.Tests.Painting;

using Component = Engine.Scene.Component;

public sealed class PaintMonitorTests
{
    private const float HalfSecond = 0.5f;

    [Fact]
    public void TheRatioCountsPaintedTexelsOnTheMaskOnly()
    {
        const int size = 32;
        var fixture = new PaintFixture();
        var model = fixture.AddModel(Split(), size);
        var texture = Texture(model);
        // Paint island A (the left quarter) on the mesh, and every texel nothing covers, which must not count.
        AddEmitter(fixture, 0.8f).PaintAt(model, new Vector3(0.5f, 0.5f, 0f), Vectors.Forward);
        // Starts at the first byte of row 16, 32 * 32 / 2 * 4 = 2048, and sets only the red of
        // each texel.
        for (var i = size * size / 2 * 4; i < texture.Texture!.Pixels.Length; i += 4)
        {
            texture.Texture.Pixels[i] = 255;
        }
        var probe = AddProbe(model, texture, mask: Split());

        fixture.Scene.Step();

        Assert.True(probe.MaskBaked);
        Assert.Equal(size * size / 2, probe.MaskTotal);
        // The radius of 0.8 reaches the corners of quad A, 0.71 away, but not quad B, which starts
        // 1.5 away. That makes 256 of 512 mask texels; without the mask it would be 768 of 1024,
        // or 0.75.
        Assert.Equal(size * size / 4, probe.Solid);
        Assert.Equal(0.5f, probe.Ratio);
    }

    /// <summary>
    /// The level is the threshold times 255 with the fraction dropped: 0.05 gives 12.75 and 12
    /// already counts, 0.5 gives 127.5 and 127 counts.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 12, true)]
    [InlineData(0.05f, 11, false)]
    [InlineData(0.5f, 127, true)]
    [InlineData(0.5f, 126, false)]
    public void ATexelCountsWhenItsRedByteReachesTheThresholdLevel(float threshold, int red, bool counts)
    {
        var fixture = new PaintFixture();
        // Green, blue and alpha are full in all cases, so a count that looked at them would fail
        // the cases just below the level.
        var model = fixture.AddModel(Quad(), 8, initial: new Color(red / 255f, 1f, 1f, 1f));
        var probe = AddProbe(model, Texture(model), mask: Quad());
        probe.Threshold = threshold;

        fixture.Scene.Step();

        Assert.Equal(counts ? 1f : 0f, probe.Ratio);
    }

    [Theory]
    [InlineData(64, 64, 0, 1f)]
    [InlineData(64, 64, 2, 0.5f)]
    [InlineData(64, 64, 2, 1f)]
    [InlineData(64, 32, 2, 0.25f)]
    [InlineData(48, 20, 1, 0.5f)]
    public void HalvingKeepsTheRatioAndScalesBothCountsAlike(int width, int height, int steps, float share)
    {
        var fixture = new PaintFixture();
        var model = fixture.AddModel(Quad(), width);
        // AddModel makes square textures only, so the test adds its own under a second slot. It
        // has to activate this one itself, as AddModel activates just those it created.
        var texture = new PaintableTexture { SlotName = Shine, Width = width, Height = height, InitialColor = Color.Clear };
        model.GameObject.AddComponent(texture);
        texture.Activate();
        // Paint the left share of the columns, on whole blocks of the halvings.
        var painted = (int)(width * share);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < painted; x++)
            {
                texture.Texture!.SetPixel(x, y, new Color(1f, 0f, 0f));
            }
        }
        var probe = AddProbe(model, texture, mask: Quad());
        probe.Steps = steps;

        fixture.Scene.Step();

        // Both counts carry the same scale, 2 to the power of the halvings, so the ratio is exact.
        var (countedWidth, countedHeight) = (width >> steps, height >> steps);
        Assert.Equal((countedWidth, countedHeight), probe.Counted);
        // The shift binds more loosely than the product, so it scales the whole count. For 64 by
        // 32 with two halvings, 16 * 8 << 2 = 512 texels in the mask and 4 * 8 << 2 = 128 solid, a
        // ratio of 0.25.
        Assert.Equal(countedWidth * countedHeight << steps, probe.MaskTotal);
        Assert.Equal((painted >> steps) * countedHeight << steps, probe.Solid);
        Assert.Equal(share, probe.Ratio);
    }

    [Fact]
    public void WithoutAMaskMeshEveryTexelCountsAndAnEmptyMaskGivesNoRatio()
    {
        var fixture = new PaintFixture();
        var model = fixture.AddModel(Quad(), 16, initial: Color.White);
        var whole = AddProbe(model, Texture(model), mask: null);
        whole.Steps = 1;
        // A mesh without triangles is not the same as no mesh: null counts the whole texture, an
        // empty mesh masks out everything.
        var empty = AddProbe(model, Texture(model), mask: new Mesh("Empty"));

        fixture.Scene.Step();

        Assert.False(whole.MaskBaked);
        Assert.Equal(8 * 8 * 2, whole.MaskTotal);
        Assert.Equal(1f, whole.Ratio);
        Assert.Equal(0, empty.MaskTotal);
        // The texture is all white, yet with nothing in the mask the ratio is 0 and not the NaN
        // that 0 / 0 would give.
        Assert.Equal(0f, empty.Ratio);
    }

    [Fact]
    public void MeasuresOnStartThenInALaterFrameThanThePaintAndWaitsOutTheInterval()
    {
        var fixture = new PaintFixture();
        var model = fixture.AddModel(Quad(), 16);
        var texture = Texture(model);
        var emitter = AddEmitter(fixture, 0.05f);
        // The painter runs its Update before the monitor's, so a measurement in the same frame would miss its paint.
        var painter = model.GameObject.AddComponent(new PaintInUpdate(emitter, model));
        var probe = AddProbe(model, texture, mask: Quad());
        probe.Interval = HalfSecond;
        fixture.Scene.Step();
        Assert.Equal(1, probe.Measurements);

        // 40 frames are about 0.67 s, longer than the interval, so the passing of time alone does
        // not trigger a measurement.
        fixture.Scene.Steps(40);
        Assert.Equal(1, probe.Measurements);

        painter.PaintAt(new Vector3(0.2f, 0.5f, 0f));
        fixture.Scene.Step();
        Assert.Equal(1, probe.Measurements);
        // The cool-down is long over here, so only the rule of measuring in a later frame than the
        // paint holds this one back.
        Assert.True(probe.MeasurementPending);
        fixture.Scene.Step();
        Assert.Equal(2, probe.Measurements);
        var measuredRatio = probe.Ratio;
        Assert.True(measuredRatio > 0f);

        // Paint during the cool-down waits for the first frame after it: 30 frames of 1/60 s after the last one.
        fixture.Scene.Step();
        painter.PaintAt(new Vector3(0.8f, 0.5f, 0f));
        // With the step before the dab this makes 29 frames since the last measurement; the next
        // step is the 30th.
        fixture.Scene.Steps(28);
        Assert.Equal(2, probe.Measurements);
        fixture.Scene.Step();
        Assert.Equal(3, probe.Measurements);
        Assert.True(probe.Ratio > measuredRatio);
    }

    [Fact]
    public void PreviewsAndPaintWhileDisabledGoUnmeasuredUntilItIsEnabledAgain()
    {
        var fixture = new PaintFixture();
        var model = fixture.AddModel(Quad(), 16);
        var emitter = AddEmitter(fixture, 0.2f);
        var probe = AddProbe(model, Texture(model), mask: Quad());
        probe.Interval = 0f;
        fixture.Scene.Step();

        emitter.PaintAt(model, new Vector3(0.5f, 0.5f, 0f), Vectors.Forward, preview: true);
        fixture.Scene.Steps(2);
        Assert.Equal(1, probe.Measurements);

        probe.Enabled = false;
        emitter.PaintAt(model, new Vector3(0.5f, 0.5f, 0f), Vectors.Forward);
        fixture.Scene.Steps(2);
        Assert.Equal(1, probe.Measurements);
        // The kept paint is already in the texture, but the ratio still comes from the first
        // measurement.
        Assert.Equal(0f, probe.Ratio);

        probe.Enabled = true;
        // No paint lands after enabling, so this measurement comes from enabling the probe alone.
        fixture.Scene.Step();
        Assert.Equal(2, probe.Measurements);
        Assert.True(probe.Ratio > 0f);
    }

    /// <summary>
    /// Mask and texture are assigned after the component is added, so this must be done before the
    /// Step in which the first measurement is expected.
    /// </summary>
    private static CoverageProbe AddProbe(PaintableModel model, PaintableTexture texture, Mesh? mask)
    {
        var probe = model.GameObject.AddComponent<CoverageProbe>();
        probe.MaskMesh = mask;
        probe.PaintableTexture = texture;
        return probe;
    }

    private static SphereEmitter AddEmitter(PaintFixture fixture, float radius)
    {
        var emitter = new SphereEmitter { Color = new Color(1f, 0f, 0f), Radius = radius, Blend = BlendMode.Replace };
        fixture.Scene.Add(new Engine.Scene.GameObject("Emitter")).AddComponent(emitter);
        return emitter;
    }

    /// <summary>Paints one dab in its next Update.</summary>
    private sealed class PaintInUpdate(PaintEmitter emitter, PaintableModel model) : Component
    {
        /// <summary>
        /// Holds one point at most: a second request before Update replaces the first, and Update
        /// clears it so that a request paints only once.
        /// </summary>
        private Vector3? next;

        public void PaintAt(Vector3 point) => next = point;

        protected internal override void Update()
        {
            if (next is { } point)
            {
                emitter.PaintAt(model, point, Vectors.Forward);
                next = null;
            }
        }
    }
}
