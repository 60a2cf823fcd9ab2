using Engine;
using Game.Data;

namespace Game.PaintSystem;

/// <summary>The shine spray: makes the wig glossy under the finger while the shine station runs.</summary>
public sealed class ShineController : CareToolController
{
    private static readonly Color ShineColor = Color.FromHex("#AAAAAA");

    protected override GameState Station => GameState.Shine;

    protected override Color? StationColor => ShineColor;
}
