using Engine.Diagnostics;

namespace Game.Sdk;

/// <summary>
/// The desktop stand-in for the maker's advert SDK. The banner is a flag the HUD can show; no interstitial is ever
/// loaded yet, so every interstitial request continues at once.
/// </summary>
public sealed class AdService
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

    public bool IsInterstitialAvailable() => false;

    public void ShowInterstitialAd(string source, Action closedCallback)
    {
        Log.Info("Interstitial shown: " + source);
        closedCallback();
    }

    /// <summary>The mediation SDK's own debugger; on the desktop there is no mediation, so it says so in the log.</summary>
    public void ShowMediationDebugger() => Log.Info("Mediation debugger: no advert networks on the desktop build");
}
