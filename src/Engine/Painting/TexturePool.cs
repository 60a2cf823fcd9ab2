using Engine.Rendering;

namespace Engine.Painting;

/// <summary>Scratch textures kept for reuse, so that measuring again allocates nothing.</summary>
internal sealed class TexturePool
{
    private readonly List<Texture2D> free = [];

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
