using System.Numerics;
using Engine.Tweening;

namespace Game.Upgrades;

/// <summary>
/// Brings an object in by dropping it from above onto its place. It falls in its parent's space, which in a room at
/// rest is the world's: a room that is itself still growing in (a restart shows it at once, from scale 0) cannot move
/// the place it lands on.
/// </summary>
public sealed class DropAnimation : UpgradeAnimationBase
{
    private const float LeadIn = 0.5f;

    internal float _yOffset = 6f;

    public override Tween Play(float timeScale)
    {
        var place = Transform.LocalPosition;
        Transform.LocalPosition = place + new Vector3(0f, _yOffset, 0f);
        var replaces = ReplaceOlderObjects(timeScale);
        return Transform.LocalMoveTo(place, _animationDuration * timeScale).SetDelay(StartDelay(timeScale, LeadIn, replaces));
    }
}
