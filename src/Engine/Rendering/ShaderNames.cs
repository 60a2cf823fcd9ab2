namespace Engine.Rendering;

/// <summary>The shader names every backend draws. Any other name is drawn lit, like <see cref="Standard"/>.</summary>
public static class ShaderNames
{
    /// <summary>Lit by the scene's light, ambient and rim, fogged: "_Color" times "_MainTex" times vertex colour.</summary>
    public const string Standard = "Standard";

    /// <summary>The same lit look under its older name.</summary>
    public const string Diffuse = "Diffuse";

    /// <summary>"_Color" times "_MainTex" times vertex colour, fogged, no lighting.</summary>
    public const string Unlit = "Unlit";

    /// <summary>Lit and alpha blended, drawn after the opaque pass.</summary>
    public const string Transparent = "Transparent";

    /// <summary>
    /// Lit hair with a paint layer: "_Color" is the hair; "_Paintable" lays paint over it by its alpha (texels holding
    /// exactly "_Color0", the clean-hair colour, show the hair as it is); "_Metallic" adds gloss and "_Smoothness"
    /// wetness; fragments below the global float "limit" are hidden, as if dipped into paint.
    /// </summary>
    public const string Hair = "Hair";

    /// <summary>Soft round dots in vertex colours, alpha blended.</summary>
    public const string Particles = ParticleSystem.DefaultShader;

    /// <summary>UI images and text; honours "_EffectAmount" (grey-out 0..1) and "_BrightnessAmount" (multiplier).</summary>
    public const string UiDefault = "UI/Default";

    public const string EffectAmount = "_EffectAmount";

    public const string BrightnessAmount = "_BrightnessAmount";
}
