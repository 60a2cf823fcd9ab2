using System.Numerics;
using Engine.Scene;
using Engine.Tweening;
using Game.Data;
using Game.EventSystem;

namespace Game.Upgrades;

/// <summary>
/// Swings a room slowly back and forth between levels to show it off, and holds it still during a level and while an
/// upgrade animates. Listens from its creation until it is removed.
/// </summary>
public sealed class RoomIdleAnimation : Component
{
    private const float SwingDegrees = 90f;
    private const float SwingDuration = 6f;

    private bool listening;
    private Tween? swing;

    protected override void Awake()
    {
        EventManager.AddListener<LevelConfig, int>(EventName.LevelLoaded, LevelLoaded);
        EventManager.AddListener(EventName.LevelStarted, StopSwing);
        EventManager.AddListener(EventName.UpgradeAnimStarted, StopSwing);
        EventManager.AddListener(EventName.UpgradeAnimEnded, StartSwing);
        listening = true;
    }

    protected override void OnDestroy() => StopListening();

    /// <summary>
    /// Stops listening now and destroys the component: a room that is being left must not take part in the upgrade
    /// that leaves it (its stop would cut short the room's shrinking).
    /// </summary>
    public void Remove()
    {
        StopListening();
        Destroy(this);
    }

    private void StopListening()
    {
        if (!listening)
        {
            return;
        }
        listening = false;
        EventManager.RemoveListener<LevelConfig, int>(EventName.LevelLoaded, LevelLoaded);
        EventManager.RemoveListener(EventName.LevelStarted, StopSwing);
        EventManager.RemoveListener(EventName.UpgradeAnimStarted, StopSwing);
        EventManager.RemoveListener(EventName.UpgradeAnimEnded, StartSwing);
    }

    private void LevelLoaded(LevelConfig levelConfig, int levelId)
    {
        if (levelId >= 2)
        {
            StartSwing();
        }
    }

    private void StartSwing()
    {
        // One swing at a time: a second one would fight the first over the rotation. Only the swing stops here, as
        // the room may still be growing in at the start of a level.
        swing?.Kill();
        swing = Transform.LocalRotateTo(new Vector3(0f, SwingDegrees, 0f), SwingDuration)
            .SetEase(Ease.Linear)
            .SetLoops(-1, LoopType.Yoyo);
    }

    private void StopSwing()
    {
        Tweens.Kill(Transform);
        Transform.LocalRotation = Quaternion.Identity;
    }
}
