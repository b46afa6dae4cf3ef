/*
 * Runs the icon ad from initialisation to revenue report. AudioAdListener.StartInitialize triggers
 * Initialize, which starts the seconds counter, reads the remote settings and brings up the
 * service. ShowIconAd then passes through the checks in Show, and the service's events finish the
 * request by clearing the pending state and answering the stored callback. The counter links one
 * ad to the next: OnClosed sets it to zero, and Show refuses until it reaches the pacing.
 */
using PebbleNook.Services.AudioAds;

namespace PebbleNook.Ads.AudioAds;

/// <summary>
/// Applies the remote audio-ad settings (on, start level, pacing), shows and removes the icon through the audio-ad
/// service, and reports the ads' events and revenue.
/// </summary>
public sealed class AudioAdManager : Component
{
    /// <summary>
    /// Starts above the default pacing of 120, so the first ad of a run does not have to wait for
    /// it.
    /// </summary>
    const float StartCounter = 500;
    const float CallbackHoldSeconds = 1;
    const int Micros = 1_000_000;

    readonly AudioAdConfig _config = AudioAdConfig.Load();
    /// <summary>
    /// Stays set after success and is cleared only on failure, so that a later StartInitialize can
    /// try again.
    /// </summary>
    bool _isInitializationInProgress;
    Action<bool>? iconAdEndCallback;
    string _reason = "";
    /// <summary>
    /// Follows this manager's own request from Show to failure or close, whereas IsAdPlaying() asks
    /// the service about the placement.
    /// </summary>
    bool _isAdPlaying;
    bool _didCallInitialized;
    float _timeCounter = StartCounter;

    public static AudioAdManager? Instance
    {
        get => SingletonSlot<AudioAdManager>.Value;
        private set => SingletonSlot<AudioAdManager>.Value = value;
    }

    /// <summary>Whether a show that this manager asked for has not ended yet.</summary>
    public bool IsShowPending => _isAdPlaying;

    /// <summary>Seconds since the last audio ad closed.</summary>
    public float TimeCounter => _timeCounter;

    static IAudioAdService Audio => Service.Get<IAudioAdService>();

    string Placement => _config.GetPlacementId();

    /// <summary>Without a manager the callback hears false.</summary>
    public static void ShowIconAd(Action<bool>? callback, string reason)
    {
        if (Instance is { } manager)
            manager.Show(callback, reason);
        else
            callback?.Invoke(false);
    }

    /// <summary>The service's application-pause hook, told around a full-screen ad.</summary>
    public static void OnApplicationPause(bool paused) => Audio.OnApplicationPause(paused);

    public void RemoveIconAd() => Audio.RemoveAd(Placement);

    public bool IsAdPlaying() => Audio.IsAdPlaying(Placement);

    public void SetUID2(string token) => Audio.SetExtendedUserId(AudioAdBuildConfig.UIDPartner.UID2, token);

    protected override void OnWake()
    {
        Instance = this;
        AudioAdListener.OnStartInitialize += Initialize;
        Audio.Shown += OnShown;
        Audio.Clicked += OnClicked;
        Audio.ShowFailed += OnShowFailed;
        Audio.Closed += OnClosed;
        Audio.Impression += OnImpression;
        Audio.AvailabilityChanged += (_, available) => AudioAdUtilities.Log("AdOnAvailabilityChanged " + available);
    }

    protected override void OnSuspend() => Audio.OnApplicationPause(true);

    protected override void OnResume() => Audio.OnApplicationPause(false);

    protected override void OnDestroy() => AudioAdListener.OnStartInitialize -= Initialize;

    void Initialize()
    {
        // Initialize can run more than once; cancelling the old timer first keeps the counter from
        // rising by two each second.
        CancelCalls(CountSecond);
        Every(1, CountSecond, unscaled: true);
        // Read on each call, even when the service is already up, so that newer settings take
        // effect.
        AudioAdRemoteConfigManager.FetchRemoteConfig();
        if (Audio.IsInitialized || _isInitializationInProgress)
            return;
        _isInitializationInProgress = true;
        Audio
            .Initialize(_config.GetAppKey())
            .Then(reply =>
            {
                if (reply.Failed)
                {
                    _isInitializationInProgress = false;
                    AudioAdUtilities.Log("Initialization Failed: " + reply.Error.Message);
                    return;
                }
                // Lets the icon ad be created only once for this manager.
                if (_didCallInitialized)
                    return;
                _didCallInitialized = true;
                Audio.CreateIconAd(Placement);
                AudioAdUtilities.Log("Initialized");
            });
    }

    void CountSecond() => _timeCounter++;

    void Show(Action<bool>? callback, string reason)
    {
        AudioAdUtilities.Log("timeCounter " + _timeCounter);
        // Before the first fetch the defaults apply, and their enable is false, so a show is
        // refused.
        AudioAdRemoteConfigData settings =
            AudioAdRemoteConfigManager.RemoteConfigData ?? AudioAdRemoteConfigData.GetDefault();
        int level = AudioAdListener.GetCurrentLevel?.Invoke() ?? -1;
        // The first condition that fails gives the reason, and null means that the ad may be
        // shown. With ads enabled, start level 12 and pacing 120, a player at level 11 is refused
        // for the level; at level 12 with the counter at 45 the pacing refuses, and at 120 only
        // availability is left to check.
        string? refusal =
            !settings.enable ? "audioAdEnable false"
            : level < settings.start_level ? $"Not enough Level {level}/{settings.start_level})"
            : AudioAdListener.IsAdsRemoved?.Invoke() == true ? "Now is Removed Ads"
            : _timeCounter < settings.pacing ? $"Not enough pacing ({settings.pacing})"
            : !Audio.IsAdAvailable(Placement) ? "Not IsAdAvailable (" + Placement + ")"
            : null;
        if (refusal is not null)
        {
            AudioAdUtilities.Log(refusal);
            callback?.Invoke(false);
            return;
        }
        // The state is stored before ShowAd, so an event raised during that call already finds its
        // callback and reason.
        iconAdEndCallback = callback;
        _reason = reason;
        _isAdPlaying = true;
        Audio.ShowAd(Placement, _config.iconPosition, _config.iconSize);
    }

    void OnShown(string placement)
    {
        AudioAdUtilities.Log("AdOnShow");
        AudioAdListener.Analytics.OnTrackCirrus?.Invoke("ADS_AUDIO_ICON_SHOW", []);
    }

    void OnClicked(string placement)
    {
        AudioAdUtilities.Log("AdOnClick ");
        AudioAdListener.Session.SetSessionFlagEnabled?.Invoke(false);
        AudioAdListener.Analytics.OnTrackCirrus?.Invoke("ADS_AUDIO_ICON_CLICK", []);
    }

    /// <summary>
    /// The counter is left alone, so a failed show does not impose a new pacing wait.
    /// </summary>
    void OnShowFailed(string placement, string message)
    {
        AudioAdUtilities.Log("AdOnShowFailed " + message);
        _isAdPlaying = false;
        Answer(false);
    }

    void OnClosed(string placement, AudioAdCloseReason reason)
    {
        AudioAdUtilities.Log("AdOnClose " + reason);
        _isAdPlaying = false;
        // Every close restarts the pacing, whether or not the ad was completed.
        _timeCounter = 0;
        bool completed = reason == AudioAdCloseReason.Completed;
        // The callback is answered here but stays in the field for CallbackHoldSeconds before it
        // is cleared, unlike in Answer.
        Action<bool>? callback = iconAdEndCallback;
        callback?.Invoke(completed);
        After(CallbackHoldSeconds, () => iconAdEndCallback = null);
        if (completed)
            AudioAdListener.Analytics.OnTrackCirrus?.Invoke(
                "ADS_AUDIO_ICON_COMPLETE",
                new Dictionary<string, object> { ["location"] = _reason }
            );
    }

    /// <summary>
    /// Reports the same revenue twice, in the form each tracker takes. Cirrus gets numbers, with
    /// the value also in millionths: 0.0025 becomes 2500. Meridian gets text rounded to six
    /// decimals, so 0.0123456 is sent as 0.012346. The invariant culture keeps the decimal point
    /// the same on every device.
    /// </summary>
    void OnImpression(string placement, AudioAdImpression impression)
    {
        string level = (AudioAdListener.GetCurrentLevel?.Invoke() ?? -1).ToString(
            System.Globalization.CultureInfo.InvariantCulture
        );
        AudioAdListener.Analytics.OnTrackCirrus?.Invoke(
            "ad_revenue_addition",
            new Dictionary<string, object>
            {
                ["mediation_type"] = "quarry",
                ["ad_unit"] = placement,
                ["ad_network"] = "audio_ads",
                ["adFormat"] = "audio",
                ["country"] = impression.Country,
                ["instance_id"] = impression.InstanceId,
                ["valuemicros"] = impression.Revenue * Micros,
                ["value"] = impression.Revenue,
                ["currency"] = "USD",
                ["level"] = level,
                ["param_coin"] = AudioAdListener.GetInGameCurrencyAmount?.Invoke() ?? 0,
            }
        );
        AudioAdListener.Analytics.OnTrackMeridian?.Invoke(
            "md_ad_revenue_audio",
            new Dictionary<string, string>
            {
                ["md_currency"] = "USD",
                ["md_revenue"] = Math.Round(impression.Revenue, 6)
                    .ToString(System.Globalization.CultureInfo.InvariantCulture),
                ["md_quantity"] = "1",
            }
        );
    }

    /// <summary>
    /// Clears the field before invoking, so a callback that asks for another ad can store a new one
    /// without having it wiped.
    /// </summary>
    void Answer(bool result)
    {
        Action<bool>? callback = iconAdEndCallback;
        iconAdEndCallback = null;
        callback?.Invoke(result);
    }
}
