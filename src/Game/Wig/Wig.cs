using System.Numerics;
using Engine;
using Engine.Diagnostics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Rendering.Skinning;
using Engine.Scene;
using Engine.Tweening;
using Game.Data;
using Game.EventSystem;
using Helpers;

namespace Game.WigSystem;

/// <summary>
/// The hair of a wig template, on the object with the skinned hair mesh. The level flow makes two: the real wig and
/// its draggable clone. The real wig measures how far its groups are stretched, which decides when building is
/// complete and the level's target, and takes a collider of its final shape when building ends; the clone removes
/// itself then. Listens to state changes from creation to destruction. The painting half (coverage monitors, fills,
/// the dipping drag) joins in through the hooks of the state change.
/// </summary>
public sealed partial class Wig : Component
{
    public const float MinScale = 0.5f;

    /// <summary>The hair material's clean-hair colour: paint of exactly this colour shows the hair as it is.</summary>
    public const string CleanHairColor = "_Color0";
    private const float ReturnSeconds = 2f;
    private const float DippingLift = 3f;

    internal List<WigItemGroup> allItemGroups = [];
    internal List<WigItem> allItems = [];
    private Color startColor;
    private Wig? realWig;

    /// <summary>The mean group scale, as <see cref="CalculateWigScale"/> last measured it.</summary>
    public float WigScale { get; private set; }

    /// <summary>On the clone, the real wig it stands for; assigning it makes this wig the draggable clone.</summary>
    public Wig? RealWig
    {
        get => realWig;
        set
        {
            realWig = value;
            ZephUtils.SetLayerWithChildren(GameObject, GameLayers.WigDragName);
            if (value?.Transform.Parent is not { } realRoot || Transform.Parent is not { } cloneRoot)
            {
                return;
            }
            foreach (var real in realRoot.GameObject.GetComponentsInChildren<WigItemGroup>(includeInactive: true))
            {
                foreach (var clone in cloneRoot.GameObject.GetComponentsInChildren<WigItemGroup>(includeInactive: true))
                {
                    if (clone.Name == real.Name)
                    {
                        clone.RealWigItemGroup = real;
                        Log.Info("realwigitemgroup assigned for: " + real.Name);
                    }
                }
            }
        }
    }

    /// <summary>The mesh of the final shape, baked when building ends (the collider's mesh); null before.</summary>
    public Mesh? BakedMesh { get; private set; }

    /// <summary>The hair colour the wig was made with.</summary>
    public Color StartColor => startColor;

    private SkinnedMeshRenderer Hair => GetComponent<SkinnedMeshRenderer>()
                                        ?? throw new InvalidOperationException($"Wig '{Name}' needs a skinned mesh renderer on its object");

    protected override void Awake()
    {
        startColor = Hair.SharedMaterial?.GetColor(CleanHairColor) ?? Color.White;
        EventManager.AddListener<GameState, GameState>(EventName.GameStateChanged, HandleGameStateChange);
        ZephUtils.SetLayerWithChildren(GameObject, GameLayers.WigItemName);
        allItems = GetComponentsInChildren<WigItem>(includeInactive: true);
        allItemGroups = Transform.Parent?.GameObject.GetComponentsInChildren<WigItemGroup>(includeInactive: true) ?? [];
        OnCreated();
    }

    protected override void OnDestroy()
    {
        EventManager.RemoveListener<GameState, GameState>(EventName.GameStateChanged, HandleGameStateChange);
        OnDestroyed();
    }

    /// <summary>Shows the wig with every piece resting on the wig-item layer.</summary>
    public void Enable()
    {
        foreach (var item in allItems)
        {
            item.Enable();
        }
        GameObject.SetActive(true);
    }

    /// <summary>Whether every group has reached <see cref="MinScale"/> (true for a wig without groups).</summary>
    public bool CheckWigScales()
    {
        foreach (var group in allItemGroups)
        {
            if (group.CalculateScaleOfGroup() < MinScale)
            {
                return false;
            }
        }
        return true;
    }

    public void CalculateWigScale()
    {
        var sum = 0f;
        foreach (var group in allItemGroups)
        {
            sum += group.CalculateScaleOfGroup();
        }
        WigScale = allItemGroups.Count == 0 ? 0f : sum / allItemGroups.Count;
    }

    private void HandleGameStateChange(GameState oldState, GameState newState)
    {
        if (oldState == GameState.CreateWig && newState != GameState.CreateWig)
        {
            if (realWig is not null)
            {
                Destroy(Transform.Parent?.GameObject ?? GameObject);
                return;
            }
            EndBuilding();
        }
        OnStateLeft(oldState);
        OnStateEntered(newState);
        switch (newState)
        {
            case GameState.CreateWig or GameState.PaintWig or GameState.Shampoo or GameState.Rinse or GameState.Shine
                or GameState.Dry or GameState.Brush:
                Transform.LocalMoveTo(Vector3.Zero, ReturnSeconds);
                break;
            // Lifted clear of the buckets, but no higher than the drag may take it: above that it would hang behind
            // the HUD, out of sight until the first drag.
            case GameState.SubmergeWigInPaint:
                var lifted = Transform.Position + new Vector3(0f, DippingLift, 0f);
                Transform.MoveTo(lifted with { Y = MathF.Min(lifted.Y, DipMaxY) }, ReturnSeconds);
                break;
            // Whatever follows the dip, the wig leaves the buckets for its place: it flies onto the customer's head
            // from there, and an accessory is fitted on it there.
            case var _ when oldState == GameState.SubmergeWigInPaint:
                Transform.LocalMoveTo(Vector3.Zero, ReturnSeconds);
                break;
        }
        EventManager.TriggerEvent(EventName.ProgressRatioChanged, 0f, newState);
    }

    // The shape the player built becomes the collider, so that later tools hit the hair where it is drawn.
    private void EndBuilding()
    {
        var collider = GetComponent<MeshCollider>()
                       ?? throw new InvalidOperationException($"Wig '{Name}' needs a mesh collider on its object");
        collider.Enabled = true;
        var baked = new Mesh(Name + " Baked");
        Hair.BakeMesh(baked);
        collider.Mesh = baked;
        BakedMesh = baked;
        OnBuildingEnded(baked);
    }

    /// <summary>Painting: its listeners, and the paintable textures by slot.</summary>
    partial void OnCreated();

    /// <summary>Painting: its listeners go.</summary>
    partial void OnDestroyed();

    /// <summary>Painting: the coverage monitors, masked by the baked mesh.</summary>
    partial void OnBuildingEnded(Mesh bakedMesh);

    /// <summary>Painting: the whole-texture fills that close a station.</summary>
    partial void OnStateLeft(GameState oldState);

    /// <summary>Painting: the colour, the dipping limit, the paintable model and the progress values of a new station.</summary>
    partial void OnStateEntered(GameState newState);
}
