using Engine.Diagnostics;

namespace Game.Sdk;

/// <summary>
/// The desktop stand-in for the maker's advert SDK. The banner is a flag; an advert is always loaded and is shown by
/// the scene's presenter as a full-screen card, or completes at once when adverts are instant (tests, headless runs
/// and the autoplay player).
/// </summary>
public sealed class AdService(bool instant)
{
    public bool BannerInitialised { get; private set; }

    public string? BannerPlacement { get; private set; }

    public bool BannerVisible { get; private set; }

    public void InitBanner()
    {
        BannerInitialised = true;
        Log.Info("Banner initialised (white background, bottom centre)");
    }

    public void ShowBanner(string placement)
    {
        BannerPlacement = placement;
        BannerVisible = true;
    }

    public void HideBanner() => BannerVisible = false;

    public bool Instant => instant;

    /// <summary>Whether an interstitial is loaded; the stand-in always has one unless told otherwise.</summary>
    public bool InterstitialLoaded { get; set; } = true;

    public bool IsInterstitialAvailable() => InterstitialLoaded;

    public void ShowInterstitialAd(string source, Action closedCallback)
    {
        Log.Info("Interstitial shown: " + source);
        Present(AdKind.Interstitial, source, _ => closedCallback());
    }

    /// <summary>Calls back with true once the reward is earned; a skipped advert calls back with false.</summary>
    public void ShowRewardedAd(string source, Action<bool> rewardedCallback, Action? closedCallback)
    {
        Log.Info("Rewarded advert shown: " + source);
        Present(AdKind.Rewarded, source, finished =>
        {
            rewardedCallback(finished);
            closedCallback?.Invoke();
        });
    }

    private void Present(AdKind kind, string source, Action<bool> closed)
    {
        var presenter = instant ? null : Engine.Scene.Scene.Active.FindObjectOfType<IAdPresenter>(includeInactive: true);
        if (presenter is null)
        {
            closed(true);
            return;
        }
        presenter.Present(kind, source, closed);
    }

    /// <summary>The screen area where the cross-promotion picture shows, while it is shown.</summary>
    public Engine.Rendering.Rect? CrossPromoArea { get; private set; }

    /// <summary>The desktop build has no other games to promote, so the area is only remembered.</summary>
    public void ShowCrossPromo(Engine.Rendering.Rect area) => CrossPromoArea = area;

    public void HideCrossPromo() => CrossPromoArea = null;

    /// <summary>The mediation SDK's own debugger; on the desktop there is no mediation, so it says so in the log.</summary>
    public void ShowMediationDebugger() => Log.Info("Mediation debugger: no advert networks on the desktop build");
}
