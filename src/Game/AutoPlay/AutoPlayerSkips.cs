using Engine.Scene;

namespace Game.AutoPlay;

/// <summary>
/// Marks a screen button the autoplay player leaves alone: a choice it should not make for the player it stands in
/// for (tripling a reward with an advert), where another button on the screen goes on.
/// </summary>
public sealed class AutoPlayerSkips : Component
{
}
