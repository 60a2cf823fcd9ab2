using System.Numerics;
using Engine.Injection;
using Engine.Painting;
using Engine.Scene;
using Engine.Tweening;
using Game.Data;
using Game.EventSystem;
using Game.Managers;
using Game.RaycastSystem;
using Helpers.CoroutineUtils;

namespace Game.PaintSystem;

/// <summary>
/// A hand-held painting tool of one station: slides in from the side two seconds after the station begins, paints
/// along the camera ray under the finger while the finger is down, sounds while painting, and leaves when the state
/// changes. Listens to state changes from creation to destruction.
/// </summary>
public sealed class PainterController : Component
{
    private const double ArriveDelay = 2;
    private const float ArriveDistance = 5f;
    private const float ArriveSeconds = 0.5f;
    private const float ReachDistance = 10f;

    [Inject] private Raycaster raycaster = null!;
    [Inject] private AudioManager audioManager = null!;

    internal GameState activeState;
    internal Transform? hitA;
    internal Transform? hitB;
    internal AudioType audioType;

    private Vector3 startPos;
    private float startRadius;

    /// <summary>The state in which the tool is shown and works.</summary>
    public GameState ActiveState => activeState;

    /// <summary>The paint radius of the tool's sphere emitter, or else of its decal emitter.</summary>
    public float GetRadius() => Emitter?.Radius ?? 0f;

    public void SetRadius(float value)
    {
        if (Emitter is { } emitter)
        {
            emitter.Radius = value;
        }
    }

    private PaintEmitter? Emitter => (PaintEmitter?)GetComponent<SphereEmitter>() ?? GetComponent<DecalEmitter>();

    protected override void Awake()
    {
        EventManager.AddListener<GameState, GameState>(EventName.GameStateChanged, GameStateChanged);
        startRadius = GetRadius();
        startPos = Transform.Position;
        GameObject.SetActive(false);
    }

    protected override void OnDestroy() =>
        EventManager.RemoveListener<GameState, GameState>(EventName.GameStateChanged, GameStateChanged);

    protected override void Update()
    {
        var touch = raycaster.Touch;
        ToolAim.Aim(touch.Ray, hitA, hitB, ReachDistance);
        var pressing = touch.Pressing;
        if (GetComponent<LineHitPainter>() is { } painter)
        {
            painter.Enabled = pressing;
        }
        ToolAim.Sound(audioManager, audioType, pressing);
    }

    private void GameStateChanged(GameState oldState, GameState newState)
    {
        if (newState == activeState)
        {
            ZephCoroutine.Instance.Timer(ArriveDelay, Arrive);
            return;
        }
        if (audioManager.IsAudioPlaying(audioType))
        {
            audioManager.StopAudio(audioType);
        }
        GameObject.SetActive(false);
    }

    private void Arrive()
    {
        SetRadius(startRadius);
        GameObject.SetActive(true);
        Transform.MoveTo(startPos, ArriveSeconds).From(startPos + Transform.Right * ArriveDistance);
    }
}
