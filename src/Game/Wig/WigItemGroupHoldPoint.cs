using System.Numerics;
using Engine;
using Engine.Injection;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scene;
using Engine.Tweening;
using Game.Data;
using Game.EventSystem;
using Game.Managers;
using Helpers;
using Helpers.CoroutineUtils;

namespace Game.WigSystem;

/// <summary>
/// The handle the player grabs to stretch a group on the clone wig: a small pulsing model that faces the wig
/// manager's look-at point, rides on the tips of its group's pieces and spins as they lengthen. Shown and hittable
/// only while the wig is built. Listens to state changes from creation to destruction.
/// </summary>
public sealed class WigItemGroupHoldPoint : Component
{
    private const float SpinDegreesPerScale = 1800f;
    private const float ColorLegSeconds = 1f;
    private const double ShowDelaySeconds = 1;
    private const float GrowSeconds = 0.2f;
    private const float FacingRoll = 90f;

    internal WigItem[] wigItems = [];
    internal Color idleColor = Color.White;
    internal Color highlightColor = Color.White;

    [Inject] private GameManager gameManager = null!;

    private List<Renderer> modelRenderer = [];
    private Collider? modelCollider;
    private Vector3 lookAtTarget;
    private bool lockRotation;

    /// <summary>Whether the hold point is shown and can be hit.</summary>
    public bool Active { get; set; }

    protected override void Awake()
    {
        EventManager.AddListener<GameState, GameState>(EventName.GameStateChanged, GameStateChanged);
        wigItems = [.. Transform.Parent?.GameObject.GetComponentsInChildren<WigItem>(includeInactive: true) ?? []];
        modelCollider = GetComponentInChildren<Collider>(includeInactive: true);
        if (modelCollider is not null)
        {
            modelCollider.Enabled = false;
        }
        modelRenderer = GetComponentsInChildren<Renderer>(includeInactive: true);
        foreach (var renderer in modelRenderer)
        {
            var material = renderer.Material!;
            material.Color = idleColor;
            Tweens.To(renderer, () => material.Color, c => material.Color = c, highlightColor, ColorLegSeconds).SetLoops(-1, LoopType.Yoyo);
            renderer.Enabled = false;
        }
        if (GetComponentInParent<WigManager>() is { } manager)
        {
            lookAtTarget = manager.LookAtTarget.Position;
        }
        if (gameManager.GameState == GameState.CreateWig)
        {
            ToggleActive(true);
        }
    }

    protected override void Update()
    {
        if (lockRotation)
        {
            return;
        }
        lookAtTarget.Y = Transform.Position.Y;
        Transform.LookAt(lookAtTarget, Vectors.Forward);
        // Set at once rather than eased: a fresh turn every frame towards a point that hardly moves looks the same.
        var angles = Transform.LocalEulerAngles;
        Transform.LocalEulerAngles = new Vector3(angles.X, angles.Y, FacingRoll);
    }

    protected override void OnDestroy()
    {
        EventManager.RemoveListener<GameState, GameState>(EventName.GameStateChanged, GameStateChanged);
        // On the real wig only this component goes; its model and touch sphere stay, and must stop pulsing and go out
        // of sight and reach (a wig chosen while building has shown them already), or they ride along on the hair.
        foreach (var renderer in modelRenderer)
        {
            Tweens.Kill(renderer);
        }
        ToggleActive(false);
    }

    public void ToggleActive(bool active)
    {
        foreach (var renderer in modelRenderer)
        {
            renderer.Enabled = active;
        }
        if (modelCollider is not null)
        {
            modelCollider.Enabled = active;
        }
        Active = active;
    }

    /// <summary>Rides on the mean tip of the group's pieces and spins five turns from fraction 0 to 1.</summary>
    public void UpdatePosition(float scale)
    {
        var sum = Vector3.Zero;
        var count = 0;
        foreach (var item in wigItems)
        {
            var bones = item.Fabrik.Bones;
            if (bones.Count > 0)
            {
                sum += bones[^1].Position;
                count++;
            }
        }
        if (count > 0)
        {
            Transform.Position = sum / count;
        }
        if (Transform.ChildCount > 0)
        {
            Transform.GetChild(0).LocalRotation = Rotations.AngleAxis(scale * SpinDegreesPerScale, Vectors.Up);
        }
        var show = gameManager.GameState == GameState.CreateWig;
        foreach (var renderer in modelRenderer)
        {
            renderer.Enabled = show;
        }
    }

    /// <summary>The raycaster's touch-down on this hold point: it stops turning for good and joins the drag layer.</summary>
    public void RaycasterInputDown()
    {
        lockRotation = true;
        ZephUtils.SetLayerWithChildren(GameObject, GameLayers.WigDragName);
    }

    private void GameStateChanged(GameState oldState, GameState gameState)
    {
        if (gameState != GameState.CreateWig)
        {
            ToggleActive(false);
            return;
        }
        Transform.LocalScale = Vector3.Zero;
        ZephCoroutine.Instance.Timer(TimeSpan.FromSeconds(ShowDelaySeconds), Show);
    }

    // Timers are never cancelled: the clone may be gone by the time this one fires.
    private void Show()
    {
        if (!IsAlive)
        {
            return;
        }
        Transform.ScaleTo(Vector3.One, GrowSeconds);
        ToggleActive(true);
    }
}
