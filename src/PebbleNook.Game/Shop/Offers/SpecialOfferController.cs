using PebbleNook.Ads;
using PebbleNook.Events.Framework;
using PebbleNook.Events.Framework.AutoShow;
using PebbleNook.Events.Framework.Store;
using PebbleNook.Social.Client;
using PebbleNook.Social.Client.Conversion;

namespace PebbleNook.Shop.Offers;

/// <summary>
/// The special offer, which runs in cycles of 48 hours and shows "Double Pack 2" and "Double Pack" by turns, only to a
/// player who may be shown ads. Home offers it in the first two cycles.
/// </summary>
public sealed class SpecialOfferController : SingletonComponent<SpecialOfferController>
{
    public const string doublePackEventKey = "special";
    public const string refreshTime = "refreshTime";
    public const int totoalWaitingHour = 48;
    public const string AutoShowKey = "AutoShowSpecialOffer";

    /// <summary>From the third level shown.</summary>
    const int FirstLevelIndex = 2;

    AutoShowData? _autoShowData;
    TimeSpan timeToNextSpecialOffer;

    // What the type keeps between calls belongs to the stage, so a new stage starts afresh.
    sealed class StageState
    {
        public Action? OnUpdateSpecialOffer;
    }

    static StageState Staged => StageLocal<StageState>.Value;

    /// <summary>Raised when a new cycle starts.</summary>
    [NamedStatic]
    public static event Action? OnUpdateSpecialOffer
    {
        add => Staged.OnUpdateSpecialOffer += value;
        remove => Staged.OnUpdateSpecialOffer -= value;
    }

    public TimeSpan TimeToNextSpecialOffer => timeToNextSpecialOffer;

    public int CurrentSeason { get; set; }

    public void Init()
    {
        if (TimeFromEventHelper.MeetConditionToExecuteNextEvent(doublePackEventKey, totoalWaitingHour))
        {
            ResetSpecialOffer();
            return;
        }
        UpdateSeason();
        _autoShowData = new AutoShowData(doublePackEventKey);
        _autoShowData.SetSeason(CurrentSeason);
    }

    /// <summary>Starts a new cycle; its new season forgets what was shown by itself before.</summary>
    public void ResetSpecialOffer()
    {
        TimeFromEventHelper.OnEventExecute(doublePackEventKey);
        Prefs.SetInt(refreshTime, RefreshTime() + 1);
        Staged.OnUpdateSpecialOffer?.Invoke();
        UpdateSeason();
        _autoShowData ??= new AutoShowData(doublePackEventKey);
        _autoShowData.SetSeason(CurrentSeason);
    }

    public void UpdateSeason()
    {
        DateTime start = TimeFromEventHelper.UtcNow() - TimeFromEventHelper.TimeFromEvent(doublePackEventKey);
        CurrentSeason = (int)(Utils.ConvertDateTimeToLong(start) % int.MaxValue);
    }

    public void _Update()
    {
        TimeSpan left = TimeSpan.FromHours(totoalWaitingHour) - TimeFromEventHelper.TimeFromEvent(doublePackEventKey);
        timeToNextSpecialOffer = left > TimeSpan.Zero ? left : TimeSpan.Zero;
    }

    /// <summary>The cycles started so far, less one: -1 before the first.</summary>
    public static int RefreshTime() => Prefs.GetInt(refreshTime, -1);

    public static int GetRefreshTime() => RefreshTime();

    /// <summary>"Double Pack" in the odd cycles, "Double Pack 2" in the others.</summary>
    public static bool ShouldShowDouble() => RefreshTime() is > 0 and var count && count % 2 == 1;

    public static bool CanShowSpecialOffer() =>
        AdsManager.I.CanPermanentShowAd()
        && AdsManager.I.CanTemporaryShowAd()
        && GameData.GetCurrentLevel() >= FirstLevelIndex;

    public bool CanAutoShowSpecial() => _autoShowData?.CanAutoShow(doublePackEventKey) ?? false;

    public void SetAutoShownSpecial() => _autoShowData?.SetAutoShownPopup(doublePackEventKey);

    protected override void OnWake() => Init();
}
