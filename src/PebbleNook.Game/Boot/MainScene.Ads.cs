/*
 * Puts the ad components into the scene and offers test actions for them on the Ads cheat page.
 * The house ad screens are registered as the IAdScreens service before the components are added,
 * and AdsManager receives the same AdLogicController that joins the scene.
 */
using PebbleNook.Ads;
using PebbleNook.Ads.AudioAds;
using PebbleNook.Ads.HouseAds;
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
        AddAdCheats();
    }

    /// <summary>The operations that nothing in the game calls: forced failures and the timed remove-ads grant.</summary>
    void AddAdCheats()
    {
        const string Page = "Ads";
        // The lambda looks up AdsManager.I when the cheat is run, and with no Adapter the forced
        // failure does nothing.
        AddCheat(Page, "Fail interstitial load", () => AdsManager.I.Adapter?.ForceFailInterstitialAd());
        AddCheat(Page, "Fail rewarded load", () => AdsManager.I.Adapter?.ForceFailRewardAd());
        AddCheat(Page, "Remove ads", () => AdsManager.I.PurchaseRemoveAds());
        AddCheat(Page, "Remove ads for a while", () => AdsManager.I.PurchaseRemoveAdsWithDuration());
        AddCheat(Page, "End ad-free time", () => AdsManager.I.SubscriptionExpired());
        AddCheat(Page, "Bring ads back", () => AdsManager.I.DeleteRemoveAd());
        AddCheat(Page, "Reset consent", VouchManager.ResetConsent);
    }
}
