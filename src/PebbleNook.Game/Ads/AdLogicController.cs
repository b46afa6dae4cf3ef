/*
 * Polls once a second until the remote configuration has finished and the conversion data has
 * succeeded or failed, and tells one receiver as each of the two setups completes. Callers then
 * ask the CanShow methods, which read remote values, saved game data and the current level afresh
 * at each call. The ad break runs on its own timer: _UpdateTimer adds play time and loads the
 * popup shortly before the time-out, and ResetAdBreakTimer zeroes the time and closes the popup.
 * Both halves meet in _UpdateTimer, which stands still while the first-days rule forbids ads.
 */
using PebbleNook.Puzzle;
using PebbleNook.Shell.AdBreak;

namespace PebbleNook.Ads;

/// <summary>
/// The rules beside the remove-ads state that decide whether ads may show: no ads in the first days, none below a
/// level, and the ad break that interrupts a long level with an interstitial.
/// </summary>
public sealed class AdLogicController : Component
{
    public const float TimeShowHintBox = 3;
    const float CheckInterval = 1;
    const int MaxChecks = 100;
    const float HoursPerDay = 24;

    /// <summary>
    /// CurrentConfig can hand out this very instance, so a write through it would change the
    /// default itself.
    /// </summary>
    static readonly AdBreakConfig _defaultConfig = new()
    {
        IsEnable = false,
        Level = 5,
        TimeOut = 60,
    };

    bool _doneDayNoAdSetup;
    bool _doneLevelShowInterBannerSetup;
    IAdLogicReceiver? _adLogicReceiver;
    int _checkCount;
    float _timer;
    AdBreakConfig? _currentConfig;

    public bool DoneDayNoAdSetup => _doneDayNoAdSetup;
    public bool DoneLevelShowInterBannerSetup => _doneLevelShowInterBannerSetup;

    /// <summary>The ad-break settings in force.</summary>
    public AdBreakConfig CurrentConfig => _currentConfig ?? _defaultConfig;

    /// <summary>Seconds of play counted toward the next ad break.</summary>
    public float AdBreakTimer => _timer;

    /// <summary>
    /// Callers test GameManager.instance for null before they read this.
    /// </summary>
    static int PlayedDisplayLevel => GameManager.I.CurrentLevel + 1;

    /// <summary>
    /// Setups that finished before the receiver registered are reported here at once, so it misses
    /// neither, whichever comes first. A second receiver replaces the first.
    /// </summary>
    public void Init(IAdLogicReceiver receiver)
    {
        _adLogicReceiver = receiver;
        if (_doneLevelShowInterBannerSetup)
            receiver.OnDoneShowLevelInterBanner();
        if (_doneDayNoAdSetup)
            receiver.OnDoneDaySetup();
    }

    /// <summary>
    /// True while the rule cannot be judged: setup not done, zero days, no real time, or no stored
    /// first day. With 2 days, ads are refused until 48 hours after the stored first time; from
    /// then on they are allowed unless a bundle was bought.
    /// </summary>
    public bool CanShowAdFromDayNoAdLogic()
    {
        int days = CirrusRemoteConfigMgr.DayNoAd;
        if (
            !_doneDayNoAdSetup
            || days == 0
            || !RealTimeManager.IsRealTimeAvailable()
            || !GameData.FirstDayGetTimeServerExist()
        )
            return true;
        DateTime now = RealTimeManager.GetRealCurrentTime();
        DateTime first = GameData.GetFirstDayGetTimeServer();
        if (now < first.AddHours(days * HoursPerDay))
            return false;
        return !GameData.BoughtAnyBundle();
    }

    public bool CanShowAdFromInterBannerLogic() =>
        GameData.GetCurrentDisplayLevel() >= CirrusRemoteConfigMgr.LevelShowInterBanner;

    public bool CanShowAdBreak() =>
        GameManager.instance is not null && CurrentConfig.IsEnable && PlayedDisplayLevel >= CurrentConfig.Level;

    /// <summary>Takes the parsed "AdBreak" value; none, or an enabled one without a level and time-out of 1 or more, gives the default.</summary>
    public void InitAdBreakConfig(JsonNode? node)
    {
        if (node is not { IsObject: true })
        {
            _currentConfig = _defaultConfig;
            return;
        }
        // Keys left out stay at false or 0 and unknown keys are ignored, so an enabled value
        // without "timeOut" has a time-out of 0 and falls back to the default below.
        var config = new AdBreakConfig();
        foreach ((string name, JsonNode value) in node.Members)
        {
            switch (name)
            {
                case "IsEnable":
                    config.IsEnable = value.AsBool();
                    break;
                case "level":
                    config.Level = value.AsInt();
                    break;
                case "timeOut":
                    config.TimeOut = value.AsFloat();
                    break;
            }
        }
        _currentConfig = !config.IsEnable || config.Level >= 1 && config.TimeOut >= 1 ? config : _defaultConfig;
    }

    public void ResetAdBreakTimer()
    {
        _timer = 0;
        if (PopupManager.instance is { } popups && popups.IsPopupActive(PopupID.AdBreak))
        {
            popups.GetGamePopup<StateAdBreak>(PopupID.AdBreak)?.StopTimer();
            popups.ClosePopup(PopupID.AdBreak, true, true);
        }
    }

    public void _UpdateTimer(float deltaTime)
    {
        AdBreakConfig config = CurrentConfig;
        if (GameManager.instance is not { } game || !config.IsEnable || PlayedDisplayLevel < config.Level)
            return;
        if (AdsManager.instance is { } ads && (ads.IsAdsRemoved || !CanShowAdFromDayNoAdLogic()))
            return;
        // With a time-out of 60 and a hint of 3 seconds the popup loads once the timer reaches 57.
        // The active test keeps later ticks from loading it again.
        if (
            config.TimeOut <= _timer + TimeShowHintBox
            && PopupManager.instance is { } popups
            && !popups.IsPopupActive(PopupID.AdBreak)
        )
            popups.LoadPopup(PopupID.AdBreak);
        _timer += deltaTime;
        // Comes after the addition, so a completed level leaves the timer at 0 and closes a popup
        // loaded in this same tick.
        if (game.IsComplete)
            ResetAdBreakTimer();
    }

    public void CheckIfAllDataAvailable()
    {
        if (!CirrusRemoteConfigMgr.IsFinish)
            return;
        if (!_doneLevelShowInterBannerSetup)
        {
            _doneLevelShowInterBannerSetup = true;
            _adLogicReceiver?.OnDoneShowLevelInterBanner();
        }
        if (!_doneDayNoAdSetup && (TrackingManager.ConversionDataSuccess || TrackingManager.ConversionDataFail))
        {
            _doneDayNoAdSetup = true;
            _adLogicReceiver?.OnDoneDaySetup();
        }
        // Checks are counted from the moment the configuration is finished, as earlier ones return
        // above. If conversion data still has not come at the limit, polling ends with the day
        // setup undone, and CanShowAdFromDayNoAdLogic keeps answering true.
        if (_doneDayNoAdSetup && _doneLevelShowInterBannerSetup || _checkCount >= MaxChecks)
            CancelCalls(CheckIfAllDataAvailable);
        _checkCount++;
    }

    protected override void OnWake() => _currentConfig = _defaultConfig;

    protected override void OnStart() => Every(CheckInterval, CheckIfAllDataAvailable, delay: CheckInterval);

    /// <summary>The ad-break settings: remote keys "IsEnable", "level" and "timeOut".</summary>
    public sealed class AdBreakConfig
    {
        public bool IsEnable;

        /// <summary>The first display level at which the ad break runs.</summary>
        public int Level;

        /// <summary>Seconds of play between ad breaks.</summary>
        public float TimeOut;
    }
}
