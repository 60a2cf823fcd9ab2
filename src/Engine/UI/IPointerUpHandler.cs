namespace Engine.UI;

/// <summary>A component told when the pointer that went down over it comes up, wherever that is.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
