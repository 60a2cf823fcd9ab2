/*
 * Checks that painting allocates no managed memory on the test's thread once it is warm. A line
 * painter with a sphere and a decal emitter, a proximity painter and a coverage probe work on one
 * model, driven by the local Frame function. The allocation counter is read around the measured
 * frames only, after the warm-up.
 */
using System.Numerics;
using Engine.Painting;
using static Engine.Tests.Painting.PaintFixture;

namespace Engine.Tests.Painting;

using GameObject = Engine.Scene.GameObject;

public sealed class PaintAllocationTests
{
    private const int WarmUpFrames = 120;
    private const int MeasuredFrames = 600;

    [Fact]
    public void SteadyPaintingFramesAllocateNothing()
    {
        var fixture = new PaintFixture();
        var model = fixture.AddModel(Quad(), 128, slots: [Colour, Shine]);
        var probe = model.GameObject.AddComponent<CoverageProbe>();
        probe.MaskMesh = model.Mesh;
        probe.PaintableTexture = Texture(model);
        probe.Steps = 2;
        // With no cool-down, the probe's counting is part of each measured frame.
        probe.Interval = 0f;
        var modifications = 0;
        Texture(model).Modified += _ => modifications++;
        var a = fixture.Scene.Add(new GameObject("A")).Transform;
        var b = fixture.Scene.Add(new GameObject("B")).Transform;
        var painter = fixture.AddPainter<LineHitPainter>(new Color(1f, 0f, 0f), 0.05f, p =>
        {
            p.PointA = a;
            p.PointB = b;
        });
        painter.GameObject.AddComponent(new DecalEmitter { Radius = 0.03f, Color = Color.Black, Slots = [Shine] });
        var bucket = fixture.AddPainter<ProximityPainter>(new Color(0f, 1f, 0f), 0.1f);

        var frame = 0;
        void Frame()
        {
            // A stroke sweeping back and forth, and a colour change on every pass so that the paint keeps changing.
            var t = frame++ % 100 / 100f;
            // A triangle wave: x rises from 0 to 1 over the first 50 frames and falls back over
            // the next 50, so t = 0.25 and t = 0.75 both give 0.5.
            var x = t < 0.5f ? t * 2f : 2f - t * 2f;
            a.Position = new Vector3(0.1f + 0.8f * x, 0.2f + 0.6f * t, -1f);
            b.Position = a.Position + Vectors.Forward * 2f;
            bucket.Transform.Position = new Vector3(x, 0f, 0f);
            painter.GetComponent<SphereEmitter>()!.Color = new Color(1f, t, 0f);
            fixture.Scene.Step();
        }
        for (var i = 0; i < WarmUpFrames; i++)
        {
            Frame();
        }
        var measurements = probe.Measurements;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < MeasuredFrames; i++)
        {
            Frame();
        }
        // Taken before the assertions, whose interpolated message allocates.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // The counter also ran during the warm-up, hence the sum: at least 719 of 720 frames must
        // have changed the texture, or the zero would prove little.
        Assert.True(modifications >= WarmUpFrames + MeasuredFrames - 1, $"{modifications} frames painted");
        Assert.True(probe.Measurements - measurements >= MeasuredFrames - 1, "the monitor measured every frame");
        Assert.Equal(0, allocated);
    }
}
