using Engine.Painting;
using Engine.Rendering;
using Engine.Scene;

namespace Game.Helpers;

/// <summary>
/// Measures how much of a paintable texture is painted on its mask mesh: the texels whose red channel reaches
/// <see cref="Threshold"/>, counted on a copy halved <see cref="DownsampleSteps"/> times, as a share of the mask's
/// texels (<see cref="RatioR"/>). The package base decides when to measure; the ratio keeps its last value in between.
/// Every enabled monitor of a scene is listed in <see cref="Instances"/>, in the order they were enabled.
/// </summary>
public sealed class OptimizedPaintMonitor : MaskedPaintMonitor
{
    private const int DefaultDownsampleSteps = 2;
    private const float DefaultThreshold = 0.5f;

    private LinkedListNode<OptimizedPaintMonitor>? node;
    private int downsampleSteps = DefaultDownsampleSteps;
    private float threshold = DefaultThreshold;
    private int solidR;

    /// <summary>The enabled monitors of the active scene (each scene keeps its own list, so scenes never see each other's).</summary>
    public static LinkedList<OptimizedPaintMonitor> Instances => InstancesOf(Scene.Active);

    public int DownsampleSteps
    {
        get => downsampleSteps;
        set => downsampleSteps = value;
    }

    public float Threshold
    {
        get => threshold;
        set => threshold = value;
    }

    /// <summary>Painted texels on the mask at the last measurement, times the downsampling scale.</summary>
    public int SolidR => solidR;

    public float RatioR => MaskTotal > 0 ? (float)solidR / MaskTotal : 0f;

    /// <summary>How many measurements have been made, so a reader can tell a fresh ratio from one taken before a change.</summary>
    public int Measurements { get; private set; }

    /// <summary>The mask totals of the given monitors, or of every enabled one when null.</summary>
    public static long GetTotal(IEnumerable<OptimizedPaintMonitor>? counters)
    {
        long total = 0;
        foreach (var monitor in counters ?? Instances)
        {
            total += monitor.MaskTotal;
        }
        return total;
    }

    /// <summary>The red counts of the given monitors, or of every enabled one when null.</summary>
    public static long GetSolidA(IEnumerable<OptimizedPaintMonitor>? counters)
    {
        long total = 0;
        foreach (var monitor in counters ?? Instances)
        {
            total += monitor.solidR;
        }
        return total;
    }

    protected override void OnEnable()
    {
        node = InstancesOf(Scene).AddLast(this);
        base.OnEnable();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (node is not null)
        {
            node.List?.Remove(node);
            node = null;
        }
    }

    protected override void UpdateMonitor(PaintableTexture paintableTexture)
    {
        var texture = paintableTexture.Texture!;
        if (Downsample(texture, downsampleSteps, out var temporary))
        {
            // The mask total carries the same scale, so the ratio stays exact for the smaller picture.
            Calculate(temporary, 1 << downsampleSteps);
            ReleaseTemporary(temporary);
        }
        else
        {
            Calculate(texture, 1);
        }
        Measurements++;
    }

    /// <summary>Counts the painted texels of a texture on the mask (baked for its size if need be), times the scale.</summary>
    public void Calculate(Texture2D texture, int scale)
    {
        UpdateMaskTotal(texture.Width, texture.Height, scale);
        solidR = CountPainted(texture, threshold) * scale;
    }

    private static LinkedList<OptimizedPaintMonitor> InstancesOf(Scene scene)
    {
        var list = scene.Services.TryGet<LinkedList<OptimizedPaintMonitor>>();
        if (list is null)
        {
            list = new LinkedList<OptimizedPaintMonitor>();
            scene.Services.Set(list);
        }
        return list;
    }
}
