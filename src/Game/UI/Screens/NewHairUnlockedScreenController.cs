using Engine.UI;

namespace UI;

/// <summary>Announces a newly unlocked wig; the VIP screen builds on it. Its continue button closes it once.</summary>
public class NewHairUnlockedScreenController : BaseScreenController
{
    // Set by the layout.
    internal Button continueText = null!;

    private bool continueClicked;

    protected override void Awake()
    {
        base.Awake();
        continueText.OnClick.AddListener(OnScreenClicked);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        continueClicked = false;
    }

    // Closing the VIP screen ends the level, so it must close only once.
    public virtual void OnScreenClicked()
    {
        if (continueClicked)
        {
            return;
        }
        continueClicked = true;
        HideScreen();
    }
}
