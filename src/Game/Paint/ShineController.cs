using Engine;
using Game.Data;

namespace Game.PaintSystem;

/// <summary>The shine spray: makes the wig glossy under the finger while the shine station runs.</summary>
public sealed class ShineController : CareToolController
{
    protected override GameState Station => GameState.Shine;

    protected override Color? StationColor => ToolColor.CareGrey;
}
