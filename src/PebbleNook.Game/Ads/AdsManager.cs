using PebbleNook.Core;

namespace PebbleNook.Ads;

// TODO(ads)
public sealed class AdsManager : SingletonComponent<AdsManager>
{
    public void CheckAdapterShowInterBanner() { }
}
