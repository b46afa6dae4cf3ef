using PebbleNook.Ads;
using PebbleNook.Ads.AudioAds;
using PebbleNook.Ads.HouseAds;
using PebbleNook.Home;
using PebbleNook.Services.Mediation;

namespace PebbleNook.Boot;

partial class MainScene
{
    void InstallAds()
    {
        Service.Use<IAdScreens>(new HouseAdScreens());
        AdLogicController rules = Add(new AdLogicController());
        Add(new AdsManager { adLogicController = rules });
        AddModule(new VouchManager());
        Add(new NoInternetController());
        Add(new BeaconAdQualityManager());
        Add(new AudioAdManager());
        Add(new AudioAdsController());
        Add(new SplashAdCallback());
    }
}
