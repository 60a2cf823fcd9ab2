using Engine.UI;

namespace UI;

/// <summary>
/// A screen closed by its continue button. Closing can end the level, so a screen closes once per show however often
/// the button is pressed.
/// </summary>
public abstract class ContinueScreenController : BaseScreenController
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

    /// <summary>The continue button's action: <see cref="OnContinue"/>, then the screen closes, once per show.</summary>
    public void OnScreenClicked()
    {
        if (continueClicked)
        {
            return;
        }
        continueClicked = true;
        OnContinue();
        HideScreen();
    }

    /// <summary>What continuing does before the screen closes.</summary>
    protected virtual void OnContinue()
    {
    }
}
