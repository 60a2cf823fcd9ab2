using Engine.Timing;
using Engine.UI;

namespace UI;

/// <summary>
/// A screen left through its continue label, which appears a moment after every show so that the screen is seen
/// before it can be dismissed. Continuing can pay a reward or end the level, so it happens once per show however often
/// the label is pressed; the screen then fades out.
/// </summary>
public abstract class ContinueScreenController : BaseScreenController
{
    private const double ContinueTextDelay = 2;

    // Set by the layout: the continue label's button, with its text label below it.
    internal Button continueText = null!;

    private bool continueClicked;

    /// <summary>The wording of the continue label.</summary>
    protected string ContinueLabel
    {
        get => Caption(continueText).Value;
        set => Caption(continueText).Value = value;
    }

    protected override void Awake()
    {
        base.Awake();
        continueText.OnClick.AddListener(OnScreenClicked);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        continueClicked = false;
        continueText.GameObject.SetActive(false);
        StartRoutine(EnableContinueTextRoutine());
    }

    /// <summary>The continue label's action: <see cref="OnContinue"/>, then the fade-out; once per show.</summary>
    public void OnScreenClicked()
    {
        if (continueClicked)
        {
            return;
        }
        continueClicked = true;
        continueText.GameObject.SetActive(false);
        OnContinue();
        HideScreen();
    }

    /// <summary>What continuing does before the screen fades out.</summary>
    protected virtual void OnContinue()
    {
    }

    /// <summary>The first text label below a button: its caption.</summary>
    protected static Text Caption(Button button) =>
        button.GetComponentInChildren<Text>(includeInactive: true)
        ?? throw new InvalidOperationException($"The button '{button.Name}' has no text label below it");

    // Runs on the screen itself, so a screen closed within the delay never shows the label.
    private IEnumerator<Wait> EnableContinueTextRoutine()
    {
        yield return Wait.ForSeconds(ContinueTextDelay);
        continueText.GameObject.SetActive(true);
    }
}
