using Engine.Haptics;
using Engine.Injection;
using Engine.Timing;
using Game.Data;
using Game.Managers;

namespace Game.PaintSystem;

/// <summary>
/// The brush: it combs (paints) only in frames in which it moves down, and buzzes softly while it moves down fast.
/// Listens to state changes from creation to destruction.
/// </summary>
public sealed class BrushController : CareToolController
{
    private const float VibrationDrop = 0.001f;
    private const double PulseSeconds = 0.05;

    [Inject] private GameManager gameManager = null!;

    private bool vibration;
    private float prevPosY;
    private Routine? hapticRoutine;

    protected override GameState Station => GameState.Brush;

    protected override void StateChanged(bool inStation)
    {
        if (!inStation && hapticRoutine is not null)
        {
            StopRoutine(hapticRoutine);
        }
    }

    protected override void Update()
    {
        if (gameManager.GameState != GameState.Brush)
        {
            return;
        }
        var y = Transform.Position.Y;
        if (Painter is { } painter)
        {
            painter.Enabled = prevPosY > y;
        }
        if (prevPosY - y > VibrationDrop)
        {
            if (!vibration)
            {
                vibration = true;
                StopRoutine(hapticRoutine);
                hapticRoutine = StartRoutine(Haptic());
            }
        }
        else
        {
            vibration = false;
        }
        prevPosY = y;
    }

    private IEnumerator<Wait> Haptic()
    {
        while (vibration)
        {
            yield return Wait.ForSeconds(PulseSeconds);
            Engine.Haptics.Haptic.Play(HapticImpact.Medium);
        }
    }
}
