using PebbleNook.Core;

namespace PebbleNook.Ads;

// TODO(ads)
public sealed class AdsManager : SingletonComponent<AdsManager>
{
    public static string LastLocationShowAds => "";
    public static bool IsSwapRewardToInter => false;

    public void CheckAdapterShowInterBanner() { }
}
