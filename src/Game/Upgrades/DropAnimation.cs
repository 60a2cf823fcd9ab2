using System.Numerics;
using Engine.Tweening;

namespace Game.Upgrades;

/// <summary>Brings an object in by dropping it from above onto its place.</summary>
public sealed class DropAnimation : UpgradeAnimationBase
{
    private const float LeadIn = 0.5f;

    internal float _yOffset = 6f;

    public override Tween Play(float timeScale)
    {
        var place = Transform.Position;
        Transform.Position = place + new Vector3(0f, _yOffset, 0f);
        var replaces = ReplaceOlderObjects(timeScale);
        return Transform.MoveTo(place, _animationDuration * timeScale).SetDelay(StartDelay(timeScale, LeadIn, replaces));
    }
}
