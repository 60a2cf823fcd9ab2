/*
 * Turns level, state and selection events into moves of two cameras: the one on this object, which
 * views the wig, and gameVCam, which views the customer. Awake subscribes the handlers and records
 * two positions that later moves aim for, so wigTransform and gameVCam must be set before it runs.
 * GameStateChanged then chooses the move for the new state, while the level handlers set
 * gameVCam's priority and the fog. Delayed steps run from ZephCoroutine timers and look up the
 * customer when they fire, not when they are scheduled.
 */
using System.Numerics;
using Engine.Diagnostics;
using Engine.Injection;
using Engine.Rendering;
using Engine.Scene;
using Engine.Tweening;
using Game.Data;
using Game.EventSystem;
using Game.Managers;
using Helpers.CoroutineUtils;

namespace Game.CameraSystem;

/// <summary>
/// Frames each phase of a level: the wig camera (this object) moves between a close view of the wig and a view
/// further back for dipping, and is live only in the work stages; the game camera frames the customer. Its
/// listeners are registered when it is created and never removed.
/// </summary>
public sealed class CameraController : Component
{
    /// <summary>Above the game camera's highest priority, so the work stages are framed in level 1 too.</summary>
    public const int WigCameraPriority = 30;

    private const float WigMoveDuration = 2f;
    internal const float ZoomOutDistance = 5f;
    private const float WideFieldOfView = 95f;
    private const float DressingFieldOfView = 60f;
    private const float FieldOfViewDuration = 0.3f;
    private const float CharacterMoveDuration = 1f;
    private const float DressingMoveDuration = 0.3f;
    private const double CharacterFocusDelay = 1;
    private const double FogOnDelay = 0.5;
    private const double ResetDelay = 1.5;
    private const int FirstLevelPriority = 20;
    private const int WaitingPriority = 1;
    private const int PlayingPriority = 6;

    /// <summary>
    /// A state missing from this list switches the wig camera off when it is entered.
    /// </summary>
    private static readonly GameState[] WorkStages =
    [
        GameState.CreateWig, GameState.PaintWig, GameState.SubmergeWigInPaint, GameState.AddAccessories,
        GameState.Shampoo, GameState.Rinse, GameState.Dry, GameState.Shine, GameState.Brush,
    ];

    internal Transform wigTransform = null!;
    internal VirtualCamera gameVCam = null!;
    /// <summary>
    /// Heights for gameVCam while dressing, chosen by area index: 0 top, 1 bottom, 2 shoes.
    /// </summary>
    internal float dressingTopPos = 6.4f;
    internal float dressingBottomPos = 3.4f;
    internal float dressingShoesPos = 1.6f;

    private Vector3 zoomOutPos;
    private Vector3 initialGameVCamPos;

    [Inject] private GameManager gameManager = null!;

    protected override void Awake()
    {
        EventManager.AddListener<LevelConfig, int>(EventName.LevelLoaded, LevelLoaded);
        EventManager.AddListener(EventName.LevelStarted, LevelStarted);
        EventManager.AddListener(EventName.LevelCompleted, LevelCompleted);
        EventManager.AddListener<TabType, int>(EventName.TabSelected, TabSelected);
        EventManager.AddListener<SelectableType, int>(EventName.ItemSelected, ItemSelected);
        EventManager.AddListener<GameState, GameState>(EventName.GameStateChanged, GameStateChanged);
        // Steps back against the wig view's forward direction, then centres X. A wigTransform at
        // (2, 1, 0) facing +Z gives (0, 1, -5).
        var p = wigTransform.Position + wigTransform.Forward * -ZoomOutDistance;
        zoomOutPos = new Vector3(0f, p.Y, p.Z);
        // Taken before any move, because dressing changes the camera's height and FocusCharacter
        // slides it sideways; both are undone from this value.
        initialGameVCamPos = gameVCam.Transform.Position;
        WigCamera.Enabled = false;
    }

    private VirtualCamera WigCamera => GetComponent<VirtualCamera>()!;

    /// <summary>
    /// Position and rotation share one duration, so the camera arrives and finishes turning
    /// together. ZoomOut moves only the position and leaves the rotation as it is.
    /// </summary>
    public void FocusWig()
    {
        Transform.MoveTo(wigTransform.Position, WigMoveDuration);
        Transform.RotateTo(wigTransform.EulerAngles, WigMoveDuration);
    }

    public void ZoomOut() => Transform.MoveTo(zoomOutPos, WigMoveDuration);

    /// <summary>
    /// Takes only X from the customer; Y and Z come from the starting position, which also undoes a
    /// dressing height. The wig is placed when the slide completes, so CharController must be set
    /// by the time this is called.
    /// </summary>
    public void FocusCharacter(bool placeWigOn)
    {
        Log.Info("FocusChar!");
        TweenFieldOfView(WideFieldOfView, FieldOfViewDuration);
        var customer = gameManager.CharController!.Transform.Position;
        gameVCam.Transform.MoveTo(new Vector3(customer.X, initialGameVCamPos.Y, initialGameVCamPos.Z), CharacterMoveDuration)
            .OnComplete(() =>
            {
                if (placeWigOn)
                {
                    gameManager.PlaceWigOn();
                }
            });
    }

    /// <summary>
    /// Selections reach this in other states too, so the guard keeps them from moving the
    /// customer's view. An index outside 0 to 2 gives height 0.
    /// </summary>
    public void FocusDressingArea(int idx)
    {
        if (gameManager.GameState != GameState.Dressing)
        {
            return;
        }
        TweenFieldOfView(DressingFieldOfView, FieldOfViewDuration);
        var height = idx switch { 0 => dressingTopPos, 1 => dressingBottomPos, 2 => dressingShoesPos, _ => 0f };
        gameVCam.Transform.MoveY(height, DressingMoveDuration);
    }

    /// <summary>Starts the game camera's showcase spiral around the customer.</summary>
    public void RotateAroundCharacter() => gameVCam.GetComponent<RotateAroundSpiral>()?.Rotate();

    private void TweenFieldOfView(float target, float duration) =>
        Tweens.To(gameVCam, () => gameVCam.FieldOfView, v => gameVCam.FieldOfView = v, target, duration);

    private void GameStateChanged(GameState oldState, GameState newState)
    {
        WigCamera.Enabled = Array.IndexOf(WorkStages, newState) >= 0;
        // Work stages without a case, such as Shampoo, keep the framing of the stage before: after
        // SubmergeWigInPaint the camera stays at the further view.
        switch (newState)
        {
            case GameState.Start:
                gameVCam.Transform.Position = initialGameVCamPos;
                break;
            // An accessory is placed with the wig framed close, as for painting, whatever station came before.
            case GameState.PaintWig or GameState.AddAccessories:
                FocusWig();
                break;
            case GameState.SubmergeWigInPaint:
                ZoomOut();
                break;
            case GameState.Finish:
                TweenFieldOfView(WideFieldOfView, FieldOfViewDuration);
                // The wig goes on about two seconds after the state change: one second of delay,
                // then the one-second slide.
                ZephCoroutine.Instance.Timer(CharacterFocusDelay, () => FocusCharacter(true));
                break;
            case GameState.Dressing:
                ZephCoroutine.Instance.Timer(CharacterFocusDelay, () => FocusCharacter(true));
                break;
            case GameState.Pose:
                TweenFieldOfView(WideFieldOfView, FieldOfViewDuration);
                // Where no dressing stage came first, this is what brings her and her wig into view.
                ZephCoroutine.Instance.Timer(CharacterFocusDelay, () => FocusCharacter(true));
                break;
        }
    }

    private void LevelLoaded(LevelConfig levelConfig, int levelId)
    {
        // Level 1 loads at priority 20 with fog on; other levels wait at 1 without fog.
        // LevelStarted brings them all to 6, with fog half a second later.
        gameVCam.Priority = levelId == 1 ? FirstLevelPriority : WaitingPriority;
        RenderSettings.Of(Scene).Fog = levelId == 1;
    }

    private void LevelStarted()
    {
        gameVCam.Priority = PlayingPriority;
        ZephCoroutine.Instance.Timer(FogOnDelay, () => RenderSettings.Of(Scene).Fog = true);
    }

    /// <summary>
    /// The position is set at once rather than tweened, after a 1.5 second wait.
    /// </summary>
    private void LevelCompleted() => ZephCoroutine.Instance.Timer(ResetDelay, () =>
    {
        gameVCam.Transform.Position = initialGameVCamPos;
        gameVCam.Priority = WaitingPriority;
        RenderSettings.Of(Scene).Fog = false;
    });

    /// <summary>
    /// Garment types map to the same indexes as the tabs. Other types pass their item index
    /// through, which has an effect only in the Dressing state.
    /// </summary>
    private void ItemSelected(SelectableType type, int idx) => FocusDressingArea(type switch
    {
        SelectableType.DressingTop => 0,
        SelectableType.DressingBottom => 1,
        SelectableType.DressingShoes => 2,
        _ => idx,
    });

    private void TabSelected(TabType tabType, int idx) => FocusDressingArea(idx);
}
