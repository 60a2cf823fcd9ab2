using Engine.Scene;

namespace Game.WigSystem;

/// <summary>The hair pieces the player stretches in one gesture; its mean stretch is the group scale.</summary>
public sealed class WigItemGroup : Component
{
    internal List<WigItem> wigItems = [];

    public float GroupScale { get; set; }

    /// <summary>On a clone group: the real wig's group of the same name.</summary>
    public WigItemGroup? RealWigItemGroup { get; set; }

    protected override void Awake()
    {
        wigItems.Clear();
        foreach (var child in Transform.Children)
        {
            var item = child.GameObject.GetComponentInChildren<WigItem>(includeInactive: true);
            if (item is not null)
            {
                wigItems.Add(item);
            }
        }
    }

    public float CalculateScaleOfGroup()
    {
        var sum = 0f;
        foreach (var item in wigItems)
        {
            sum += item.CachedScale;
        }
        GroupScale = wigItems.Count == 0 ? 0f : sum / wigItems.Count;
        return GroupScale;
    }
}
