/*
 * Shows how long a season still runs, as a label refreshed by a routine. OnEnable starts
 * InitRoutine, which waits for the sign-in and asks the leaderboard manager for the life cycle;
 * OnGetLeaderboardInfo turns the answer into an end time and starts CountDown. Disabling stops the
 * routines, but the flags and the end time outlast it, so the next OnEnable either asks again or
 * resumes counting.
 */
using System.Collections;
using System.Globalization;
using PebbleNook.Social.Account;
using PebbleNook.Social.Client;
using PebbleNook.Social.Client.Leaderboards;

namespace PebbleNook.Social.Community.Leaderboards.Seasonal;

/// <summary>
/// The time left in a seasonal leaderboard's season, beside its button: once the player is signed in it asks the board
/// for its life cycle and counts down each second until the end, then reads "Season ended".
/// </summary>
public class SeasonalCountDown : Component
{
    [SocialLeaderboardProperty]
    public required string leaderboardID { get; init; }
    public required Label _tmpTimeCountDown { get; init; }
    public string DefaultText { get; init; } = "Loading...";
    public string FinishedCountDownText { get; init; } = "Season ended";

    const string DaysTerm = "{[DAYS]} Days";

    /// <summary>
    /// MinValue stands for an end not yet known, and no count-down starts while it holds.
    /// </summary>
    DateTime _currentEndTime = DateTime.MinValue;
    int _cirrusTimeZone = -8;
    bool _isInit;
    bool _isWaiting;
    bool _isCounting;

    public bool isFinishSeason { get; private set; }

    protected override void OnStart()
    {
        _tmpTimeCountDown.ShowTerm(DefaultText);
        _cirrusTimeZone = SSSetting.I.LeaderboardSetting.TimezoneHours;
    }

    protected override void OnEnable()
    {
        if (!_isInit && !_isWaiting)
            Run(InitRoutine());
        if (_isCounting)
            Run(CountDown());
    }

    protected override void OnDisable()
    {
        // The stopped routine can no longer clear this flag itself, and left set it would keep
        // OnEnable from starting the wait again.
        _isWaiting = false;
        StopRoutines();
    }

    IEnumerator InitRoutine()
    {
        _isWaiting = true;
        yield return Wait.Until(() =>
            CirrusManager.IsInitialized && !LoginManager.IsLoggingIn && LoginManager.IsLoggedIn
        );
        if (SocialLeaderboardManager.Instance is { } manager)
            manager.GetEndTimeCurrentSeason(leaderboardID, OnGetLeaderboardInfo);
        else
            OnGetLeaderboardInfo(false, "");
        // Marks the request as made, whatever the answer, so later enables do not repeat it.
        _isInit = true;
        _isWaiting = false;
    }

    int FindTimeZoneDiff()
    {
        Logger.Log("Current time zone:" + SeasonClock.DeviceOffset.ToString("c", CultureInfo.InvariantCulture));
        // For a season zone of -8 and a device at +5:30 this gives 5 - (-8) = 13 hours.
        return SeasonClock.FindTimeZoneDiff(_cirrusTimeZone, SeasonClock.DeviceOffset);
    }

    public void OnGetLeaderboardInfo(bool success, string lifeCycle)
    {
        Logger.Log("success: " + (success ? "True" : "False") + ", lifecycle: " + lifeCycle);
        if (!success)
        {
            _tmpTimeCountDown.ShowTerm(DefaultText);
            return;
        }
        DateTime now = Clock.Now;
        // With a difference of 13, a monthly season seen on 1 March at 10:00 ends that day at
        // 13:01, and seen at 14:00 it ends on 1 April at 13:01. A quarterly one seen in May ends
        // on 1 July at 13:01. Another life cycle leaves the end unset.
        if (lifeCycle == LeaderboardConst.Seasonal.Lifecycle.MONTHLY)
            _currentEndTime = SeasonClock.CountDownMonthEnd(now, FindTimeZoneDiff());
        else if (lifeCycle == LeaderboardConst.Seasonal.Lifecycle.QUARTERLY)
            _currentEndTime = SeasonClock.FirstDayOfNextQuarter(now, FindTimeZoneDiff());
        if (_currentEndTime == DateTime.MinValue)
            return;
        _isCounting = true;
        Run(CountDown());
    }

    IEnumerator CountDown()
    {
        // The flag is raised by CalculateTimeToDisplay, whose setter is private: an override that
        // never calls the base would keep this loop running.
        while (!isFinishSeason)
        {
            DateTime end = _currentEndTime;
            _tmpTimeCountDown.Compose(() => CalculateTimeToDisplay(end));
            yield return Wait.RealSeconds(1);
        }
    }

    /// <summary>"22 Days" for a day or more (the days begun, counted whole), else "hh:mm:ss".</summary>
    public virtual string CalculateTimeToDisplay(DateTime endTime)
    {
        DateTime now = Clock.Now;
        if (now >= endTime)
        {
            isFinishSeason = true;
            return Terms.Get(FinishedCountDownText);
        }
        TimeSpan left = endTime - now;
        // 21 days and 5 hours read "22 Days". The smallest count shown is 2, as anything under a
        // full day reads as a clock, such as "23:59:59".
        if (left.Days >= 1)
            return Terms.Get(DaysTerm, ("DAYS", (left.Days + 1).ToString(CultureInfo.InvariantCulture)));
        return left.ToString(@"hh\:mm\:ss", CultureInfo.InvariantCulture);
    }
}
