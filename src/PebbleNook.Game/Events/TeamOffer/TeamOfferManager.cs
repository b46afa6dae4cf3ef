using PebbleNook.Events.Framework.AutoShow;
using PebbleNook.Events.WeeklyChallenge;

namespace PebbleNook.Events.TeamOffer;

/// <summary>
/// Decides when the team gift offer is on: its configuration, the player's level and its seasons, all by the device's
/// local time. While a season is to come it checks again every 30 seconds; it remembers the day's automatic show.
/// </summary>
public sealed class TeamOfferManager : Component
{
    public const string _autoShowKey = "TeamGiftOfferAutoShow";
    public const string _eventName = "TeamGiftOffer";
    const string AutoShowPopup = "main";

    /// <summary>The season that the bought counts belong to.</summary>
    public const string BoughtSeasonKey = "TeamGiftOfferBoughtSeason";

    const float WaitSeconds = 30;

    int _currentSeason;
    bool _hasScheduleAction;
    AutoShowData? _autoShowData;
    DelayedCall? _wait;

    public required TeamOfferConfigManager configManager { get; init; }

    [NamedStatic]
    public static bool IsShowEvent
    {
        get => Shared.IsShowEvent;
        private set => Shared.IsShowEvent = value;
    }

    [NamedStatic]
    public static DateTime? SeasonEndDate
    {
        get => Shared.SeasonEndDate;
        private set => Shared.SeasonEndDate = value;
    }

    [NamedStatic]
    public static int PurchaseLimit
    {
        get => Shared.PurchaseLimit;
        private set => Shared.PurchaseLimit = value;
    }

    [NamedStatic]
    public static ref Action<DateTime?>? ShowEvent => ref Shared.ShowEvent;

    [NamedStatic]
    public static ref Action? HideEvent => ref Shared.HideEvent;

    static State Shared => StageLocal<State>.Value;

    TeamOfferConfig? Config => configManager.GetConfig();

    protected override void OnEnable() => TeamOfferConfigManager.OnFetchedConfig += CheckToShowEvent;

    protected override void OnDisable() => TeamOfferConfigManager.OnFetchedConfig -= CheckToShowEvent;

    /// <summary>Home's entry and its forced refresh.</summary>
    public void Validate()
    {
        if (!configManager.IsConfigFetched)
            configManager.Validate();
        else if (!_hasScheduleAction)
            CheckToShowEvent();
        // The wait for the next season runs through the season's end, so the offer must also be turned off there.
        else if (IsShowEvent && Clock.Now >= SeasonEndDate)
            CheckToShowEvent();
    }

    public void CheckToShowEvent()
    {
        DateTime now = Clock.Now;
        if (
            Config is not { } config
            || !config.IsValid()
            || !config.enable
            || GameData.GetCurrentDisplayLevel() < config.levelRequired
        )
        {
            IsShowEvent = false;
            HideEvent?.Invoke();
            return;
        }

        int season = config.GetSeason(now);
        if (configManager.IsDifferentConfig())
        {
            TeamOfferPurchaseController.ResetAllTeamOfferBoughtCount();
            configManager.SaveCurrentConfig();
        }
        // The counts keep their season, so a season begun while the game was closed starts afresh too.
        else if (Prefs.GetInt(BoughtSeasonKey, season) != season)
            TeamOfferPurchaseController.ResetAllTeamOfferBoughtCount();
        Prefs.SetInt(BoughtSeasonKey, season);

        _currentSeason = season;
        _autoShowData?.SetSeason(_currentSeason);
        PurchaseLimit = Math.Max(1, config.purchaseLimit);

        if (config.IsInSeason(now))
        {
            SeasonEndDate = config.GetSeasonEndDate(_currentSeason);
            IsShowEvent = true;
            ShowEvent?.Invoke(SeasonEndDate);
        }
        else
        {
            SeasonEndDate = now;
            IsShowEvent = false;
            HideEvent?.Invoke();
        }

        if (config.IsLoop)
        {
            if (!IsShowEvent && !config.IsEndEvent(now) && config.IsPreEvent(now))
                _currentSeason = 0;
            if (
                config.GetSeasonEndDate(_currentSeason + 1) is { } nextEnd
                && config.EndDate is { } end
                && nextEnd > end
            )
                return;
            StartWait(WaitToStartNextSeason);
        }
        else if (config.IsPreEvent(now))
            StartWait(WaitToStartEvent);
    }

    void StartWait(Action check)
    {
        if (_wait is not null)
            return;
        _hasScheduleAction = true;
        _wait = Every(WaitSeconds, check, delay: 0);
    }

    void EndWait()
    {
        _wait?.Cancel();
        _wait = null;
        _hasScheduleAction = false;
    }

    public void WaitToStartEvent()
    {
        if (Config?.IsInSeason() != true)
            return;
        EndWait();
        CheckToShowEvent();
    }

    public void WaitToStartNextSeason()
    {
        if (Config?.GetSeasonStartDate(_currentSeason + 1) is not { } next || Clock.Now <= next)
            return;
        EndWait();
        CheckToShowEvent();
    }

    /// <summary>Once a calendar day while the offer is on, and once a season unless popups may always open.</summary>
    public bool AbleToAutoShowPopup()
    {
        _autoShowData ??= NewAutoShowData();
        return _autoShowData.CanAutoShow(AutoShowPopup)
            && TimeFromEventHelper.MeetConditionToExecuteNextEvent(_autoShowKey)
            && IsShowEvent;
    }

    AutoShowData NewAutoShowData()
    {
        var data = new AutoShowData(_eventName);
        data.SetSeason(_currentSeason);
        return data;
    }

    public void SetAutoShownPopup()
    {
        if (_autoShowData is null)
            return;
        TimeFromEventHelper.OnEventExecute(_autoShowKey);
        _autoShowData.SetAutoShownPopup(AutoShowPopup);
    }

    /// <summary>The grant of a paid bundle.</summary>
    public void OnPurchaseSuccess(string bundleId) => TeamOfferPurchaseController.ProcessPurchaseOffer(bundleId);

    public static void OnDeleteAccountData() => Prefs.Delete(_autoShowKey);

    sealed class State
    {
        public bool IsShowEvent;
        public DateTime? SeasonEndDate;
        public int PurchaseLimit = 1;
        public Action<DateTime?>? ShowEvent;
        public Action? HideEvent;
    }
}
