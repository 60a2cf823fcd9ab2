using System.Numerics;
using Engine.Physics;
using Engine.Scene;

namespace Engine.Painting;

/// <summary>
/// Paints with the emitters on its object where a ray first meets a paintable surface, once a frame after every
/// Update (so it sees where this frame's code put its ray). While the hit stays on one model from frame to frame the
/// dabs are spread along the way in between, so a fast stroke leaves a line rather than a trail of dots.
/// </summary>
public abstract class HitPainter : Component
{
    // Dabs half a radius apart overlap into an even line; a stroke jumping across the screen stops at a limit.
    private const float DabSpacing = 0.5f;
    private const int MaxDabsPerFrame = 32;

    private readonly List<PaintEmitter> emitters = [];
    private PaintableModel? lastModel;
    private Vector3 lastLocalPoint;
    private int lastFrame = -1;

    /// <summary>The layers of the models it paints.</summary>
    public int LayerMask { get; set; } = Physics.Physics.AllLayers;

    /// <summary>Paints previews: shown for the frame they are painted in, never kept.</summary>
    public bool Preview { get; set; }

    protected internal override void OnDisable() => lastModel = null;

    /// <summary>Paints where the ray hits within the distance; a miss ends the stroke.</summary>
    protected void PaintAlong(Ray ray, float maxDistance)
    {
        if (!PaintSurfaces.Raycast(Scene, ray, maxDistance, LayerMask, out var hit, out var model))
        {
            lastModel = null;
            return;
        }
        emitters.Clear();
        GameObject.GetComponents(emitters);
        var frame = Scene.Clock.FrameCount;
        var point = hit.Point;
        var localPoint = model!.Transform.InverseTransformPoint(point);
        if (model == lastModel && lastFrame == frame - 1)
        {
            PaintFrom(model, model.Transform.TransformPoint(lastLocalPoint), point, ray.Direction);
        }
        else
        {
            PaintDab(model, point, ray.Direction);
        }
        lastModel = model;
        lastLocalPoint = localPoint;
        lastFrame = frame;
    }

    /// <summary>Ends the stroke, so that the next hit starts afresh instead of joining the last one.</summary>
    protected void EndStroke() => lastModel = null;

    // The start was painted last frame; the dabs go from one spacing past it up to the new point.
    private void PaintFrom(PaintableModel model, Vector3 from, Vector3 to, Vector3 direction)
    {
        var spacing = SmallestRadius() * DabSpacing;
        var distance = Vector3.Distance(from, to);
        var dabs = spacing > 0f ? Math.Clamp((int)MathF.Ceiling(distance / spacing), 1, MaxDabsPerFrame) : 1;
        for (var i = 1; i <= dabs; i++)
        {
            PaintDab(model, Vector3.Lerp(from, to, (float)i / dabs), direction);
        }
    }

    private void PaintDab(PaintableModel model, Vector3 point, Vector3 direction)
    {
        for (var i = 0; i < emitters.Count; i++)
        {
            emitters[i].PaintAt(model, point, direction, Preview);
        }
    }

    private float SmallestRadius()
    {
        var smallest = 0f;
        for (var i = 0; i < emitters.Count; i++)
        {
            var emitter = emitters[i];
            if (emitter.IsActiveAndEnabled && emitter.Radius > 0f && (smallest == 0f || emitter.Radius < smallest))
            {
                smallest = emitter.Radius;
            }
        }
        return smallest;
    }
}
