using Engine;
using Game.Data;

namespace Game.PaintSystem;

/// <summary>The hair dryer: dries the wig under the finger while the drying station runs.</summary>
public sealed class DryController : CareToolController
{
    private static readonly Color DryColor = Color.FromHex("#AAAAAA");

    protected override GameState Station => GameState.Dry;

    protected override Color? StationColor => DryColor;
}
