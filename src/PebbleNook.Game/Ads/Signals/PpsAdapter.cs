/*
 * Feeds ad events into LatticePPS under the right ad type. InitCallbacks subscribes to a mediation
 * service; its handlers call the virtual On methods, which fix the type and pass it to the static
 * Handle methods. SpindlePpsAdapter does this for IMediationService, and also passes each
 * displayed interstitial or rewarded ad to LatticeManager for bid signals. Subscribe once: nothing
 * here unsubscribes, and a second InitCallbacks would count each event twice.
 */
using PebbleNook.Services.Mediation;

namespace PebbleNook.Ads.Signals;

/// <summary>Turns one mediation service's ad events into the publisher statistics.</summary>
public abstract class PpsAdapter
{
    public void Initialize() => InitCallbacks();

    public abstract void InitCallbacks();

    public virtual void OnRewardedDisplayed() => HandleAdDisplayed(AdTypeLattice.Rewarded);

    public virtual void OnRewardedClicked() => HandleAdClicked(AdTypeLattice.Rewarded);

    public virtual void OnRewardedCompleted() => HandleAdCompleted(AdTypeLattice.Rewarded);

    public virtual void OnInterstitialDisplayed() => HandleAdDisplayed(AdTypeLattice.Interstitial);

    public virtual void OnInterstitialClicked() => HandleAdClicked(AdTypeLattice.Interstitial);

    public virtual void OnInterstitialCompleted() => HandleAdCompleted(AdTypeLattice.Interstitial);

    protected static void HandleAdDisplayed(AdTypeLattice type)
    {
        // A display counts as impression and start together, so the completion rate is measured
        // against displays.
        LatticePPS.Instance.OnAdImpression(type);
        LatticePPS.Instance.OnAdStarted(type);
    }

    protected static void HandleAdClicked(AdTypeLattice type) => LatticePPS.Instance.OnAdClicked(type);

    protected static void HandleAdCompleted(AdTypeLattice type) => LatticePPS.Instance.OnAdCompleted(type);

    protected static void HandleAdRevenue(AdTypeLattice type, double revenue) =>
        LatticePPS.Instance.OnAdRevenuePaid(type, revenue);

    /// <summary>
    /// Case does not matter; a format outside these lists, such as "native", counts as a banner.
    /// </summary>
    public static AdTypeLattice MapFormat(string adFormat) =>
        adFormat.ToLowerInvariant() switch
        {
            "reward" or "rewarded" or "rewarded_video" => AdTypeLattice.Rewarded,
            "inter" or "interstitial" => AdTypeLattice.Interstitial,
            _ => AdTypeLattice.Banner,
        };
}

/// <summary>The statistics adapter of the ad-mediation service.</summary>
public sealed class SpindlePpsAdapter : PpsAdapter
{
    public override void InitCallbacks()
    {
        IMediationService mediation = Service.Get<IMediationService>();
        mediation.Interstitial.Displayed += (unit, info) =>
        {
            LatticeManager.Instance.BuildBidSignals(unit, info);
            OnInterstitialDisplayed();
        };
        mediation.Rewarded.Displayed += (unit, info) =>
        {
            LatticeManager.Instance.BuildBidSignals(unit, info);
            OnRewardedDisplayed();
        };
        mediation.Interstitial.Clicked += (_, _) => OnInterstitialClicked();
        mediation.Rewarded.Clicked += (_, _) => OnRewardedClicked();
        // For an interstitial, closing counts as completion; a rewarded ad completes when the
        // reward is received, so hiding it adds nothing.
        mediation.Interstitial.Hidden += (_, _) => OnInterstitialCompleted();
        mediation.Rewarded.ReceivedReward += (_, _) => OnRewardedCompleted();
        // The type comes from the ad's own format, not from the source that raised the event.
        // Banners are subscribed for revenue only.
        foreach (MediationEvents events in new[] { mediation.Banner, mediation.Interstitial, mediation.Rewarded })
            events.RevenuePaid += (_, info) => HandleAdRevenue(MapFormat(info.AdFormat), info.Revenue);
    }
}
