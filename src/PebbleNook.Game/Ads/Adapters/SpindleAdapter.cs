/*
 * Starts the mediation service and answers the game's questions about full-screen ads from two
 * sources: the multiple ad units and the adapter's own unit of each format. Init runs C_Init,
 * which settles consent, configuration and user id before starting the service; its Initialized
 * event then leads to SetUpStartedService, which attaches the event handlers and requests the
 * first ads. A show stores the caller's callback and reason in fields, and the event handlers
 * answer and clear that callback later. Availability and revenue combine both sources, while a
 * load goes to only one of them.
 */
using System.Collections;
using PebbleNook.Ads.MultipleAdUnits;
using PebbleNook.Ads.Settings;
using PebbleNook.Ads.Signals;
using PebbleNook.Services.Mediation;

namespace PebbleNook.Ads.Adapters;

/// <summary>
/// The adapter over the ad-mediation service: it starts the service after consent, keeps one interstitial and one
/// rewarded ad in preparation with a growing retry, hands loads and shows to the multiple ad units once they run, and
/// turns the service's events into the callbacks, flags and reports that the game relies on.
/// </summary>
public sealed partial class SpindleAdapter : BaseAdsAdapter
{
    public const float PostAdCallbackRequestDelay = 0.5f;
    const int RetryExponentLimit = 6;
    const float ConsentWaitSeconds = 15;
    const float ClientIdWaitSeconds = 5;
    const float RewardCloseWaitSeconds = 2;

    /// <summary>
    /// Holds default values until C_Init has passed the consent wait and read the real
    /// configuration.
    /// </summary>
    public SpindleAdapterConfig Config { get; private set; } = new();

    string interstitialAdUnitId = "";
    int retryAttempt;
    /// <summary>
    /// The last loaded interstitial of either source; null after a failed load or a close, which
    /// makes its revenue count as 0.
    /// </summary>
    AdInfo? adInterInfo;
    string rewardedAdUnitId = "";
    int retryAttemptRW;
    AdInfo? adRewardInfo;
    bool spindleRewardGranted;
    /// <summary>
    /// Set while a closed rewarded ad waits for its reward. It may also hold a finished routine, so
    /// check IsDone and not just null.
    /// </summary>
    Routine? spindleRewardCloseRoutine;
    /// <summary>
    /// Null until C_Init has read the configuration, so banner calls made before that do nothing.
    /// </summary>
    string? bannerAdUnitId;

    static IMediationService Mediation => Service.Get<IMediationService>();

    /// <summary>How many interstitial and rewarded loads have failed in a row.</summary>
    public (int Interstitial, int Rewarded) RetryAttempts => (retryAttempt, retryAttemptRW);

    /// <summary>
    /// mInited turns true once C_Init has asked the service to start, which does not mean that the
    /// service has reported itself initialized.
    /// </summary>
    public override void Init(object[] parameters) => Run(C_Init(parameters, () => mInited = true));

    public override void StartAdsThread(bool[] status) { }

    public override void ShowAdsBanner()
    {
        if (bannerAdUnitId is { Length: > 0 } unit)
            Mediation.ShowBanner(unit);
    }

    public override void HideAdsBanner()
    {
        if (bannerAdUnitId is { Length: > 0 } unit)
            Mediation.HideBanner(unit);
    }

    public override bool IsInterstitialAvailable() => IsSpindleInterstitialAvailable();

    public override bool IsInterstitialAvailableForRewardSwap() => IsSpindleInterstitialAvailable();

    public override AdsLoadState InterstitialLoadState() => AdsLoadState.Idle;

    public override bool IsRewardedVideoAvailable() => IsSpindleRewardedAvailable();

    public override void RequestInterstitialAds() => LoadInterstitial();

    public override void RequestRewardAds() => LoadRewardedAd();

    public override bool ShouldSkipRewardToInterSwap() => false;

    /// <summary>
    /// True means that a show has started and the callback will be answered by the hidden or
    /// display-failed handler. On false the callback is not invoked here, so the caller has to
    /// answer it, as AdsManager.ShowInterstitial01 does.
    /// </summary>
    public override bool ShowAdsInterstitial(Action<bool>? callback, string reason)
    {
        if (IsSpindleInterstitialAvailable())
        {
            AdsManager.LastLocationShowAds = reason;
            mIntersReason = reason;
            // Stored before the show is attempted, because the handlers read these fields and an
            // event may arrive while the show call is still running.
            mInterstitialEndCallback = callback;
            if (TryShowSpindleInterstitial())
            {
                GameEventLog.sessionFlag = false;
                return true;
            }
        }
        AdsManager.ResumeGame();
        return false;
    }

    public override bool ShowAdsReward(Action<bool>? callback, string reason)
    {
        if (IsSpindleRewardedAvailable())
        {
            AdsManager.LastLocationShowAds = reason;
            mRewardReason = reason;
            mVideoRewardCallback = callback;
            if (TryShowSpindleRewarded())
            {
                GameEventLog.sessionFlag = false;
                return true;
            }
        }
        // AdsManager pauses the game before the loading panel of a rewarded ad. A refused show
        // brings no close event to undo that, so it is undone here.
        AdsManager.ResumeGame();
        return false;
    }

    public override double GetRevenueInterstitialMediation() => adInterInfo?.Revenue ?? 0;

    public override double GetRevenueInterstitialMAU() =>
        MultipleAdUnitsManager.GetAdInfo<AdInfo>(AdFormat.Interstitial)?.Revenue ?? 0;

    /// <summary>
    /// The better of the two sources: with 0.02 from mediation and 0.05 from the multiple ad units
    /// the result is 0.05. AdsManager.ShowRewardVideo swaps only if this is strictly above the
    /// rewarded figure, so a rewarded 0.05 would keep its place.
    /// </summary>
    public override double GetRevenueInterstitial() =>
        Math.Max(GetRevenueInterstitialMediation(), GetRevenueInterstitialMAU());

    public override double GetRevenueRewardMediation() => adRewardInfo?.Revenue ?? 0;

    /// <summary>Its own figure of the multiple ad units; the base slot of that name is left as it is.</summary>
    public new double GetRevenueRewardMAU() =>
        MultipleAdUnitsManager.GetAdInfo<AdInfo>(AdFormat.Rewarded)?.Revenue ?? 0;

    /// <summary>
    /// Inside this class the second name binds to the new method above; code that holds a
    /// BaseAdsAdapter reaches the base member instead.
    /// </summary>
    public override double GetRevenueReward() => Math.Max(GetRevenueRewardMediation(), GetRevenueRewardMAU());

    public static bool IsMauInitialized() => MultipleAdUnitsManager.IsInitialized();

    /// <summary>
    /// Decides where a load goes. Until the manager is initialized and the remote configuration has
    /// been fetched, loads use the adapter's own units.
    /// </summary>
    public static bool CanRequestMau() =>
        IsMauInitialized() && MultipleAdUnitsListenerInstaller.RemoteConfigFetchSuccess;

    /// <summary>
    /// Does nothing before the manager is initialized, so the event handlers can call it without
    /// checking.
    /// </summary>
    public static void ResetMauCurrentAdFloorTier(AdFormat format)
    {
        if (IsMauInitialized())
            MultipleAdUnitsManager.ResetCurrentAdFloorTier(format);
    }

    /// <summary>
    /// Invokes the action at once on the calling thread, so a handler has finished before the
    /// service's event call returns. A null action is ignored.
    /// </summary>
    public static void RunSpindleCallbackOnMainThread(Action? action) => action?.Invoke();

    public static bool ShouldDelaySpindleInitialLoad() => false;

    /// <summary>
    /// &amp;&amp; binds tighter than ||, so either source is enough: a ready multiple ad unit, or
    /// the adapter's own unit if it has an id and is loaded.
    /// </summary>
    public bool IsSpindleInterstitialAvailable() =>
        IsMauInitialized() && MultipleAdUnitsManager.IsAdAvailable(AdFormat.Interstitial)
        || interstitialAdUnitId != "" && Mediation.IsInterstitialReady(interstitialAdUnitId);

    public bool IsSpindleRewardedAvailable() =>
        IsMauInitialized() && MultipleAdUnitsManager.IsAdAvailable(AdFormat.Rewarded)
        || rewardedAdUnitId != "" && Mediation.IsRewardedAdReady(rewardedAdUnitId);

    /// <summary>
    /// The multiple ad units go first. They can report an ad as available and still refuse to show
    /// it, so the adapter's own unit is checked again here before it is used.
    /// </summary>
    public bool TryShowSpindleInterstitial()
    {
        if (IsMauInitialized() && MultipleAdUnitsManager.CheckToShowAd(AdFormat.Interstitial))
            return true;
        if (interstitialAdUnitId == "" || !Mediation.IsInterstitialReady(interstitialAdUnitId))
            return false;
        Mediation.ShowInterstitial(interstitialAdUnitId);
        return true;
    }

    public bool TryShowSpindleRewarded()
    {
        if (IsMauInitialized() && MultipleAdUnitsManager.CheckToShowAd(AdFormat.Rewarded))
            return true;
        if (rewardedAdUnitId == "" || !Mediation.IsRewardedAdReady(rewardedAdUnitId))
            return false;
        Mediation.ShowRewardedAd(rewardedAdUnitId);
        return true;
    }

    public void SetPseudoIdAsMediationUserId()
    {
        if (AdsManager.PseudoIdIsReady)
        {
            SetMediationUserId(AdsManager.PseudoId);
            return;
        }
        // Declared before the lambda is assigned so that the lambda can refer to itself and
        // unsubscribe after the first id, which makes it a one-time handler.
        Action<string>? handler = null;
        handler = id =>
        {
            SetMediationUserId(id);
            AdsManager.OnPseudoIdReady -= handler;
        };
        AdsManager.OnPseudoIdReady += handler;
    }

    public static void SetMediationUserId(string? id)
    {
        // A null or empty id is dropped, leaving whatever user id the service already has.
        if (!string.IsNullOrEmpty(id))
            Mediation.SetUserId(id);
    }

    /// <summary>Developer operation: handles a failed interstitial load as if the service had reported one.</summary>
    public void ForceFailInterstitialAd() => OnInterstitialLoadFailed(interstitialAdUnitId, "Forced failure");

    /// <inheritdoc cref="ForceFailInterstitialAd"/>
    public void ForceFailRewardAd() => OnRewardedLoadFailed(rewardedAdUnitId, "Forced failure");

    IEnumerator C_Init(object[] parameters, Action callback)
    {
        // The consent question needs the instance, so the consent time starts counting only once
        // it exists.
        while (VouchManager.instance is null)
            yield return null;
        // The first frame counts too, so that a consent step that never answers holds start-up for 15 s at most.
        for (
            float waited = Time.Delta;
            VouchManager.I.WaitForConsent() && waited < ConsentWaitSeconds;
            waited += Time.Delta
        )
            yield return null;
        // The first parameter must be the adapter's configuration. An empty array or another type
        // throws here, and then the service is not started and mInited stays unset.
        Config = (SpindleAdapterConfig)parameters[0];
        mConfig = Config;
        bannerAdUnitId = Config.androidBanner;
        interstitialAdUnitId = Config.androidInter;
        rewardedAdUnitId = Config.androidReward;

        MultipleAdUnitsManager.Init(interstitialAdUnitId, rewardedAdUnitId);
        MultipleAdUnitsListenerInstaller.RegisterRemoteConfigSuccessEvent();
        // Subscribed before Initialize is called below, so that the start of the service cannot be
        // missed.
        Mediation.Initialized += () => RunSpindleCallbackOnMainThread(SetUpStartedService);
        MultipleAdUnitsManager.DisableB2B();

        string? clientId = null;
        // Start-up pauses here for the client id. If none is delivered, clientId stays null and
        // the pseudo id is used, which may arrive after the service has started because nothing
        // waits for it.
        yield return HelixClientIdWaiter.Wait(id => clientId = id, ClientIdWaitSeconds);
        if (!string.IsNullOrEmpty(clientId))
            SetMediationUserId(clientId);
        else
            SetPseudoIdAsMediationUserId();
        Mediation.Initialize();
        callback();
    }

    /// <summary>
    /// Meant to run once per start of the service: each run adds another set of handlers, and with
    /// two sets one failed load would raise the retry counter by 2.
    /// </summary>
    void SetUpStartedService()
    {
        LatticeBridge.OnMediationInitialized(AdNetwork.Spindle);
        MultipleAdUnitsManager.DisableAutoRetries();
        InitializeBannerAds();
        InitializeInterstitialAds();
        InitializeRewardedAds();
        Mediation.Interstitial.RevenuePaid += OnAdRevenuePaidEvent;
        Mediation.Rewarded.RevenuePaid += OnAdRevenuePaidEvent;
        Mediation.Banner.RevenuePaid += OnAdRevenuePaidEvent;
    }

    /// <summary>
    /// Shared by all three formats; the unit id is not used, only the ad info is reported.
    /// </summary>
    void OnAdRevenuePaidEvent(string unit, AdInfo info) =>
        RunSpindleCallbackOnMainThread(() => TrackingManager.I.ImpressionSuccessEvent(info));

    /// <summary>
    /// Serves the first request, the retries and the request after each ad. The signals are built
    /// before the load on either path, and only one source is asked per call.
    /// </summary>
    void LoadInterstitial()
    {
        LatticeBridge.BuildSignals(AdTypeLattice.Interstitial, UserSegmentationMgr.Instance.GetUserLtvIAPValue());
        if (CanRequestMau())
            MultipleAdUnitsListenerInstaller.RequestAds(AdFormat.Interstitial);
        else if (interstitialAdUnitId != "")
            Mediation.LoadInterstitial(interstitialAdUnitId);
    }

    void LoadRewardedAd()
    {
        LatticeBridge.BuildSignals(AdTypeLattice.Rewarded, UserSegmentationMgr.Instance.GetUserLtvIAPValue());
        if (CanRequestMau())
            MultipleAdUnitsListenerInstaller.RequestAds(AdFormat.Rewarded);
        else if (rewardedAdUnitId != "")
            Mediation.LoadRewardedAd(rewardedAdUnitId);
    }

    /// <summary>
    /// Doubles with each failure in a row and stops growing at the sixth: 1 gives 2 s, 3 gives 8 s,
    /// 6 and above give 64 s.
    /// </summary>
    static float RetryDelay(int attempt) => MathF.Pow(2, Math.Min(RetryExponentLimit, attempt));

    /// <summary>Cancels a pending request of that operation and schedules one, in game time.</summary>
    void ScheduleRetry(Action request, int attempt)
    {
        // Without this, repeated failures could leave several requests pending. Calls are matched
        // by the method passed, so the loaded handlers must cancel with the same method that was
        // scheduled.
        CancelCalls(request);
        After(RetryDelay(attempt), request);
    }

    /// <summary>
    /// Counts in unscaled time, so a stopped or slowed game clock does not delay the next load. It
    /// cancels nothing itself, but a successful load removes the request if it is still pending.
    /// </summary>
    void RequestAgain(Action request) => After(PostAdCallbackRequestDelay, request, unscaled: true);
}
