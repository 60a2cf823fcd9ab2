using Engine.UI;
using Game.Sdk;

namespace UI;

/// <summary>
/// The settings screen: the sound and haptic toggles (their own components), the publisher's pages and, where a
/// consent regulation applies, the privacy button that opens the consent screen. It closes through its close button.
/// </summary>
public class SettingsScreenController : BaseScreenController
{
    // Set by the layout.
    internal Button twitterButton = null!;
    internal Button instagramButton = null!;
    internal Button facebookButton = null!;
    internal Button youtubeButton = null!;
    internal Button webButton = null!;
    internal Button privacyButton = null!;

    protected override void Awake()
    {
        base.Awake();
        var web = Scene.Services.Get<WebOpener>();
        twitterButton.OnClick.AddListener(() => web.Open(WebPage.Twitter));
        instagramButton.OnClick.AddListener(() => web.Open(WebPage.Instagram));
        facebookButton.OnClick.AddListener(() => web.Open(WebPage.Facebook));
        youtubeButton.OnClick.AddListener(() => web.Open(WebPage.YouTube));
        webButton.OnClick.AddListener(() => web.Open(WebPage.Publisher));
        privacyButton.OnClick.AddListener(OnPrivacyButtonClicked);
    }

    // Asked on every show: whether the regulation applies can change while the game runs.
    protected override void OnEnable()
    {
        privacyButton.GameObject.SetActive(ZephAdManager.IsConsentRequired());
        base.OnEnable();
    }

    public void OnPrivacyButtonClicked() => ZephAdManager.ShowConsentScreen(true);
}
