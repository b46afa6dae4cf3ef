/*
 * Holds the state of the banner, interstitial and rewarded shows and gives neutral answers (not
 * available, idle, zero revenue) that a concrete adapter overrides. StartAdsThread compares the
 * wanted ad types with those running and starts or stops one coroutine for each difference. In the
 * default coroutine banners alone are requested, through the virtual request and state methods;
 * the other known types just wait. Settings must be in mConfig before StartAdsThread has any
 * effect, and Init here does not put them there. Show calls store their reason and callback for
 * the adapter to use when the ad ends.
 */
using System.Collections;
using PebbleNook.Ads.Settings;

namespace PebbleNook.Ads.Adapters;

/// <summary>
/// What every adapter between the ad manager and one mediation service shares: the show under way, the showing flags,
/// the banner state and stall, its settings, and a default request loop per ad type for an adapter that wants one.
/// </summary>
public abstract class BaseAdsAdapter : Component
{
    const float BannerPassSeconds = 6;
    const float OfflineBannerPassSeconds = 30;
    const float PassGapSeconds = 2;

    static SharedEvents Shared => StageLocal<SharedEvents>.Value;

    public bool isCirrusInitSuccess;
    protected bool mInited;
    protected BaseAdapterConfig? mConfig;
    /// <summary>
    /// Indexed by AdsType, like the routines beside it. StartAdsThread writes it and the loop reads
    /// it on each pass, so the flag both records what runs and keeps it running.
    /// </summary>
    protected readonly bool[] mAdsEnable = new bool[(int)AdsType.NUM];
    protected readonly Routine?[] mAdsThreadHolder = new Routine?[(int)AdsType.NUM];
    protected Action<bool>? mVideoRewardCallback;
    protected string mRewardReason = "";
    protected bool mRewardedVideoShowing;
    protected Action<bool>? mInterstitialEndCallback;
    protected string mIntersReason = "";
    protected bool mInterstitialShowing;
    protected BannerPosition mBannerPosition = BannerPosition.Bottom;
    protected bool mBannerVisibility = true;
    bool _isStallInterBannerAdsThread;

    /// <summary>The state of a load of one ad type.</summary>
    public enum AdsLoadState
    {
        Idle,
        Downloading,
        Loaded,
        Error,
    }

    /// <summary>Raised with whether a rewarded ad is ready, whenever that may have changed.</summary>
    [NamedStatic]
    public static event Action<bool>? InternalEventOnRewardAdsChanged
    {
        // Subscribers are kept in the stage-local SharedEvents object instead of a static field,
        // and adapters raise the event through RaiseRewardAdsChanged.
        add => Shared.RewardChanged += value;
        remove => Shared.RewardChanged -= value;
    }

    public bool IsInited => mInited;
    public bool RewardedVideoShowing
    {
        get => mRewardedVideoShowing;
        set => mRewardedVideoShowing = value;
    }
    public string RewardReason
    {
        get => mRewardReason;
        set => mRewardReason = value;
    }
    public Action<bool>? VideoRewardCallback
    {
        get => mVideoRewardCallback;
        set => mVideoRewardCallback = value;
    }
    public bool InterstitialShowing
    {
        get => mInterstitialShowing;
        set => mInterstitialShowing = value;
    }
    public Action<bool>? InterstitialEndCallback
    {
        get => mInterstitialEndCallback;
        set => mInterstitialEndCallback = value;
    }
    public bool BannerVisibility
    {
        get => mBannerVisibility;
        set => mBannerVisibility = value;
    }
    public BannerPosition BannerPosition
    {
        get => mBannerPosition;
        set => mBannerPosition = value;
    }
    public string IntersReason => mIntersReason;
    public bool IsStallInterBannerAdsThread => _isStallInterBannerAdsThread;

    /// <summary>Adds a further listener to the rewarded show under way; it hears the same result.</summary>
    public void AddRewardCallback(Action<bool> callback) => mVideoRewardCallback += callback;

    /// <summary>
    /// Takes effect at the banner loop's next pass, so a wait already begun runs out first.
    /// Interstitials are not touched by the loop below, whatever the flag.
    /// </summary>
    public virtual void StallInterBannerAdsThread(bool stall) => _isStallInterBannerAdsThread = stall;

    /// <param name="parameters">Element 0 is the settings.</param>
    public virtual void Init(object[] parameters) => mInited = true;

    /// <summary>Starts and stops the request loops, by <see cref="AdsType"/>.</summary>
    public virtual void StartAdsThread(bool[] status)
    {
        // Returns before the flags are touched, so the same status passed again once the settings
        // exist still counts as a change and starts the loops.
        if (mConfig is null)
            return;
        for (int type = 0; type < (int)AdsType.NUM; type++)
        {
            // Skipping unchanged types prevents a second loop for a type already running. The
            // status array needs an entry for each type below NUM.
            if (status[type] == mAdsEnable[type])
                continue;
            // Must be set before Run, because the loop tests this flag and would end at once if it
            // were still false.
            mAdsEnable[type] = status[type];
            if (status[type])
                mAdsThreadHolder[type] = Run(CRAutoRequestThread((AdsType)type));
            else if (mAdsThreadHolder[type] is { } loop)
            {
                // Stopping the routine ends it in the middle of a wait too; the cleared flag alone
                // would be noticed after the wait.
                loop.Stop();
                mAdsThreadHolder[type] = null;
            }
        }
    }

    public virtual void SetBannerPosition(BannerPosition position) => mBannerPosition = position;

    public virtual void ShowAdsBanner() => mBannerVisibility = true;

    public virtual void HideAdsBanner() => mBannerVisibility = false;

    /// <summary>
    /// Stores the request and returns false without calling the callback. An override that can show
    /// an ad may call this first to record both values.
    /// </summary>
    public virtual bool ShowAdsInterstitial(Action<bool>? callback, string reason)
    {
        mIntersReason = reason;
        mInterstitialEndCallback = callback;
        return false;
    }

    /// <summary>
    /// Assigns the callback, dropping earlier ones, so AddRewardCallback has to come after this
    /// call for its listener to be kept.
    /// </summary>
    public virtual bool ShowAdsReward(Action<bool>? callback, string reason)
    {
        mRewardReason = reason;
        mVideoRewardCallback = callback;
        return false;
    }

    public virtual bool IsInterstitialAvailable() => false;

    /// <summary>
    /// Follows an adapter's override of IsInterstitialAvailable unless this is overridden as well.
    /// </summary>
    public virtual bool IsInterstitialAvailableForRewardSwap() => IsInterstitialAvailable();

    public virtual AdsLoadState InterstitialLoadState() => AdsLoadState.Idle;

    public virtual bool IsRewardedVideoAvailable() => false;

    public virtual AdsLoadState RewardedVideoLoadState() => AdsLoadState.Idle;

    public virtual void ResetRewardReason() => mRewardReason = "";

    public virtual void ResetIntersReason() => mIntersReason = "";

    public virtual void AdsRequestCallback(AdsType type, bool result) { }

    public virtual IEnumerator CRAutoRequestThread(AdsType type)
    {
        // Staggers the first requests: a type with value 1 waits the configured delay plus 2
        // seconds. Rewarded video skips this wait.
        if (type != AdsType.RewardedVideo)
            yield return Wait.Seconds(mConfig!.AdsFirstDelayTime + 2 * (int)type);
        while (mAdsEnable[(int)type])
        {
            switch (type)
            {
                // Stands before the manual case, so a stall wins when both hold.
                case AdsType.Banner when _isStallInterBannerAdsThread:
                    yield return Wait.Seconds(BannerPassSeconds);
                    break;
                // Requests nothing and waits just the gap, so switching manual mode off is noticed
                // within about 2 seconds.
                case AdsType.Banner when CirrusRemoteConfigMgr.BannerConfig.BannerManualEnable:
                    break;
                case AdsType.Banner:
                    RequestBannerAds();
                    // Offline, a banner marked loading or loaded is reset and the next pass comes
                    // after 32 seconds, 30 here and 2 below. Otherwise passes are 8 seconds apart.
                    // The base state method answers false, so an adapter must override it to reach
                    // this branch.
                    if (!Service.Online && IsBannerStateLoadingOrLoaded())
                    {
                        ResetBannerState();
                        yield return Wait.Seconds(OfflineBannerPassSeconds);
                    }
                    else
                        yield return Wait.Seconds(BannerPassSeconds);
                    break;
                case AdsType.Interstitial or AdsType.RewardedVideo:
                    break;
                default:
                    DebugLogger.LogError("Missing request function for ads type " + type);
                    break;
            }
            // Each case leaves the switch and arrives here, so even a pass that requests nothing
            // yields before the flag is tested again.
            yield return Wait.Seconds(PassGapSeconds);
        }
    }

    public virtual void RequestBannerAds() { }

    public virtual void RequestInterstitialAds() { }

    public virtual void RequestRewardAds() { }

    public virtual void ResetBannerState() { }

    public virtual bool IsBannerStateLoadingOrLoaded() => false;

    public virtual void InitBanner() { }

    /// <summary>The segment changes nothing that the service sees.</summary>
    public virtual void UpdateCustomSegment(string segment) { }

    public virtual double GetRevenueReward() => 0;

    public virtual double GetRevenueRewardMediation() => 0;

    public virtual double GetRevenueRewardMAU() => 0;

    public virtual double GetRevenueInterstitial() => 0;

    public virtual double GetRevenueInterstitialMAU() => 0;

    public virtual double GetRevenueInterstitialMediation() => 0;

    public virtual bool ShouldSkipRewardToInterSwap() => false;

    [NamedStatic]
    protected static void RaiseRewardAdsChanged(bool available) => Shared.RewardChanged?.Invoke(available);

    sealed class SharedEvents
    {
        public Action<bool>? RewardChanged;
    }
}
