using System.Numerics;
using Engine;
using Engine.Injection;
using Engine.Scene;
using Engine.Timing;
using Game.Data;
using Game.EventSystem;
using Game.Managers;
using Game.RaycastSystem;

namespace Game.CameraSystem;

/// <summary>
/// Turns the work object about the vertical: by the finger's sideways movement while the wig is built (unless a
/// group is being stretched), and at a steady speed while painting, brushing or working a care station. Its
/// listeners are registered for good when created.
/// </summary>
public sealed class CameraRotater : Component
{
    public const float DefaultSpeed = 30f;
    public const float DefaultManualSpeed = 25f;

    private static readonly GameState[] TurningStates =
    [
        GameState.CreateWig, GameState.PaintWig, GameState.Shampoo, GameState.Rinse, GameState.Dry, GameState.Shine,
        GameState.Brush,
    ];

    private bool _isPressed;
    private Vector3 _mousePosition;
    private bool wigScale;

    /// <summary>The object that is turned.</summary>
    internal Transform? _target;

    /// <summary>Steady turning speed, degrees per second.</summary>
    internal float _speed = DefaultSpeed;

    /// <summary>Degrees per pixel of sideways finger movement, per second of frame time.</summary>
    internal float manualSpeed = DefaultManualSpeed;

    [Inject] private GameManager gameManager = null!;
    [Inject] private Raycaster raycaster = null!;

    protected override void Awake()
    {
        EventManager.AddListener<Vector3>(EventName.ScaleWig, ScaleWig);
        EventManager.AddListener(EventName.RaycasterInputUp, RaycasterInputUp);
    }

    protected override void Update()
    {
        var state = gameManager.GameState;
        if (Array.IndexOf(TurningStates, state) < 0)
        {
            return;
        }
        var pointer = raycaster.Touch;
        if (pointer.WentDown && !pointer.OverUi && pointer.Position.Y < Scene.Screen.Height)
        {
            _isPressed = true;
            return;
        }
        bool pressed;
        if (pointer.WentUp)
        {
            _isPressed = false;
            pressed = false;
        }
        else
        {
            pressed = _isPressed;
        }
        // Painting and brushing show the work turning by itself and hold still under the finger; the others turn by hand.
        var turnsWhilePressed = state is not (GameState.PaintWig or GameState.Brush);
        if (pressed != turnsWhilePressed || _target is null)
        {
            return;
        }
        var degrees = state == GameState.CreateWig
            ? wigScale ? 0f : (pointer.Position.X - _mousePosition.X) * manualSpeed * Time.DeltaTime
            : _speed * Time.DeltaTime;
        _target.RotateAround(Vectors.Up, degrees);
    }

    protected override void LateUpdate()
    {
        var position = raycaster.Touch.Position;
        _mousePosition = new Vector3(position.X, position.Y, 0f);
    }

    private void ScaleWig(Vector3 mousePoint) => wigScale = true;

    private void RaycasterInputUp() => wigScale = false;
}
