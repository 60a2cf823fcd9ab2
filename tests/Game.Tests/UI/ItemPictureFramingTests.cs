using Engine.UI;
using Game.Content.Ui;
using Game.Data;

namespace Game.Tests.UI;

/// <summary>Every item picture fits its frame: a shape reaching the edge shows cut off in the strips and the blueprint.</summary>
public class ItemPictureFramingTests
{
    // An edge texel may catch the faint fringe of a shape's smoothing, not the shape itself.
    private const float MostEdgeAlpha = 0.1f;

    public static TheoryData<string> Atlases => ["Wigs", "WigBlueprints", "Accessories", "Poses", "DressingTop", "DressingBottom", "DressingShoes"];

    [Theory]
    [MemberData(nameof(Atlases))]
    public void NoPictureReachesTheEdgeOfItsFrame(string atlasName)
    {
        var atlas = Atlas(atlasName);
        var sprites = new Sprite?[atlas.SpriteCount];
        atlas.GetSprites(sprites);

        var cut = sprites.Where(s => s is not null && EdgeAlpha(s) > MostEdgeAlpha).Select(s => $"{s!.Name} ({EdgeAlpha(s):0.00})").ToList();

        Assert.True(cut.Count == 0, $"pictures cut off at their frame: {string.Join(", ", cut)}");
    }

    private static SpriteAtlas Atlas(string name) => name switch
    {
        "Wigs" => ItemPictures.Wigs,
        "WigBlueprints" => ItemPictures.WigBlueprints,
        "Accessories" => ItemPictures.Accessories,
        "Poses" => ItemPictures.Poses,
        _ => ItemPictures.Garments(Enum.Parse<SelectableType>(name)),
    };

    // The most opaque texel on the picture's outer ring.
    private static float EdgeAlpha(Sprite sprite)
    {
        var (x0, y0) = ((int)sprite.Texels.X, (int)sprite.Texels.Y);
        var (x1, y1) = (x0 + (int)sprite.Texels.Width - 1, y0 + (int)sprite.Texels.Height - 1);
        var most = 0f;
        for (var x = x0; x <= x1; x++)
        {
            most = MathF.Max(most, MathF.Max(sprite.Texture.GetPixel(x, y0).A, sprite.Texture.GetPixel(x, y1).A));
        }
        for (var y = y0; y <= y1; y++)
        {
            most = MathF.Max(most, MathF.Max(sprite.Texture.GetPixel(x0, y).A, sprite.Texture.GetPixel(x1, y).A));
        }
        return most;
    }
}
