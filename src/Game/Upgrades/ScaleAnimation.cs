using System.Numerics;
using Engine.Tweening;

namespace Game.Upgrades;

/// <summary>Brings an object in by growing (or shrinking) it uniformly from one size to another.</summary>
public sealed class ScaleAnimation : UpgradeAnimationBase
{
    private const float LeadIn = 1f;

    internal float _targetScale = 1f;
    internal float _startScale;
    internal Ease _easeType = Ease.OutBack;

    public override Tween Play(float timeScale)
    {
        Transform.LocalScale = new Vector3(_startScale);
        var replaces = ReplaceOlderObjects(timeScale);
        return Transform.ScaleTo(_targetScale, _animationDuration * timeScale)
            .SetEase(_easeType)
            .SetDelay(StartDelay(timeScale, LeadIn, replaces));
    }
}
