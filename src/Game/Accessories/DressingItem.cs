using Engine.Scene;
using Game.Data;
using Game.EventSystem;

namespace Game.Accessories;

/// <summary>
/// One garment object of a customer: shows itself exactly while it is the chosen garment of its slot; a bottom also
/// shows or hides the bottoms group as a top is chosen, which a dress hides. Listens from creation to destruction.
/// </summary>
public sealed class DressingItem : Component
{
    // Set by the customer's model.
    public int Id;
    public SelectableType SelectableType;

    protected override void Awake() =>
        EventManager.AddListener<SelectableType, int, DressingItemConfig>(EventName.DressingItemSelected, DressingItemSelected);

    protected override void OnDestroy() =>
        EventManager.RemoveListener<SelectableType, int, DressingItemConfig>(EventName.DressingItemSelected, DressingItemSelected);

    private void DressingItemSelected(SelectableType selectableType, int index, DressingItemConfig config)
    {
        if (selectableType == SelectableType.DressingTop && SelectableType == SelectableType.DressingBottom)
        {
            Transform.Parent!.GameObject.SetActive(!config.HideBottomWhenActive);
        }
        if (selectableType == SelectableType)
        {
            GameObject.SetActive(index == Id);
        }
    }
}
