using System.Diagnostics.CodeAnalysis;
using Engine.Rendering;
using Engine.Scene;

namespace Engine.Painting;

/// <summary>
/// Watches one paintable texture and measures it now and then through <see cref="UpdateMonitor"/>: once when first
/// activated (and when enabled again), and after every modification that is not a preview, at most once per
/// <see cref="Interval"/>. A measurement is made in a frame after the one that asked for it, so it sees all of that
/// frame's paint; one asked for during the cool-down waits for the first frame after it. Measures only once the
/// texture is activated. Subscribed to the texture's modifications exactly while enabled.
/// </summary>
public abstract class PaintMonitorBase : Component
{
    private const float DefaultInterval = 0.5f;
    // Game time adds up frame steps in floats: forgive rounding so that 30 steps of 1/60 s make half a second.
    private const double TimeTolerance = 1e-6;

    private readonly Action<bool> onModified;
    private readonly TexturePool temporaries = new();
    private PaintableTexture? paintableTexture;
    private bool subscribed;
    private bool pending;
    private int pendingSince = -1;
    private bool measured;
    private double measuredAt;

    protected PaintMonitorBase()
    {
        onModified = OnModified;
    }

    /// <summary>The texture watched.</summary>
    public PaintableTexture? PaintableTexture
    {
        get => paintableTexture;
        set
        {
            if (value == paintableTexture)
            {
                return;
            }
            Unsubscribe();
            paintableTexture = value;
            if (EnabledCalled)
            {
                Subscribe();
            }
            RequestMeasurement(sinceFrame: -1);
        }
    }

    /// <summary>The least time between two measurements, in seconds of game time.</summary>
    public float Interval { get; set; } = DefaultInterval;

    /// <summary>Whether a measurement is waiting to be made.</summary>
    public bool MeasurementPending => pending;

    // Changes made while disabled went unheard: measure again.
    protected internal override void OnEnable()
    {
        Subscribe();
        RequestMeasurement(sinceFrame: -1);
    }

    protected internal override void OnDisable() => Unsubscribe();

    protected internal override void Start() => TryMeasure();

    protected internal override void Update() => TryMeasure();

    /// <summary>One measurement of the watched texture.</summary>
    protected abstract void UpdateMonitor(PaintableTexture paintableTexture);

    /// <summary>
    /// Halves the texture <paramref name="steps"/> times into a temporary texture (each halving divides width and
    /// height by two); false, and no temporary, when steps is 0 or less. Hand the temporary back with
    /// <see cref="ReleaseTemporary"/>.
    /// </summary>
    protected bool Downsample(Texture2D source, int steps, [NotNullWhen(true)] out Texture2D? temporary)
    {
        temporary = null;
        if (steps <= 0)
        {
            return false;
        }
        var current = source;
        for (var step = 0; step < steps; step++)
        {
            var half = temporaries.Get(Downsampler.Half(current.Width), Downsampler.Half(current.Height));
            Downsampler.Halve(current, half);
            if (current != source)
            {
                temporaries.Release(current);
            }
            current = half;
        }
        temporary = current;
        return true;
    }

    protected void ReleaseTemporary(Texture2D temporary) => temporaries.Release(temporary);

    private void OnModified(bool preview)
    {
        if (!preview)
        {
            RequestMeasurement(Scene.Clock.FrameCount);
        }
    }

    private void RequestMeasurement(int sinceFrame)
    {
        pending = true;
        pendingSince = Math.Max(pendingSince, sinceFrame);
    }

    private void TryMeasure()
    {
        if (!pending || paintableTexture is not { IsActivated: true } watched)
        {
            return;
        }
        var clock = Scene.Clock;
        if (pendingSince >= clock.FrameCount || (measured && clock.GameTime - measuredAt < Interval - TimeTolerance))
        {
            return;
        }
        pending = false;
        pendingSince = -1;
        measured = true;
        measuredAt = clock.GameTime;
        UpdateMonitor(watched);
    }

    private void Subscribe()
    {
        if (!subscribed && paintableTexture is not null)
        {
            paintableTexture.Modified += onModified;
            subscribed = true;
        }
    }

    private void Unsubscribe()
    {
        if (subscribed && paintableTexture is not null)
        {
            paintableTexture.Modified -= onModified;
        }
        subscribed = false;
    }
}
