using System.Numerics;
using Engine;
using Engine.Injection;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scene;
using Game.Data;
using Game.EventSystem;
using Game.Managers;
using Game.WigSystem;
using Helpers;
using Helpers.CoroutineUtils;
using Plane = Engine.Plane;

namespace Game.RaycastSystem;

/// <summary>
/// The single entry point of world touch input. Every frame it turns the pointer into a ray through the main camera
/// and, by the phase of the level, takes hold of a group of hair pieces and drives it, or raises the per-frame
/// movement events of the wig, the painting tool and the accessory. The level flow enables it when the player may
/// work and disables it when the level reaches its end. Its screen listeners are registered for good when created.
/// </summary>
public sealed class Raycaster : Component
{
    internal const float MaxDistance = 10f;
    private const float PainterPlaneOffset = 1f;
    private const double HandOverSeconds = 0.5;

    private static readonly GameState[] PaintingStates =
        [GameState.PaintWig, GameState.Shampoo, GameState.Rinse, GameState.Dry, GameState.Shine, GameState.Brush];

    public bool FirstBrush;

    /// <summary>The camera whose screen points become rays; the scene's main camera when not set.</summary>
    internal Camera? mainCamera;

    private Plane plane;
    private Plane painterPlane;
    private Vector3 prevMousePoint;
    private HitResult currentHitResult;
    private bool pressing;
    private bool holdPointReturning;
    private bool screenActive;
    private TouchRecord touch = new() { Frame = -1 };

    [Inject] private GameManager gameManager = null!;

    /// <summary>The plane through this object facing its forward, on which the finger's point is taken.</summary>
    public Plane DragPlane => plane;

    private static int WigLayers => (1 << GameLayers.WigItem) | (1 << GameLayers.WigDrag);

    /// <summary>
    /// This frame's touch, read once at the first question of the frame, whoever asks and whether or not the
    /// raycaster is enabled, so that every reader sees the same finger and one press keeps one identity.
    /// </summary>
    public TouchRecord Touch
    {
        get
        {
            var frame = Scene.Clock.FrameCount;
            if (touch.Frame != frame)
            {
                touch = ReadTouch(frame);
            }
            return touch;
        }
    }

    protected override void Awake()
    {
        var forward = Transform.Forward;
        plane = Plane.FromNormalAndPoint(forward, Transform.Position);
        painterPlane = Plane.FromNormalAndPoint(forward, Transform.Position + forward * PainterPlaneOffset);
        EventManager.AddListener<Type>(EventName.ShowScreenRequested, ShowScreenRequested);
        EventManager.AddListener<Type>(EventName.ScreenClosed, ScreenClosed);
    }

    protected override void Update()
    {
        var now = Touch;
        if (screenActive && now.OverUi)
        {
            return;
        }
        var ray = now.Ray;
        var state = gameManager.GameState;
        if (now.WentDown)
        {
            if (state == GameState.CreateWig && holdPointReturning)
            {
                return;
            }
            TakeHold(ray);
        }
        if (now.WentUp)
        {
            Release();
        }
        else if (now.Held)
        {
            Drag(ray, state);
        }
    }

    /// <summary>True while a stroke that began outside the UI is held and the finger is not over the UI now.</summary>
    public bool Pressing() => Touch.Pressing;

    /// <summary>What a ray holds: the nearest hit on the two wig layers within reach, and the group above it.</summary>
    public HitResult GetHitWigItem(Ray raycast)
    {
        if (!Physics.Raycast(raycast, out var hit, MaxDistance, WigLayers))
        {
            return default;
        }
        var group = hit.Collider.GetComponentInParent<WigItemGroup>();
        if (group is null)
        {
            return default;
        }
        return new HitResult(group, group.GetComponentsInChildren<WigItem>(), hit.Collider.GetComponentInChildren<WigItemGroupHoldPoint>());
    }

    private TouchRecord ReadTouch(int frame)
    {
        var pointer = Scene.Pointer;
        var overUi = ZephUtils.IsTouchOverUi();
        var press = pointer.WentDown ? touch.Press + 1 : touch.Press;
        var beganOverUi = pointer.WentDown ? overUi : touch.BeganOverUi;
        var ray = (mainCamera ??= Camera.Main)?.ScreenPointToRay(pointer.Position) ?? default;
        return new TouchRecord(frame, pointer.Position, pointer.WentDown, pointer.Held, pointer.WentUp, overUi, beganOverUi,
            UpdatePressing(pointer, overUi), press, ray);
    }

    // A stroke counts from a press outside the UI and pauses, without ending, while the finger is over the UI.
    private bool UpdatePressing(Engine.Input.Pointer pointer, bool overUi)
    {
        if (overUi)
        {
            return false;
        }
        if (pointer.WentDown)
        {
            pressing = true;
            return true;
        }
        if (pointer.Held)
        {
            return pressing;
        }
        pressing = false;
        return false;
    }

    private void TakeHold(Ray ray)
    {
        currentHitResult = GetHitWigItem(ray);
        // Taken whether or not the plane was met, as the first movement delta is measured from it.
        plane.Raycast(ray, out var enter);
        prevMousePoint = ray.GetPoint(enter);
        if (currentHitResult.HoldPoint is not { } holdPoint)
        {
            return;
        }
        holdPoint.RaycasterInputDown();
        // The real group disappears while its clone is dragged.
        if (currentHitResult.WigItemGroup?.RealWigItemGroup is { } real)
        {
            foreach (var item in real.GetComponentsInChildren<WigItem>(includeInactive: true))
            {
                item.Transform.LocalScale = Vector3.Zero;
            }
        }
    }

    private void Release()
    {
        if (currentHitResult.WigItems is { } items)
        {
            if (gameManager.CurrentWig is { IsAlive: true } wig)
            {
                wig.GameObject.Layer = GameLayers.WigItem;
            }
            foreach (var item in items)
            {
                item.EndInput();
            }
            EventManager.TriggerEvent(EventName.RaycasterInputUp);
            if (currentHitResult.HoldPoint is not null)
            {
                holdPointReturning = true;
                var released = currentHitResult;
                ZephCoroutine.Instance.Timer(TimeSpan.FromSeconds(HandOverSeconds), () => HandOver(released));
            }
            items.Clear();
        }
        currentHitResult = default;
    }

    private void Drag(Ray ray, GameState state)
    {
        if (!plane.Raycast(ray, out var enter))
        {
            return;
        }
        var mousePoint = ray.GetPoint(enter);
        if (state == GameState.CreateWig)
        {
            if (currentHitResult.WigItemGroup is not null)
            {
                EventManager.TriggerEvent(EventName.ScaleWig, mousePoint);
                foreach (var item in currentHitResult.WigItems!)
                {
                    item.ExuecuteInput(mousePoint);
                }
            }
        }
        else if (Array.IndexOf(PaintingStates, state) >= 0)
        {
            if (Pressing())
            {
                painterPlane.Raycast(ray, out var sprayEnter);
                EventManager.TriggerEvent(EventName.MovePainter, ray.GetPoint(sprayEnter), mousePoint);
            }
        }
        else if (state == GameState.SubmergeWigInPaint)
        {
            EventManager.TriggerEvent(EventName.MoveWig, mousePoint - prevMousePoint);
        }
        else if (state == GameState.AddAccessories)
        {
            EventManager.TriggerEvent(EventName.MoveAccessory, mousePoint - prevMousePoint);
        }
        prevMousePoint = mousePoint;
    }

    // Half a second after a hold point is let go, the real group takes the clone group's shape and lengths.
    private void HandOver(HitResult released)
    {
        holdPointReturning = false;
        if (released.WigItemGroup is not { IsAlive: true } clone || clone.RealWigItemGroup is not { IsAlive: true } real)
        {
            return;
        }
        var cloneTransforms = Hierarchy(clone.Transform);
        var realTransforms = Hierarchy(real.Transform);
        foreach (var x in cloneTransforms)
        {
            foreach (var y in realTransforms)
            {
                if (y.Name == x.Name)
                {
                    y.Position = x.Position;
                    y.LocalScale = x.LocalScale;
                }
            }
        }
        var realItems = real.GetComponentsInChildren<WigItem>(includeInactive: true);
        foreach (var x in clone.GetComponentsInChildren<WigItem>(includeInactive: true))
        {
            foreach (var y in realItems)
            {
                if (y.Name == x.Name)
                {
                    y.CachedScale = x.CachedScale;
                }
            }
            x.Transform.LocalScale = Vector3.Zero;
        }
    }

    private static List<Transform> Hierarchy(Transform root)
    {
        var all = new List<Transform>();
        root.GameObject.Walk(o => all.Add(o.Transform));
        return all;
    }

    private void ShowScreenRequested(Type screenType) => screenActive = true;

    private void ScreenClosed(Type screenType) => screenActive = false;
}
