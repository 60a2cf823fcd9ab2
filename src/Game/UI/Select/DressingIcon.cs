using Engine.UI;
using Game.Data;
using Game.EventSystem;

namespace UI;

/// <summary>
/// A garment for one slot of the customer. Its kind is the garment's slot, and every selection is followed by
/// DressingItemSelected with the garment itself, which is what the customer's clothes switch on.
/// </summary>
public sealed class DressingIcon() : PictureIcon<DressingItemConfig>(UnlockOffer.DressingItem, config => config.ItemId, config => config.Free)
{
    internal DressingItemConfig config = null!;
    internal SelectableType selectableType;

    protected override SelectableType Kind => selectableType;

    // Garments report the colour of their image, in the form paint colours use.
    protected override string AnalyticsValue => Hex(icon.Color);

    public override void UpdateWithData(DressingItemConfig config, Sprite? picture)
    {
        this.config = config;
        selectableType = config.SelectableType;
        base.UpdateWithData(config, picture);
    }

    protected override void Select()
    {
        base.Select();
        EventManager.TriggerEvent(EventName.DressingItemSelected, selectableType, index, config);
    }
}
