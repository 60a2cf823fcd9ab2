using Engine.Diagnostics;
using Engine.Scene;
using Helpers;

namespace Game.WigSystem;

/// <summary>
/// The hair of a wig template. The level flow makes two: the real wig and its draggable clone. The real wig
/// measures how far its groups are stretched, which decides when building is complete and the level's target.
/// </summary>
public sealed class Wig : Component
{
    public const float MinScale = 0.5f;

    internal List<WigItemGroup> allItemGroups = [];
    internal List<WigItem> allItems = [];
    private Wig? realWig;

    public float WigScale { get; private set; }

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

    protected override void Awake()
    {
        ZephUtils.SetLayerWithChildren(GameObject, GameLayers.WigItemName);
        allItems = GetComponentsInChildren<WigItem>(includeInactive: true);
        allItemGroups = Transform.Parent?.GameObject.GetComponentsInChildren<WigItemGroup>(includeInactive: true) ?? [];
    }

    public void Enable()
    {
        foreach (var item in allItems)
        {
            item.Enable();
        }
        GameObject.SetActive(true);
    }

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
}
