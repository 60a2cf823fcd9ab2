using Engine.Scene;

namespace Game.Sdk;

/// <summary>The maker's advert and consent calls, on the active scene's services.</summary>
public static class ZephAdManager
{
    public static void InitBanner() => Service.InitBanner();

    public static void ShowBanner(string placement) => Service.ShowBanner(placement);

    public static void HideBanner() => Service.HideBanner();

    public static bool IsInterstitialAvailable() => Service.IsInterstitialAvailable();

    public static void ShowInterstitialAd(string source, Action closedCallback) => Service.ShowInterstitialAd(source, closedCallback);

    /// <summary>Whether a consent regulation applies to this player, so that the privacy choice must be offered.</summary>
    public static bool IsConsentRequired() => Consent.RegulationApplies;

    public static void ShowConsentScreen(bool openedByPlayer) => Consent.ShowConsentScreen(openedByPlayer);

    private static ConsentService Consent => Scene.Active.Services.Get<ConsentService>();

    public static void ShowRewardedAd(string source, Action<bool> rewardedCallback, Action? closedCallback) =>
        Service.ShowRewardedAd(source, rewardedCallback, closedCallback);

    /// <summary>Shows the cross-promotion picture over a UI rectangle.</summary>
    public static void ShowCrossPromo(Engine.UI.RectTransform area) => Service.ShowCrossPromo(area.GetScreenRect());

    public static void HideCrossPromo() => Service.HideCrossPromo();

    public static void ShowMediationDebugger() => Service.ShowMediationDebugger();

    private static AdService Service => Scene.Active.Services.Get<AdService>();
}
