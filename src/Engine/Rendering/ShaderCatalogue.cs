namespace Engine.Rendering;

/// <summary>The shaders a scene's content adds beside the backend's own; a later one under the same name wins.</summary>
public sealed class ShaderCatalogue
{
    private readonly List<ShaderDescription> shaders = [];

    public static ShaderCatalogue Of(Scene.Scene scene) => SceneService.GetOrAdd<ShaderCatalogue>(scene);

    public IReadOnlyList<ShaderDescription> All => shaders;

    public void Add(ShaderDescription shader)
    {
        if (shader.Textures.Count > ShaderDescription.MaxTextures)
        {
            throw new ArgumentException(
                $"Shader '{shader.Name}' names {shader.Textures.Count} textures; at most {ShaderDescription.MaxTextures} fit beside the main one", nameof(shader));
        }
        shaders.RemoveAll(s => s.Name == shader.Name);
        shaders.Add(shader);
    }
}
