using Engine.UI;

namespace UI;

/// <summary>Announces the station the next level brings; its continue button closes it once.</summary>
public class NewStageUnlockedScreenController : BaseScreenController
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

    // Closing this screen ends the level, so it must close only once.
    public void OnScreenClicked()
    {
        if (continueClicked)
        {
            return;
        }
        continueClicked = true;
        HideScreen();
    }
}
