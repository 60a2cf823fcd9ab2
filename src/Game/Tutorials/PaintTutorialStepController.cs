using Engine.Scene;
using Game.Data;
using Game.EventSystem;

namespace Game.Tutorials;

/// <summary>
/// The painting hint in two steps: the first (pick a colour) gives way to the second (spray the wig) at the first
/// selection of any item, and the second ends at the next touch down. Listens to selections from creation to destruction.
/// </summary>
public sealed class PaintTutorialStepController : TwoStepTutorial
{
    protected override void Awake() => EventManager.AddListener<SelectableType, int>(EventName.ItemSelected, ItemSelected);

    protected override void OnDestroy() => EventManager.RemoveListener<SelectableType, int>(EventName.ItemSelected, ItemSelected);

    protected override void Update()
    {
        if (raycaster.Touch.WentDown && secondStepShown)
        {
            GameObject.SetActive(false);
        }
    }

    private void ItemSelected(SelectableType selectableType, int index)
    {
        if (firstStepShown)
        {
            return;
        }
        HideFirstStep();
        ShowSecondStep();
    }
}
