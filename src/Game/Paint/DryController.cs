using Engine;
using Game.Data;

namespace Game.PaintSystem;

/// <summary>The hair dryer: dries the wig under the finger while the drying station runs.</summary>
public sealed class DryController : CareToolController
{
    protected override GameState Station => GameState.Dry;

    protected override Color? StationColor => ToolColor.CareGrey;
}
