using Engine.Content;
using Engine.UI;

namespace UI;

/// <summary>A select icon that shows its item's picture and reports the picture's name when the item is bought.</summary>
public abstract class PictureIcon<TConfig>(UnlockOffer offer, Func<TConfig, int> idOf, Func<TConfig, bool> isFree) : SelectIcon(offer)
    where TConfig : INamedAsset
{
    protected override string AnalyticsValue => icon.Sprite?.Name ?? "";

    /// <summary>Fills the icon from its configuration asset; without a picture it keeps the template's.</summary>
    public virtual void UpdateWithData(TConfig config, Sprite? picture)
    {
        if (picture is not null)
        {
            icon.Sprite = picture;
        }
        Fill(idOf(config), isFree(config));
    }
}
