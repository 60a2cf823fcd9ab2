using System.Numerics;
using Engine;
using Engine.Content;
using Engine.Diagnostics;
using Engine.Injection;
using Engine.Physics;
using Engine.Scene;
using Engine.Tweening;
using Game.Data;
using Game.EventSystem;
using Game.Managers;
using Game.WigSystem;
using Helpers.CoroutineUtils;

namespace Game.Accessories;

/// <summary>
/// Puts every accessory on the wig when the accessory stage begins, one of them as a see-through preview that the
/// accessory strip switches, and settles the timing tap: a hit fixes the preview with a bounce, a miss drops it to
/// fall, shrink and vanish with the rest. Listens from creation to destruction.
/// </summary>
public sealed class AccessoryManager : Component
{
    private const float TurnSeconds = 0.3f;
    private const float BounceSeconds = 0.5f;
    private const float ShrinkDelay = 0.4f;
    private const float ShrinkSeconds = 0.2f;
    // A missed accessory hops off the hair before it falls, tumbling, so it clears the head it sat on.
    private const float DropHop = 1.6f;
    private static readonly Vector3 DropTumble = new(260f, 90f, 140f);

    [Inject] private WigManager wigManager = null!;
    [Inject] private DiContainer container = null!;
    [Inject] private GameManager gameManager = null!;
    [Inject] private AudioManager audioManager = null!;

    private int currentIndex;
    private AccessoryItem? currentAccessory;
    private Dictionary<int, AccessoryItem> accessoryDict = [];

    protected override void Awake()
    {
        EventManager.AddListener<GameState, GameState>(EventName.GameStateChanged, GameStateChanged);
        EventManager.AddListener<bool>(EventName.TapTimingComplete, TapTimingComplete);
        EventManager.AddListener<SelectableType, int>(EventName.ItemSelected, ItemSelected);
    }

    protected override void OnDestroy()
    {
        EventManager.RemoveListener<GameState, GameState>(EventName.GameStateChanged, GameStateChanged);
        EventManager.RemoveListener<bool>(EventName.TapTimingComplete, TapTimingComplete);
        EventManager.RemoveListener<SelectableType, int>(EventName.ItemSelected, ItemSelected);
    }

    private bool HasCurrent => currentAccessory is { IsAlive: true };

    private void GameStateChanged(GameState oldState, GameState newState)
    {
        if (newState != GameState.AddAccessories)
        {
            return;
        }
        accessoryDict = [];
        var configs = Assets.LoadAll<AccessoryConfig>("Accessories");
        var point = gameManager.CurrentWig!.GetComponentInChildren<AccessoryPlacementPoint>(includeInactive: true)
                    ?? throw new InvalidOperationException($"The wig '{gameManager.CurrentWig.Name}' has no accessory placement point");
        wigManager.Transform.Rotation = Quaternion.Identity;
        foreach (var config in configs)
        {
            var accessory = container.Instantiate(config.AccessoryPrefab!, point.Transform);
            accessory.Transform.LocalPosition = Vector3.Zero;
            accessory.Transform.LocalRotation = Quaternion.Identity;
            var item = accessory.GetComponentInChildren<AccessoryItem>(includeInactive: true)
                       ?? throw new InvalidOperationException($"The accessory template '{config.AccessoryPrefab}' has no AccessoryItem");
            if (!HasCurrent && config.Free)
            {
                currentAccessory = item;
                currentIndex = config.AccessoryId;
            }
            else
            {
                accessory.SetActive(false);
            }
            item.ToggleMaterial(false);
            accessoryDict[config.AccessoryId] = item;
        }
        Log.Info("Accessories on the wig: " + accessoryDict.Count + ", previewing " + (HasCurrent ? currentAccessory!.Name : "none"));
        if (HasCurrent)
        {
            FaceCurrentAccessory();
        }
    }

    // Turns the wig so that the accessory faces the look-at target (the work view's side): the turn that brings the
    // accessory's bearing from the wig's centre onto the target's bearing.
    private void FaceCurrentAccessory()
    {
        var centre = wigManager.Container.Position;
        var accessoryBearing = Heading(currentAccessory!.Transform.Position - centre);
        var targetBearing = Heading(wigManager.LookAtTarget.Position - centre);
        var turn = Mathf.DeltaAngle(accessoryBearing, targetBearing);
        wigManager.Container.LocalRotateTo(new Vector3(0f, turn, 0f), TurnSeconds, RotateMode.FastBeyond360).SetRelative();
    }

    /// <summary>The turn about the vertical, in degrees, that looks along the direction's horizontal part.</summary>
    internal static float Heading(Vector3 direction) => MathF.Atan2(direction.X, direction.Z) * Mathf.Rad2Deg;

    private void ItemSelected(SelectableType selectableType, int index)
    {
        if (selectableType != SelectableType.Accessory || !accessoryDict.TryGetValue(index, out var chosen) || !chosen.IsAlive)
        {
            return;
        }
        if (HasCurrent)
        {
            currentAccessory!.GameObject.SetActive(false);
        }
        chosen.GameObject.SetActive(true);
        currentAccessory = chosen;
        currentIndex = index;
        Log.Info("Accessory previewed: " + chosen.Name);
    }

    private void TapTimingComplete(bool success)
    {
        if (!HasCurrent)
        {
            return;
        }
        var accessory = currentAccessory!;
        accessory.ToggleMaterial(true);
        if (success)
        {
            Log.Info("Accessory fixed: " + accessory.Name);
            audioManager.PlayAudio(AudioType.Accessory, false);
            accessory.Fixed = true;
            accessory.Transform.LocalScale = Vector3.Zero;
            accessory.Transform.ScaleTo(Vector3.One, BounceSeconds).SetEase(Ease.OutBounce);
            foreach (var (id, other) in accessoryDict)
            {
                if (id != currentIndex && other.IsAlive)
                {
                    Destroy(other.GameObject);
                }
            }
            return;
        }
        Drop(accessory);
    }

    // The missed accessory leaves the wig at once, so that finishing the stage while it falls has nothing to fix.
    private void Drop(AccessoryItem accessory)
    {
        Log.Info("Accessory dropped: " + accessory.Name);
        currentAccessory = null;
        var hop = accessory.Transform.Up * DropHop;
        accessory.Transform.SetParent(null);
        var body = accessory.GetComponentInChildren<Rigidbody>(includeInactive: true)
                   ?? throw new InvalidOperationException($"The accessory '{accessory.Name}' has no rigid body to fall with");
        body.IsKinematic = false;
        body.Velocity = hop;
        body.AngularVelocity = DropTumble;
        var dropped = accessoryDict;
        ZephCoroutine.Instance.Timer(ShrinkDelay, () =>
        {
            if (!accessory.IsAlive)
            {
                return;
            }
            accessory.Transform.ScaleTo(Vector3.Zero, ShrinkSeconds).OnComplete(() =>
            {
                foreach (var item in dropped.Values)
                {
                    if (item.IsAlive)
                    {
                        Destroy(item.GameObject);
                    }
                }
            });
        });
    }
}
