using Engine.Scene;

namespace Game.WigSystem;

/// <summary>
/// The hair pieces the player stretches in one gesture; its mean stretch, the group scale, is what the wig's
/// completeness and score are built from. On the clone wig it knows its real counterpart by name.
/// </summary>
public sealed class WigItemGroup : Component
{
    internal List<WigItem> wigItems = [];

    public float GroupScale { get; set; }

    /// <summary>On a clone group: the real wig's group of the same name.</summary>
    public WigItemGroup? RealWigItemGroup { get; set; }

    // One piece per direct child: a child may carry its piece deeper down, or (the hold point) none at all.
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

    /// <summary>The mean cached scale of the group's pieces, also kept in <see cref="GroupScale"/>.</summary>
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

    /// <summary>Poses every piece of the group at a length fraction, for a blueprint picture.</summary>
    public void SetGroupScaleForBlueprint(float scale)
    {
        foreach (var item in wigItems)
        {
            item.ScaleForBlueprint(scale);
        }
    }
}
