using Game.Data;

namespace UI;

/// <summary>A paint colour for the spray: its image is tinted with the colour, which is also what analytics hears.</summary>
public sealed class PaintIcon() : SelectIcon(UnlockOffer.Color)
{
    protected override SelectableType Kind => SelectableType.SprayPaint;

    protected override string AnalyticsValue => Hex(icon.Color);

    public void UpdateWithData(ColorConfig config)
    {
        icon.Color = config.Color;
        Fill(config.ColorId, config.Free);
    }
}
