using Engine;
using Engine.Painting;
using Engine.Rendering;
using Engine.Scene;

namespace Game.PaintSystem;

/// <summary>Puts a paint colour on a hand tool: what it paints, the paint shown on its body, and its particles.</summary>
public static class ToolColor
{
    /// <summary>The body's second material shows the tool's paint.</summary>
    public const int PaintMaterialIndex = 1;

    /// <summary>The care stations' grey: what the rinse wets with, the dryer takes away and the shine spray lays on.</summary>
    public static readonly Color CareGrey = Color.FromHex("#AAAAAA");

    private const string ColorProperty = "_Color";

    public static void Apply(GameObject tool, Color color)
    {
        if (tool.GetComponentInChildren<SphereEmitter>(includeInactive: true) is { } emitter)
        {
            emitter.Color = color;
        }
        if (tool.GetComponentInChildren<Renderer>(includeInactive: true) is { SharedMaterials.Length: > PaintMaterialIndex } body)
        {
            body.SharedMaterials[PaintMaterialIndex].SetColor(ColorProperty, color);
        }
        if (tool.GetComponentInChildren<ParticleSystem>(includeInactive: true) is { } particles)
        {
            particles.StartColor = color;
        }
    }
}
