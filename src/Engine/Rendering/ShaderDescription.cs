namespace Engine.Rendering;

/// <summary>
/// A shader that content adds under a material shader name, for backends that draw on a GPU. The fragment code is
/// GLSL 330 written after the shared mesh chunk, which every mesh shader gets in front of its own code: the version
/// line; the vertex stage's fragPosition, fragTexCoord, fragColor and fragNormal; texture0 ("_MainTex") and colDiffuse
/// ("_Color"); the scene's light and fog; the output finalColor; and the lighting helpers
/// (<c>Lighting light()</c>, <c>specular</c>, <c>shade</c>, <c>fogged</c>: the lit look of <see cref="ShaderNames.Standard"/>). Each float property is a uniform of the
/// same name, read from the material, else from the scene's global shader floats, else its default; each colour
/// property a vec4 uniform read from the material, else its default; each named texture is bound to texture1,
/// texture2 and texture3 in order (white when the material has none).
/// </summary>
public sealed record ShaderDescription(string Name, string FragmentCode)
{
    public const int MaxTextures = 3;

    public IReadOnlyList<ShaderProperty> Floats { get; init; } = [];

    public IReadOnlyList<ShaderColor> Colors { get; init; } = [];

    public IReadOnlyList<string> Textures { get; init; } = [];

    /// <summary>Always drawn alpha blended, whatever the material's queue.</summary>
    public bool Blended { get; init; }

    /// <summary>
    /// Named textures that are often clear (every texel 0): where a material's are all clear, the shader is drawn as
    /// compiled with <see cref="ClearTexturesDefine"/> defined, so that it can leave them unread (a software
    /// rasteriser pays for every read of every pixel).
    /// </summary>
    public IReadOnlyList<string> OftenClear { get; init; } = [];

    public const string ClearTexturesDefine = "CLEAR_TEXTURES";
}

/// <summary>A float uniform read from materials by name, with the value used when nothing sets it.</summary>
public readonly record struct ShaderProperty(string Name, float Default = 0f);

/// <summary>A colour uniform read from materials by name, with the value used when the material has none.</summary>
public readonly record struct ShaderColor(string Name, Color Default);
