using Engine.Injection;
using Engine.Scene;
using Engine.Timing;
using Game.Sdk;
using Helpers;

namespace Game.Managers;

/// <summary>
/// The game's one door to advertising. Interstitials are paced: at most one per completed stage and at least
/// <see cref="interstitialInterval"/> seconds apart; the caller's continuation runs whether an advert shows or not.
/// </summary>
public sealed class AdManager : Component
{
    internal const float FirstInterstitialDelay = 15f;

    internal float interstitialTimer;
    internal float interstitialInterval = 15f;
    internal int lastStage;

    [Inject] private GameManager gameManager = null!;

    protected override void Start()
    {
        interstitialTimer = FirstInterstitialDelay;
        ZephAdManager.InitBanner();
    }

    protected override void Update() => interstitialTimer -= Time.DeltaTime;

    public void ShowBanner() => ZephAdManager.ShowBanner(ZephUtils.ConvertLevelId(gameManager.LevelId, gameManager.CurrentStage));

    public void HideBanner() => ZephAdManager.HideBanner();

    /// <summary>Starts a rewarded advert; the callback receives true once the reward is earned.</summary>
    public void ShowRewardedAd(string source, Action<bool> rewardedCallback) => ZephAdManager.ShowRewardedAd(source, rewardedCallback, null);

    public bool ShouldShowInterstitialAd(bool forceShow) =>
        forceShow || (interstitialTimer <= 0f && lastStage < gameManager.StageCounter);

    public void ShowInterstitialAd(string source, Action? closedCallback, bool forceShow)
    {
        if (ShouldShowInterstitialAd(forceShow) && ZephAdManager.IsInterstitialAvailable())
        {
            lastStage = gameManager.StageCounter;
            ZephAdManager.ShowInterstitialAd(source, () =>
            {
                closedCallback?.Invoke();
                interstitialTimer = interstitialInterval;
            });
            return;
        }
        closedCallback?.Invoke();
    }
}
