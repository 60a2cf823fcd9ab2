using Engine.UI;

namespace UI;

/// <summary>The screen that closes a failed level; its continue button closes it once.</summary>
public class FailScreenController : BaseScreenController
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
