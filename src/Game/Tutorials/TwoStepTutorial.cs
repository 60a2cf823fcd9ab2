using Engine.Injection;
using Engine.Scene;
using Game.RaycastSystem;

namespace Game.Tutorials;

/// <summary>A hint told in two steps, shown one after the other; each kind decides when its steps change.</summary>
public abstract class TwoStepTutorial : Component
{
    internal bool firstStepShown;
    internal bool secondStepShown;
    internal GameObject firstStep = null!;
    internal GameObject secondStep = null!;

    [Inject] private protected Raycaster raycaster = null!;

    /// <summary>The first step goes, and, at once or later, the second comes.</summary>
    private protected void HideFirstStep()
    {
        firstStep.SetActive(false);
        firstStepShown = true;
    }

    private protected void ShowSecondStep()
    {
        secondStep.SetActive(true);
        secondStepShown = true;
    }
}
