using Game.Data;

namespace UI;

/// <summary>A wig to switch to while building.</summary>
public sealed class WigIcon() : PictureIcon<WigConfig>(UnlockOffer.Wig, config => config.WigId, config => config.Free)
{
    protected override SelectableType Kind => SelectableType.Wig;
}
