using Game.Data;

namespace UI;

/// <summary>An accessory to place on the wig.</summary>
public sealed class AccessoryIcon() : PictureIcon<AccessoryConfig>(UnlockOffer.Accessory, config => config.AccessoryId, config => config.Free)
{
    protected override SelectableType Kind => SelectableType.Accessory;
}
