using Engine.Scene;

namespace Game.Sdk;

/// <summary>The maker's advert calls, on the active scene's advert service.</summary>
public static class ZephAdManager
{
    public static void InitBanner() => Service.InitBanner();

    public static void ShowBanner(string placement) => Service.ShowBanner(placement);

    public static void HideBanner() => Service.HideBanner();

    public static bool IsInterstitialAvailable() => Service.IsInterstitialAvailable();

    public static void ShowInterstitialAd(string source, Action closedCallback) => Service.ShowInterstitialAd(source, closedCallback);

    private static AdService Service => Scene.Active.Services.Get<AdService>();
}
