using System.Numerics;
using Game.WigSystem;

namespace Game.AutoPlay;

/// <summary>
/// One scripted stretch: press at <see cref="Grab"/> (screen pixels, origin bottom-left), drag to
/// <see cref="Stretch"/>, let go. <see cref="Reach"/> is the length fraction the stretch point gives the group's
/// shortest-reaching piece (1 when the whole group reaches full length).
/// </summary>
public readonly record struct BuildingMove(WigItemGroupHoldPoint HoldPoint, Vector2 Grab, Vector2 Stretch, float Reach);
