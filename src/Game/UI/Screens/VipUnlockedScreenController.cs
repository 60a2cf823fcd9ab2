using Engine.Storage;
using Engine.UI;
using Game.Data;

namespace UI;

/// <summary>
/// Announces the VIP customer who comes next, with her wig on the turning head stand and her name. Claiming through a
/// rewarded advert stores the claim at once, so the level flow plays her level next; without it her level is skipped.
/// </summary>
public class VipUnlockedScreenController : NewHairUnlockedScreenController
{
    private const string AdSource = "VipUnlockScreenClaim";

    // Set by the layout.
    internal Text vipNameText = null!;

    protected override void OnEnable()
    {
        base.OnEnable();
        vipNameText.Value = gameManager.GetUnlockedVipName() ?? "";
    }

    protected override string GetAdSourceName() => AdSource;

    protected override void ShowClaimAdvert(string placement, Action<bool> completed) => adManager.ShowRewardedAd(placement, completed);

    protected override void Reward() => Prefs.SetInt(PlayerPrefName.VipLevelClaimed, 1);
}
