/*
 * Checks a ParticleSystem by stepping its scene and reading back the live particles: emission by
 * rate, burst and direct call, lifetime, motion and billboard building. xUnit creates a new
 * instance for each test, so the constructor gives each one a fresh scene and system. The
 * constructor leaves the scene unstarted, so a test can set up the system before calling Start and
 * then Steps. The expected counts rest on steps of 1/60 s.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scene;

namespace Engine.Tests.Rendering;

public class ParticleSystemTests
{
    private readonly Scene.Scene scene = new();
    private readonly ParticleSystem particles;

    public ParticleSystemTests()
    {
        var go = new GameObject("Sparkles");
        particles = go.AddComponent<ParticleSystem>();
        // A fixed seed makes random choices repeat from run to run, and a rate of zero leaves only
        // the particles a test asks for.
        particles.SetRandomSeed(7);
        particles.StartLifetime = 0.5f;
        particles.EmissionRate = 0f;
        scene.Add(go);
    }

    [Fact]
    public void RateEmitsOnGameTimeAndParticlesDieAtTheirLifetime()
    {
        particles.EmissionRate = 60f;
        // The lifetime outlasts the second being stepped, so the live count equals the number
        // emitted. The range allows one emission to slip past the last step through rounding.
        particles.StartLifetime = 10f;
        scene.Start();

        scene.Steps(60);
        Assert.InRange(particles.ParticleCount, 59, 60);

        particles.Stop();
        particles.StartLifetime = 0.5f;
        // Clearing removes the long-lived particles, so the counts below cover only the five
        // emitted by hand, which works on a stopped system too.
        particles.Clear();
        particles.Emit(5);
        // 29 steps are 0.483 s and 31 are 0.517 s, either side of the 0.5 s lifetime. Step 30 is
        // not checked, as rounding could decide it.
        scene.Steps(29);
        Assert.Equal(5, particles.ParticleCount);
        scene.Steps(2);
        Assert.Equal(0, particles.ParticleCount);
        Assert.False(particles.IsPlaying);
    }

    [Fact]
    public void BurstsFireOncePerCycleAndANonLoopingSystemStops()
    {
        particles.Looping = false;
        particles.Duration = 1f;
        particles.AddBurst(0f, 10);
        particles.AddBurst(0.5f, 4);
        scene.Start();

        scene.Step();
        Assert.Equal(10, particles.ParticleCount);
        // At 31 steps, 0.517 s, the first ten have passed their lifetime and the burst at 0.5 s
        // has just fired.
        scene.Steps(30);
        Assert.Equal(4, particles.ParticleCount);
        // At 71 steps, about 1.18 s, a looping system would have fired its first burst again and
        // still show particles.
        scene.Steps(40);
        Assert.False(particles.IsPlaying);
        Assert.False(particles.HasParticles);
    }

    [Fact]
    public void ParticlesMoveAlongForwardAndFallUnderGravity()
    {
        // A turn of -90 about x points forward straight up, and with no cone or radius there is no
        // sideways spread, so x stays 0.
        particles.Transform.EulerAngles = new Vector3(-90, 0, 0);
        particles.ConeAngle = 0f;
        particles.ShapeRadius = 0f;
        particles.StartSpeed = 5f;
        particles.StartLifetime = 3f;
        particles.GravityModifier = 1f;
        scene.Start();
        particles.Emit(1);

        // After 0.5 s the speed is about 5 - 4.9 = 0.1, still just upwards; after 1.5 s it is
        // about -9.7.
        scene.Steps(30);
        var rising = particles.Particles[0];
        Assert.True(rising.Position.Y > 1f && rising.Velocity.Y > 0f);
        scene.Steps(60);
        Assert.True(particles.Particles[0].Velocity.Y < 0f);
        Assert.Equal(0f, particles.Particles[0].Position.X, 3);
    }

    [Fact]
    public void BillboardsFaceTheCameraAndFadeOut()
    {
        particles.StartSize = 2f;
        particles.StartSpeed = 0f;
        scene.Start();
        particles.Emit(1);
        // 25 steps are 0.417 s of a 0.5 s life, late enough to have faded but not yet dead.
        scene.Steps(25);

        var mesh = particles.BuildBillboards(Vector3.UnitX, Vector3.UnitY);

        var quad = mesh.Vertices.AsSpan(0, 4);
        // Corners 0 and 2 are diagonal, so they differ by the full size along both axes passed in
        // and not at all in depth.
        Assert.Equal(2f, quad[2].X - quad[0].X, 4);
        Assert.Equal(2f, quad[2].Y - quad[0].Y, 4);
        Assert.Equal(0f, quad[2].Z - quad[0].Z, 4);
        Assert.InRange(mesh.Colors[0].A, 0.1f, 0.9f);
        // The vertex array is longer than the one quad in use, and the entries after it must be
        // zero.
        Assert.Equal(Vector3.Zero, mesh.Vertices[4]);
    }
}
