using Engine.Scene;

namespace Engine.UI;

/// <summary>
/// Opacity for a whole UI subtree: the alphas of nested groups multiply into every graphic below. A group that is
/// not interactable turns off the buttons below it; one that does not block rays lets UI rays pass through. An alpha
/// of 0 alone does neither.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float alpha = 1f;
    private bool blocksRaycasts = true;

    public float Alpha
    {
        get => alpha;
        set => alpha = Mathf.Clamp01(value);
    }

    public bool Interactable { get; set; } = true;

    public bool BlocksRaycasts
    {
        get => blocksRaycasts;
        set => SetTreeFlag(ref blocksRaycasts, value);
    }
}
