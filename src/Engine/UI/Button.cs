using Engine.Scene;

namespace Engine.UI;

/// <summary>
/// Clicks when the pointer goes down over it and comes up over it again. While held it darkens its target graphic;
/// when not interactable (itself or through a canvas group above) it dims it and ignores presses, as it does when
/// the component is switched off.
/// </summary>
public sealed class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public static readonly Color PressedTint = new(0.78f, 0.78f, 0.78f);
    public static readonly Color DisabledTint = new(0.78f, 0.78f, 0.78f, 0.5f);

    private Graphic? targetGraphic;
    private bool pressed;

    public bool Interactable { get; set; } = true;

    public UiEvent OnClick { get; } = new();

    /// <summary>The graphic that shows the pressed and disabled looks; the graphic on the button's object by default.</summary>
    public Graphic? TargetGraphic
    {
        get => targetGraphic ?? GetComponent<Graphic>();
        set => targetGraphic = value;
    }

    /// <summary>Interactable, switched on, on an active object, and not below a group that is not interactable.</summary>
    public bool IsInteractable()
    {
        if (!Interactable || !IsActiveAndEnabled)
        {
            return false;
        }
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var group = t.GameObject.GetComponent<CanvasGroup>();
            if (group is { Enabled: true, Interactable: false })
            {
                return false;
            }
        }
        return true;
    }

    public void OnPointerDown(PointerEventData eventData) => pressed = IsInteractable();

    public void OnPointerUp(PointerEventData eventData) => pressed = false;

    public void OnPointerClick(PointerEventData eventData) => Press();

    /// <summary>Clicks as a tap on it does, when interactable: the path keys take to press a button.</summary>
    public void Press()
    {
        if (IsInteractable())
        {
            OnClick.Invoke();
        }
    }

    protected internal override void Update()
    {
        var graphic = TargetGraphic;
        if (graphic is not null)
        {
            graphic.Tint = !IsInteractable() ? DisabledTint : pressed ? PressedTint : Color.White;
        }
    }

    protected internal override void OnDisable()
    {
        pressed = false;
        var graphic = TargetGraphic;
        if (graphic is not null)
        {
            graphic.Tint = Color.White;
        }
    }
}
