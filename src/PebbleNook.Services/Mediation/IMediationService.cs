namespace PebbleNook.Services.Mediation;

/// <summary>
/// The ad-mediation service: it loads, readies and shows interstitial and rewarded ads by unit id, keeps one banner, and
/// reports each step through <see cref="Interstitial"/>, <see cref="Rewarded"/> and <see cref="Banner"/>, on the main thread.
/// </summary>
public interface IMediationService
{
    MediationEvents Interstitial { get; }
    MediationEvents Rewarded { get; }
    MediationEvents Banner { get; }

    /// <summary>Raised once, when the service has started.</summary>
    event Action? Initialized;

    bool IsInitialized { get; }

    void SetUserId(string id);

    void Initialize();

    void SetExtraParameter(string key, string value);

    void LoadInterstitial(string unitId);
    bool IsInterstitialReady(string unitId);
    void ShowInterstitial(string unitId);
    void SetInterstitialExtraParameter(string unitId, string key, string value);

    void LoadRewardedAd(string unitId);
    bool IsRewardedAdReady(string unitId);
    void ShowRewardedAd(string unitId);
    void SetRewardedExtraParameter(string unitId, string key, string value);

    void CreateBanner(string unitId);
    void SetBannerBackgroundColor(string unitId, string colour);
    void SetBannerExtraParameter(string unitId, string key, string value);
    void ShowBanner(string unitId);
    void HideBanner(string unitId);

    /// <summary>Shows the service's own debugger: each ad unit, its state and its last error.</summary>
    void ShowMediationDebugger();
}
