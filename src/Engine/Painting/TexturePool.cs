using Engine.Rendering;

namespace Engine.Painting;

/// <summary>
/// Textures kept for reuse: a monitor's scratch textures, so that measuring again allocates nothing, and the scene's
/// paintable textures, handed back when their owner goes, so that the objects of a new level take the pictures of
/// the old ones rather than megabytes of new ones. A texture handed out holds whatever it held before.
/// </summary>
internal sealed class TexturePool
{
    private readonly List<Texture2D> free = [];

    /// <summary>The scene's pool of paintable textures.</summary>
    public static TexturePool Of(Scene.Scene scene) => Rendering.SceneService.GetOrAdd<TexturePool>(scene);

    public Texture2D Get(int width, int height)
    {
        for (var i = 0; i < free.Count; i++)
        {
            var texture = free[i];
            if (texture.Width == width && texture.Height == height)
            {
                free.RemoveAt(i);
                return texture;
            }
        }
        return new Texture2D(width, height, "Temporary");
    }

    public void Release(Texture2D texture)
    {
        if (!free.Contains(texture))
        {
            free.Add(texture);
        }
    }
}
