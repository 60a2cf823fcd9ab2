using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>A named picture: a rectangle of a texture, in texels.</summary>
public sealed class Sprite
{
    public Sprite(Texture2D texture, Rect texels, string name)
    {
        Texture = texture;
        Texels = texels;
        Name = name;
    }

    public string Name { get; }

    public Texture2D Texture { get; }

    public Rect Texels { get; }

    /// <summary>The rectangle in 0..1 texture space.</summary>
    public Rect UvRect => new(Texels.X / Texture.Width, Texels.Y / Texture.Height, Texels.Width / Texture.Width, Texels.Height / Texture.Height);

    public Vector2 Size => Texels.Size;

    /// <summary>A sprite showing a whole texture.</summary>
    public static Sprite Create(Texture2D texture, string? name = null) => new(texture, new Rect(0, 0, texture.Width, texture.Height), name ?? texture.Name);
}
