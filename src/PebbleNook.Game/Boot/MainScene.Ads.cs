using PebbleNook.Ads;

namespace PebbleNook.Boot;

partial class MainScene
{
    void InstallAds()
    {
        Add(new AdsManager());
        AddModule(new VouchManager());
    }
}
