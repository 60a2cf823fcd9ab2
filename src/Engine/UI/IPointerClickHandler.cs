namespace Engine.UI;

/// <summary>A component told when the pointer goes down and comes up over it.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
