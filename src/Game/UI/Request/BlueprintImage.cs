using System.Numerics;
using Engine.Scene;
using Engine.Tweening;
using Engine.UI;
using Game.EventSystem;
using Game.Sdk;

namespace UI;

/// <summary>
/// A blueprint picture of the requested wig. It pulses until any blueprint is first enlarged; a tap enlarges it to the
/// middle of the screen at four times its size, and the next touch anywhere (or another tap) sends it back. Only one
/// blueprint is enlarged at a time. Listens to enlargements from creation to destruction.
/// </summary>
public sealed class BlueprintImage : Component
{
    public const string ClickedEvent = "BlueprintImageClicked";

    private const float PulseScale = 1.1f;
    private const float PulseSeconds = 1f;
    private const float EnlargedScale = 4f;

    private static Vector3 midPos;
    private static readonly float animDuration = 0.3f;

    private bool enlarged;
    // The place at rest is kept in the frame's space: the frame follows the window's layout, which is done only once
    // the game runs and again at every resize, so a world position read when the picture is built goes stale.
    private Vector3 startPos;
    private Quaternion startRot;

    /// <summary>The picture is at the centre, enlarged (only once the enlarging has finished).</summary>
    public bool Enlarged => enlarged;

    // The picture pulses through its frame, so that its own transform is free for the enlarge and return tweens.
    private Transform Frame => Transform.Parent
                               ?? throw new InvalidOperationException($"Blueprint '{Name}' needs a parent frame to pulse");

    protected override void Awake()
    {
        startPos = Transform.LocalPosition;
        startRot = Transform.LocalRotation;
        Frame.ScaleTo(Vector3.One * PulseScale, PulseSeconds).SetLoops(-1, LoopType.Yoyo);
        EventManager.AddListener<GameObject>(EventName.BlueprintEnlarged, BlueprintEnlarged);
        GetComponent<Button>()?.OnClick.AddListener(OnButtonClicked);
    }

    protected override void Update()
    {
        if (Scene.Pointer.WentDown && enlarged)
        {
            ReturnToOriginal();
        }
    }

    protected override void OnDestroy() =>
        EventManager.RemoveListener<GameObject>(EventName.BlueprintEnlarged, BlueprintEnlarged);

    public void OnButtonClicked()
    {
        if (Tweens.IsTweening(Transform))
        {
            return;
        }
        if (enlarged)
        {
            ReturnToOriginal();
            return;
        }
        Analytics.LogEvent(ClickedEvent);
        Enlarge();
    }

    public void Enlarge()
    {
        // The middle of the screen as it is now, for the same reason.
        var screen = Scene.Screen;
        midPos = new Vector3(screen.Width * 0.5f, screen.Height * 0.5f, 0f);
        EventManager.TriggerEvent(EventName.BlueprintEnlarged, GameObject);
        Transform.ScaleTo(Vector3.One * EnlargedScale, animDuration).OnComplete(() => enlarged = true);
        Transform.MoveTo(midPos, animDuration);
        Transform.RotateTo(Quaternion.Identity, animDuration);
    }

    public void ReturnToOriginal()
    {
        Transform.ScaleTo(Vector3.One, animDuration).OnComplete(() => enlarged = false);
        Transform.LocalMoveTo(startPos, animDuration).OnComplete(() => Transform.LocalPosition = startPos);
        Transform.LocalRotateTo(startRot, animDuration);
    }

    // Any enlargement ends the pulsing for good, and sends back a picture enlarged before.
    private void BlueprintEnlarged(GameObject enlargedBlueprint)
    {
        Tweens.Kill(Frame, complete: true);
        Frame.LocalScale = Vector3.One;
        if (enlargedBlueprint != GameObject && enlarged)
        {
            ReturnToOriginal();
        }
    }
}
