using Engine.Rendering;
using Engine.Scene;

namespace Engine.UI;

/// <summary>
/// Something drawn in a canvas's rectangle: a colour, whether UI rays hit it, and a material of the UI shader whose
/// "_EffectAmount" and "_BrightnessAmount" grey it out or brighten it.
/// </summary>
public abstract class Graphic : Component
{
    private Material? material;
    private bool raycastTarget = true;

    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the UI ray cast finds this graphic (invisible ones included).</summary>
    public bool RaycastTarget
    {
        get => raycastTarget;
        set => SetTreeFlag(ref raycastTarget, value);
    }

    /// <summary>This graphic's material; one of the UI shader is made the first time it is asked for.</summary>
    public Material Material
    {
        get => material ??= new Material(ShaderNames.UiDefault, "UI");
        set => material = value;
    }

    /// <summary>The multiplier a button applies for its pressed or disabled look.</summary>
    public Color Tint { get; internal set; } = Color.White;

    public RectTransform RectTransform => GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    /// <summary>How much of the grey-out look applies, 0..1 (the material's "_EffectAmount").</summary>
    public float EffectAmount => material?.GetFloat(ShaderNames.EffectAmount) ?? 0f;

    /// <summary>The material's "_BrightnessAmount", 1 when it has none.</summary>
    public float BrightnessAmount => material is not null && material.Floats.TryGetValue(ShaderNames.BrightnessAmount, out var b) ? b : 1f;

    /// <summary>The colour to draw with: own colour, tint and the opacity of the canvas groups above.</summary>
    public Color ColorWithGroupAlpha(float groupAlpha)
    {
        var c = Color * Tint;
        return c.WithAlpha(c.A * groupAlpha);
    }

    /// <summary>The product of the alphas of the enabled canvas groups on this object and above.</summary>
    public float InheritedAlpha()
    {
        var alpha = 1f;
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var group = t.GameObject.GetComponent<CanvasGroup>();
            if (group is not null && group.Enabled)
            {
                alpha *= group.Alpha;
            }
        }
        return alpha;
    }
}
