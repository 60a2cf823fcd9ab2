using Engine.Scene;
using Game.Data;

namespace Game.Tutorials;

/// <summary>A stage hint: the hint object and the stage in which it is shown.</summary>
public readonly record struct TutorialStageData(GameObject tutorial, GameState state);
