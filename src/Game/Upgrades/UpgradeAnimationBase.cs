using Engine.Scene;
using Engine.Tweening;

namespace Game.Upgrades;

/// <summary>How one object of an upgradable item comes in: a motion built as a tween that has not started yet.</summary>
public abstract class UpgradeAnimationBase : Component
{
    // An object that replaces older ones waits until they have shrunk away.
    protected const float ReplacedObjectsWait = 0.3f;

    internal float _animationDuration = 0.6f;
    internal float _animationDelay;

    /// <summary>The motion: at time scale 1 an animated arrival, at 0 an instant one.</summary>
    public abstract Tween Play(float timeScale);

    /// <summary>Starts the shrinking of the objects this one replaces, if it replaces any; true when it does.</summary>
    protected bool ReplaceOlderObjects(float timeScale)
    {
        if (GetComponent<DisableObjectBeforeAnim>() is not { } replaced)
        {
            return false;
        }
        replaced.Disable(timeScale);
        return true;
    }

    /// <summary>The start delay: none for an instant arrival, otherwise the authored delay after a lead-in.</summary>
    protected float StartDelay(float timeScale, float leadIn, bool replaces) =>
        timeScale == 0f ? 0f : _animationDelay + leadIn + (replaces ? ReplacedObjectsWait : 0f);
}
