using Engine.Rendering;
using Engine.Scene;

namespace Engine.Painting;

/// <summary>
/// While enabled, paints every frame with its object's emitters centred on the emitter itself, into every enabled
/// paintable model: whatever part of a model dips into the emitter's reach takes the paint (a bucket of paint).
/// </summary>
public sealed class ProximityPainter : Component
{
    private readonly List<PaintEmitter> emitters = [];

    protected internal override void LateUpdate()
    {
        emitters.Clear();
        GameObject.GetComponents(emitters);
        var models = EnabledComponents<PaintableModel>.Of(Scene);
        for (var m = 0; m < models.Count; m++)
        {
            for (var e = 0; e < emitters.Count; e++)
            {
                var emitter = emitters[e];
                emitter.PaintAt(models[m], emitter.Transform.Position, emitter.Transform.Forward);
            }
        }
    }
}
