using Engine.Scene;
using Engine.Tweening;

namespace Game.Upgrades;

/// <summary>
/// Beside an arriving object: the older objects it replaces, which shrink away (and stay, at scale 0) before it comes
/// in. They shrink after an instant arrival too, so a restart shows only the newer object.
/// </summary>
public sealed class DisableObjectBeforeAnim : Component
{
    private const float ShrinkDelay = 0.5f;
    private const float ShrinkDuration = 0.3f;

    internal List<GameObject> _objects = [];

    /// <summary>Starts the shrinking; the time scale of the arrival does not change it.</summary>
    public void Disable(float timeScale)
    {
        foreach (var replaced in _objects)
        {
            replaced.Transform.ScaleTo(0f, ShrinkDuration).SetEase(Ease.InBack).SetDelay(ShrinkDelay);
        }
    }
}
