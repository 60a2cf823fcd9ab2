using System.Numerics;
using Engine.Scene;

namespace Engine.Rendering;

/// <summary>
/// Emits particles from its transform into a cone around its forward, at a steady rate and in bursts, and moves
/// them on game time (so headless runs advance them too). Particles live in world space, fade out and change size
/// over their lifetime, and are drawn as camera-facing quads of <see cref="Material"/>.
/// </summary>
public sealed class ParticleSystem : Component
{
    public const string DefaultShader = "Particles";

    private const float Gravity = 9.81f;
    private const int VerticesPerParticle = 4;

    private readonly List<ParticleBurst> bursts = [];
    private Particle[] particles = [];
    private int count;
    private float cycleTime;
    private float emitDebt;
    private int nextBurst;
    private Random random = new(0);
    private Mesh? billboards;

    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration { get; set; } = 1f;

    public bool Looping { get; set; } = true;

    public bool PlayOnAwake { get; set; } = true;

    public MinMax StartLifetime { get; set; } = new(0.6f, 1f);

    public MinMax StartSpeed { get; set; } = new(1f, 2f);

    public MinMax StartSize { get; set; } = new(0.1f, 0.2f);

    public Color StartColor { get; set; } = Color.White;

    /// <summary>Size at the end of a particle's life as a multiple of its start size.</summary>
    public float EndSizeFactor { get; set; } = 1f;

    /// <summary>Fraction of the lifetime over which a particle fades out at its end.</summary>
    public float FadeOutFraction { get; set; } = 0.4f;

    /// <summary>Multiple of 9.81 units per second squared pulling particles down.</summary>
    public float GravityModifier { get; set; }

    /// <summary>Particles per second while playing.</summary>
    public float EmissionRate { get; set; } = 10f;

    public IReadOnlyList<ParticleBurst> Bursts => bursts;

    /// <summary>Adds a burst to every cycle; bursts fire in time order.</summary>
    public void AddBurst(float time, int amount)
    {
        var index = 0;
        while (index < bursts.Count && bursts[index].Time <= time)
        {
            index++;
        }
        bursts.Insert(index, new ParticleBurst(time, amount));
    }

    /// <summary>Half-angle in degrees of the emission cone about the forward direction.</summary>
    public float ConeAngle { get; set; } = 25f;

    /// <summary>Radius of the disc, across the forward direction, that particles start from.</summary>
    public float ShapeRadius { get; set; } = 0.1f;

    public int MaxParticles { get; set; } = 200;

    public Material Material { get; set; } = new(DefaultShader, "Particles") { RenderQueue = Material.TransparentQueue };

    /// <summary>Whether the system emits (particles already out keep moving after it stops).</summary>
    public bool IsPlaying { get; private set; }

    public bool HasParticles => count > 0;

    public int ParticleCount => count;

    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    /// <summary>Seeds the random draws of emission, so runs repeat exactly.</summary>
    public void SetRandomSeed(int seed) => random = new Random(seed);

    public void Play()
    {
        IsPlaying = true;
        cycleTime = 0f;
        emitDebt = 0f;
        nextBurst = 0;
    }

    /// <summary>Stops emitting; particles already out live to the end of their lifetime.</summary>
    public void Stop() => IsPlaying = false;

    public void Clear() => count = 0;

    /// <summary>Emits particles at once, playing or not.</summary>
    public void Emit(int amount)
    {
        EnsureCapacity();
        for (var i = 0; i < amount && count < particles.Length; i++)
        {
            particles[count++] = NewParticle();
        }
    }

    /// <summary>
    /// Writes the particles into a mesh of quads facing a camera with the given right and up directions, in world
    /// space; the same mesh is reused every frame.
    /// </summary>
    public Mesh BuildBillboards(Vector3 cameraRight, Vector3 cameraUp)
    {
        var capacity = Math.Max(1, MaxParticles);
        if (billboards is null || billboards.VertexCount != capacity * VerticesPerParticle)
        {
            billboards = CreateBillboardMesh(capacity);
        }
        var positions = billboards.Vertices;
        var colors = billboards.Colors;
        for (var i = 0; i < capacity; i++)
        {
            var v = i * VerticesPerParticle;
            if (i >= count)
            {
                positions[v] = positions[v + 1] = positions[v + 2] = positions[v + 3] = Vector3.Zero;
                continue;
            }
            ref readonly var p = ref particles[i];
            var t = p.Progress;
            var half = p.StartSize * Mathf.LerpUnclamped(1f, EndSizeFactor, t) * 0.5f;
            var right = cameraRight * half;
            var up = cameraUp * half;
            positions[v] = p.Position - right - up;
            positions[v + 1] = p.Position - right + up;
            positions[v + 2] = p.Position + right + up;
            positions[v + 3] = p.Position + right - up;
            var fade = FadeOutFraction > 0f ? Mathf.Clamp01((1f - t) / FadeOutFraction) : 1f;
            var color = p.StartColor.WithAlpha(p.StartColor.A * fade);
            colors[v] = colors[v + 1] = colors[v + 2] = colors[v + 3] = color;
        }
        billboards.Changed();
        return billboards;
    }

    protected internal override void Start()
    {
        if (PlayOnAwake)
        {
            Play();
        }
    }

    protected internal override void Update()
    {
        var dt = Scene.Clock.DeltaTime;
        Simulate(dt);
        if (IsPlaying)
        {
            Advance(dt);
        }
    }

    private void Advance(float dt)
    {
        cycleTime += dt;
        emitDebt += EmissionRate * dt;
        var whole = (int)emitDebt;
        emitDebt -= whole;
        Emit(whole);
        EmitBursts(MathF.Min(cycleTime, Duration));
        if (cycleTime < Duration)
        {
            return;
        }
        if (Looping)
        {
            cycleTime -= Duration;
            nextBurst = 0;
            EmitBursts(cycleTime);
        }
        else
        {
            IsPlaying = false;
        }
    }

    // Bursts are kept in time order; each fires once per cycle, in the first frame that reaches its time.
    private void EmitBursts(float upTo)
    {
        while (nextBurst < bursts.Count && bursts[nextBurst].Time <= upTo)
        {
            Emit(bursts[nextBurst].Count);
            nextBurst++;
        }
    }

    private void Simulate(float dt)
    {
        var pull = new Vector3(0f, -Gravity * GravityModifier * dt, 0f);
        for (var i = count - 1; i >= 0; i--)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                particles[i] = particles[--count];
                continue;
            }
            p.Velocity += pull;
            p.Position += p.Velocity * dt;
        }
    }

    private Particle NewParticle()
    {
        var rotation = Transform.Rotation;
        var angle = (float)random.NextDouble() * 2f * MathF.PI;
        var spread = (float)random.NextDouble();
        var cone = MathF.Tan(ConeAngle * Mathf.Deg2Rad) * spread;
        var across = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f);
        var direction = rotation.Rotate(Vector3.Normalize(new Vector3(across.X * cone, across.Y * cone, 1f)));
        var start = Transform.Position + rotation.Rotate(across * (ShapeRadius * spread));
        return new Particle
        {
            Position = start,
            Velocity = direction * StartSpeed.Lerp((float)random.NextDouble()),
            Lifetime = StartLifetime.Lerp((float)random.NextDouble()),
            StartSize = StartSize.Lerp((float)random.NextDouble()),
            StartColor = StartColor,
        };
    }

    private void EnsureCapacity()
    {
        var capacity = Math.Max(1, MaxParticles);
        if (particles.Length != capacity)
        {
            Array.Resize(ref particles, capacity);
            count = Math.Min(count, capacity);
        }
    }

    private static Mesh CreateBillboardMesh(int capacity)
    {
        var uv = new Vector2[capacity * VerticesPerParticle];
        var triangles = new int[capacity * 6];
        for (var i = 0; i < capacity; i++)
        {
            var v = i * VerticesPerParticle;
            uv[v] = new Vector2(0, 0);
            uv[v + 1] = new Vector2(0, 1);
            uv[v + 2] = new Vector2(1, 1);
            uv[v + 3] = new Vector2(1, 0);
            triangles[i * 6] = v;
            triangles[i * 6 + 1] = v + 1;
            triangles[i * 6 + 2] = v + 2;
            triangles[i * 6 + 3] = v;
            triangles[i * 6 + 4] = v + 2;
            triangles[i * 6 + 5] = v + 3;
        }
        var mesh = new Mesh("Particles")
        {
            Uv = uv,
            Colors = new Color[capacity * VerticesPerParticle],
            Normals = new Vector3[capacity * VerticesPerParticle],
        };
        mesh.Vertices = new Vector3[capacity * VerticesPerParticle];
        mesh.Triangles = triangles;
        return mesh;
    }
}
