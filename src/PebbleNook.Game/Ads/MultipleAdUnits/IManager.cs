/*
 * Puts both formats' unit managers behind calls that take an AdFormat, so that a caller need not
 * know which manager serves it. In SpindleAdUnitsManager, Init stores the main ids and subscribes
 * to the fetch event, and OnRemoteConfigFetchSuccess then reads the remote value and builds the
 * unit managers. Calls by format reach a unit manager only after that.
 */
using PebbleNook.Ads.MultipleAdUnits.RemoteConfig;
using PebbleNook.Services.Mediation;

namespace PebbleNook.Ads.MultipleAdUnits;

/// <summary>The module's manager of one mediation platform: both formats' unit managers and what builds them.</summary>
public interface IManager<TInterstitialManager, TRewardedManager>
{
    MultipleAdUnitConfig? Config { get; }
    MultipleAdUnitRemoteConfigManager? RemoteConfig { get; }
    /// <summary>
    /// Megabytes, worked out by MeetRequiredRam; it stays 0 until that has run with remote data.
    /// </summary>
    int RequiredRam { get; }
    bool IsInitialized { get; }
    bool IsRegisteredRemoteConfigFetchSuccessEvent { get; }
    /// <summary>
    /// Null until InitAdUnits has built it.
    /// </summary>
    TInterstitialManager? InterstitialAdUnitManager { get; }
    string MainInterstitialAdUnitId { get; }
    AdUnitId[] InterstitialAdUnitIds { get; }
    TRewardedManager? RewardedAdUnitManager { get; }
    string MainRewardedAdUnitId { get; }
    AdUnitId[] RewardedAdUnitIds { get; }
    Component? ComponentBehaviour { get; }
    void Init(string mainInterstitialAdUnitId, string mainRewardedAdUnitId);
    void OnRemoteConfigFetchSuccess();
    void InitAdUnits();
    void FetchRemoteConfig();
    bool MeetRequiredRam();
    void ResetCurrentAdFloorTier(AdFormat format);
    void RequestAd(AdFormat format);
    bool IsAdAvailable(AdFormat format);
    bool CheckToShowAd(AdFormat format);
    float GetAdLoadTime(string adUnitId, AdFormat format);
    void DisableB2B();
    void DisableAutoRetries();
    bool IsEnabled(AdFormat format);
    AdInfo? GetAdInfo(AdFormat format);
}

/// <summary>The ad-mediation service's implementation of the module's manager.</summary>
public interface ISpindleManager : IManager<SpindleInterstitialAdUnitManager, SpindleRewardedAdUnitManager>;
