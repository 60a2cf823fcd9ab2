using Engine.Rendering;

namespace Engine.UI;

/// <summary>Named pictures sharing one texture.</summary>
public sealed class SpriteAtlas
{
    private readonly Sprite[] sprites;
    private readonly Dictionary<string, Sprite> byName = new(StringComparer.Ordinal);

    public SpriteAtlas(IReadOnlyList<Sprite> sprites)
    {
        this.sprites = [.. sprites];
        foreach (var sprite in this.sprites)
        {
            byName.TryAdd(sprite.Name, sprite);
        }
    }

    public int SpriteCount => sprites.Length;

    /// <summary>Packs named pictures into one texture of at most maxSize texels a side.</summary>
    public static SpriteAtlas Pack(IReadOnlyList<(string Name, Texture2D Picture)> pictures, int maxSize, int padding = 2)
    {
        var textures = new Texture2D[pictures.Count];
        for (var i = 0; i < textures.Length; i++)
        {
            textures[i] = pictures[i].Picture;
        }
        var atlas = TextureAtlas.Pack(textures, maxSize, padding);
        var sprites = new Sprite[pictures.Count];
        for (var i = 0; i < sprites.Length; i++)
        {
            var uv = atlas.Rects[i];
            var texels = new Rect(uv.X * atlas.Texture.Width, uv.Y * atlas.Texture.Height, uv.Width * atlas.Texture.Width, uv.Height * atlas.Texture.Height);
            sprites[i] = new Sprite(atlas.Texture, texels, pictures[i].Name);
        }
        return new SpriteAtlas(sprites);
    }

    /// <summary>The picture of that name, or null.</summary>
    public Sprite? GetSprite(string name) => byName.GetValueOrDefault(name);

    /// <summary>Copies the pictures in their order into the array as far as it reaches; returns how many were copied.</summary>
    public int GetSprites(Sprite?[] destination)
    {
        var count = Math.Min(destination.Length, sprites.Length);
        Array.Copy(sprites, destination, count);
        return count;
    }
}
