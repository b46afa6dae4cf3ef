/*
 * Loads and shows single ad units through the mediation service and keeps the info of the last ad
 * each one loaded. SpindleFormatAdUnit holds the shared flow: LoadAd starts a timeout and asks the
 * service, whose events come back to handlers that compare the unit id. The two sealed classes
 * supply only the service calls of their format. Follow-up work after an event goes through the
 * listener's CallInMainThread hook.
 */
using PebbleNook.Services.Mediation;

namespace PebbleNook.Ads.MultipleAdUnits;

/// <summary>A unit over the ad-mediation service, whose revenue is that of its last loaded ad.</summary>
public abstract class SpindleAdUnit : BaseAdUnit
{
    protected AdInfo? adInfo;

    protected SpindleAdUnit(BaseAdUnitConfig config)
        : base(config) { }

    public AdInfo? AdInfo => adInfo;

    /// <summary>
    /// 0 until the first loaded ad's info has been stored.
    /// </summary>
    public override double Revenue
    {
        get => adInfo?.Revenue ?? 0;
        set => base.Revenue = value;
    }

    protected static IMediationService Mediation => Service.Get<IMediationService>();

    public override void LoadAd()
    {
        LoadStartTime = Time.Now;
        MultipleAdUnitsListener.OnAdRequest?.Invoke(AdFormat, AdUnitId);
    }

    /// <summary>
    /// Unlike LoadAd, it does not raise OnAdRequest.
    /// </summary>
    public virtual void TryLoadAd() => LoadStartTime = Time.Now;
}

/// <summary>
/// The interstitial and rewarded units: one implementation with the format's calls as data. Each unit hears every
/// event of its format; a load result of any unit ends the load timeouts of all of them.
/// </summary>
public abstract class SpindleFormatAdUnit : SpindleAdUnit
{
    protected SpindleFormatAdUnit(BaseAdUnitConfig config, AdFormat format)
        : base(config)
    {
        AdFormat = format;
        // The service has one event set per format, not per unit, so the handlers must filter by
        // unit id.
        MediationEvents events = format == AdFormat.Rewarded ? Mediation.Rewarded : Mediation.Interstitial;
        events.Loaded += OnLoaded;
        events.LoadFailed += OnLoadFailed;
        events.Displayed += (unit, _) => PostEmptyStep(unit);
        events.DisplayFailed += (unit, _, _) => PostEmptyStep(unit);
        events.Clicked += (unit, _) => PostEmptyStep(unit);
        events.RevenuePaid += (unit, _) => PostEmptyStep(unit);
        events.Hidden += OnHidden;
        if (format == AdFormat.Rewarded)
            events.ReceivedReward += (unit, _) => PostEmptyStep(unit);
    }

    protected abstract void RequestLoad();

    protected abstract bool IsReady();

    protected abstract void RequestShow();

    public override void LoadAd()
    {
        base.LoadAd();
        // The flag and the timeout come before the request: if a result arrived during
        // RequestLoad, its handler would find both in place to clear.
        IsLoading = true;
        StarRoutineTimeOutLoadAd();
        RequestLoad();
    }

    public override void TryLoadAd()
    {
        // Does nothing while a load or its timeout routine is under way, so a second request does
        // not overlap the first.
        if (RoutineLoadAd is not null || IsLoading)
            return;
        base.TryLoadAd();
        StarRoutineTimeOutLoadAd();
        RequestLoad();
    }

    public override bool IsAvailable() => IsReady();

    /// <summary>The callback hears true before the service is asked; the reason is not passed on.</summary>
    public override void ShowAd(Action<bool>? callback, string reason)
    {
        // An ad that isn't ready reports false and nothing is shown.
        if (!IsAvailable())
        {
            callback?.Invoke(false);
            return;
        }
        callback?.Invoke(true);
        RequestShow();
    }

    public override void DestroyAd() { }

    void OnLoaded(string unit, AdInfo info)
    {
        // Runs before the id check on purpose: a result for another unit of the format also stops
        // this unit's timeout.
        StopRoutineTimeOutLoadAd();
        if (!IsMatchAdUnit(unit))
            return;
        IsLoading = false;
        MultipleAdUnitsListener.CallInMainThread?.Invoke(() =>
        {
            // The info is stored before the callback, so a callback that compares Revenue sees the
            // new ad. Both run inside the posted step, so adInfo may change later than IsLoading.
            adInfo = info;
            UpdateBestAdCallback?.Invoke();
        });
    }

    void OnLoadFailed(string unit, string error)
    {
        StopRoutineTimeOutLoadAd();
        if (!IsMatchAdUnit(unit))
            return;
        IsLoading = false;
        MultipleAdUnitsListener.CallInMainThread?.Invoke(static () => { });
    }

    void OnHidden(string unit, AdInfo info)
    {
        if (!IsMatchAdUnit(unit))
            return;
        // Only a rewarded unit has the best ad picked again after its ad closes; an interstitial
        // posts an empty step.
        if (AdFormat == AdFormat.Rewarded)
            MultipleAdUnitsListener.CallInMainThread?.Invoke(() => UpdateBestAdCallback?.Invoke());
        else
            MultipleAdUnitsListener.CallInMainThread?.Invoke(static () => { });
    }

    void PostEmptyStep(string unit)
    {
        if (IsMatchAdUnit(unit))
            MultipleAdUnitsListener.CallInMainThread?.Invoke(static () => { });
    }
}

/// <summary>An interstitial unit of the ad-mediation service.</summary>
public sealed class SpindleInterstitialAdUnit(BaseAdUnitConfig config)
    : SpindleFormatAdUnit(config, AdFormat.Interstitial)
{
    protected override void RequestLoad() => Mediation.LoadInterstitial(AdUnitId);

    protected override bool IsReady() => Mediation.IsInterstitialReady(AdUnitId);

    protected override void RequestShow() => Mediation.ShowInterstitial(AdUnitId);
}

/// <summary>A rewarded unit of the ad-mediation service.</summary>
public sealed class SpindleRewardedAdUnit(BaseAdUnitConfig config) : SpindleFormatAdUnit(config, AdFormat.Rewarded)
{
    protected override void RequestLoad() => Mediation.LoadRewardedAd(AdUnitId);

    protected override bool IsReady() => Mediation.IsRewardedAdReady(AdUnitId);

    protected override void RequestShow() => Mediation.ShowRewardedAd(AdUnitId);
}
