using Engine.Injection;
using Engine.UI;
using Game.Managers;

namespace UI;

/// <summary>
/// A continue screen that also offers a claim through an advert: the claim button goes away when pressed, and a
/// completed advert grants the claim once per show (<see cref="Reward"/>) and turns the continue label into
/// "CONTINUE". A failed advert grants nothing and leaves the screen without its claim button.
/// </summary>
public abstract class ClaimScreenController : ContinueScreenController
{
    private const string ClaimedContinueLabel = "CONTINUE";

    // Set by the layout: the claim button, with its text label below it.
    internal Button watchAdButton = null!;

    [Inject] protected AdManager adManager = null!;

    /// <summary>Whether the claim was granted in this show.</summary>
    protected bool claimed;

    protected override void Awake()
    {
        base.Awake();
        watchAdButton.OnClick.AddListener(OnWatchAdButtonClicked);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        watchAdButton.GameObject.SetActive(true);
        claimed = false;
    }

    /// <summary>The claim button's action: hides the button and shows the claim's advert.</summary>
    public void OnWatchAdButtonClicked()
    {
        if (claimed)
        {
            return;
        }
        watchAdButton.GameObject.SetActive(false);
        ShowClaimAdvert(GetAdSourceName(), OnWatchAdCompleted);
    }

    /// <summary>The advert placement of the claim.</summary>
    protected abstract string GetAdSourceName();

    /// <summary>Shows the claim's advert; the callback learns whether it was watched to the end.</summary>
    protected virtual void ShowClaimAdvert(string placement, Action<bool> completed) => adManager.ShowRewardedAd(placement, completed);

    /// <summary>What a granted claim gives, besides the labels.</summary>
    protected virtual void Reward()
    {
    }

    protected override void OnContinue() => watchAdButton.GameObject.SetActive(false);

    /// <summary>The claim button's caption.</summary>
    protected string ClaimLabel
    {
        get => Caption(watchAdButton).Value;
        set => Caption(watchAdButton).Value = value;
    }

    private void OnWatchAdCompleted(bool success)
    {
        if (!success)
        {
            return;
        }
        ContinueLabel = ClaimedContinueLabel;
        UpdateReward();
    }

    private void UpdateReward()
    {
        watchAdButton.GameObject.SetActive(false);
        claimed = true;
        Reward();
    }
}
