namespace Engine.Rendering;

/// <summary>
/// The shader names every backend draws. Content adds others through the scene's <see cref="ShaderCatalogue"/>; a name
/// the backend does not know is drawn lit, like <see cref="Standard"/>.
/// </summary>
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

    /// <summary>Soft round dots in vertex colours, alpha blended.</summary>
    public const string Particles = ParticleSystem.DefaultShader;

    /// <summary>UI images and text; honours "_EffectAmount" (grey-out 0..1) and "_BrightnessAmount" (multiplier).</summary>
    public const string UiDefault = "UI/Default";

    public const string EffectAmount = "_EffectAmount";

    public const string BrightnessAmount = "_BrightnessAmount";
}
