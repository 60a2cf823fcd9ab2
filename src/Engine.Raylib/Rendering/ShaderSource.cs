namespace Engine.Raylib.Rendering;

/// <summary>
/// A GLSL 330 shader the game adds under a material shader name. Raylib's attribute and uniform names apply
/// (vertexPosition, vertexTexCoord, vertexNormal, vertexColor, mvp, matModel, matNormal, colDiffuse = "_Color",
/// texture0 = "_MainTex"); the lighting and fog uniforms of the built-in lit shader are set when declared. Each
/// float property is a uniform of the same name, read from the material, else from the scene's global shader floats,
/// else its default. Each colour property is a vec4 uniform of the same name, read from the material, else its default;
/// each named texture of <see cref="Textures"/> is bound to texture1, texture2 and texture3 in order (white when the
/// material has none).
/// </summary>
public sealed record ShaderSource(string Name, string VertexCode, string FragmentCode, IReadOnlyList<ShaderProperty> Floats, bool Blended = false)
{
    public const int MaxTextures = 3;

    public IReadOnlyList<ShaderColor> Colors { get; init; } = [];

    public IReadOnlyList<string> Textures { get; init; } = [];
}

/// <summary>A float uniform read from materials by name, with the value used when nothing sets it.</summary>
public readonly record struct ShaderProperty(string Name, float Default = 0f);

/// <summary>A colour uniform read from materials by name, with the value used when the material has none.</summary>
public readonly record struct ShaderColor(string Name, Engine.Color Default);
