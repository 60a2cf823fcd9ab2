using Engine.Content;
using Engine.UI;

namespace UI;

/// <summary>
/// A select strip whose icons show pictures from its atlas, each stored under its item's configuration asset name.
/// Some strips give an item without a picture of its own the atlas's picture at the item's position in the strip.
/// </summary>
public abstract class PictureSelectPanel<TConfig, TIcon>(bool fallsBackByPosition) : SelectPanel
    where TConfig : INamedAsset
    where TIcon : PictureIcon<TConfig>
{
    private const int FallbackPictureCount = 100;

    // Set by the layout.
    internal SpriteAtlas atlas = null!;

    private readonly Sprite?[] fallbackPictures = new Sprite?[FallbackPictureCount];

    /// <summary>The items of the strip, in strip order.</summary>
    protected abstract IEnumerable<TConfig> LoadConfigs();

    protected override void AddIcons()
    {
        var position = 0;
        foreach (var config in LoadConfigs())
        {
            NewIcon<TIcon>().UpdateWithData(config, Picture(config.Name, position++));
        }
    }

    /// <summary>The item's picture; null leaves the icon with its template's picture.</summary>
    internal Sprite? Picture(string name, int position)
    {
        var picture = atlas.GetSprite(name);
        if (picture is not null || !fallsBackByPosition)
        {
            return picture;
        }
        // Beyond the fallback's reach an item has no picture either.
        Array.Clear(fallbackPictures);
        atlas.GetSprites(fallbackPictures);
        return position < FallbackPictureCount ? fallbackPictures[position] : null;
    }
}
