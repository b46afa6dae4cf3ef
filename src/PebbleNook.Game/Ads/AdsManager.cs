using PebbleNook.Core;

namespace PebbleNook.Ads;

// TODO(ads)
public sealed class AdsManager : SingletonComponent<AdsManager>
{
    public static string LastLocationShowAds => "";
    public static bool IsSwapRewardToInter => false;

    public void CheckAdapterShowInterBanner() { }

    public bool IsAdsRemoved => false;

    public bool RegisterBannerAction(int requester, bool show) => false;

    public bool RemoveBannerAction(int requester) => false;

    public void ShowBanner() { }

    public void HideBanner() { }

    public AdLogicController? AdLogicController => null;

    public void RegisterSaveData() { }

    public void ShowInterstitial(Action<bool> callback, string reason, bool showLoading = true) => callback(false);

    public bool IsRewardAvailable() => false;

    /// <param name="callback">True once the player has watched the ad to its end.</param>
    public void ShowRewardVideo(Action<bool> callback, string reason) => callback(false);

    public bool CanPermanentShowAd() => !GameData.IsRemoveAds();

    public bool CanTemporaryShowAd() => true;
}
