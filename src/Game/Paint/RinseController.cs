using Game.Data;

namespace Game.PaintSystem;

/// <summary>The rinsing shower: washes wherever the finger touches the wig while the rinse station runs.</summary>
public sealed class RinseController : CareToolController
{
    protected override GameState Station => GameState.Rinse;
}
